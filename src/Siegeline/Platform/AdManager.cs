using Siegeline.Battle;
using Siegeline.Engine.Ads;
using Siegeline.Engine.Objects;

namespace Siegeline.Platform;

/// <summary>
/// The game's side of the advertising service, on the manager object: it offers a full mana bar
/// for an advert and grants it when that advert is closed or clicked. It also keeps the manager
/// object unique: the first one created survives, a later copy removes itself.
/// </summary>
public sealed class AdManager : Behaviour, IInterstitialAdListener, IRewardedVideoAdListener, IBannerAdListener, IMrecAdListener
{
    private const AdType AdTypes = AdType.Interstitial | AdType.Banner | AdType.RewardedVideo;

    /// <summary>The live instance of each world; empty until the first one is created.</summary>
    public static readonly PerWorld<AdManager> instanceRef = new();

    /// <summary>The service's application key; the scene builder fills it from the settings.</summary>
    public string appKey = "";
    public bool rewardedVideoOpened;

    /// <summary>The full-mana button: show the advert if one is ready, otherwise start loading one.</summary>
    public void showNormalRewardedVideo()
    {
        rewardedVideoOpened = true;
        ShowOrLoad(AdType.Interstitial);
    }

    /// <summary>A rewarded advert that grants nothing when it ends.</summary>
    public void showRewardedVideo() => ShowOrLoad(AdType.RewardedVideo);

    public void updateConsent() => World.Adverts.UpdateConsent(true);

    public void OnInterstitialClosed()
    {
        Log.Info("Kestrel. Interstitial closed");
        Grant();
    }

    public void OnInterstitialClicked()
    {
        Log.Info("Kestrel. Interstitial clicked");
        Grant();
    }

    public void OnInterstitialLoaded(bool isPrecache) => Log.Info("Kestrel. Interstitial loaded");

    public void OnInterstitialFailedToLoad() => Log.Info("Kestrel. Interstitial failed");

    public void OnInterstitialShown() => Log.Info("Kestrel. Interstitial opened");

    public void OnInterstitialExpired() => Log.Info("Kestrel. Interstitial expired");

    public void OnRewardedVideoLoaded(bool isPrecache) => Log.Info("Kestrel. Video loaded");

    public void OnRewardedVideoFailedToLoad() => Log.Info("Kestrel. Video failed");

    public void OnRewardedVideoShown() => Log.Info("Kestrel. Video shown");

    public void OnRewardedVideoFinished()
    {
    }

    public void OnRewardedVideoClosed(bool finished) => Log.Info("Kestrel. Video closed");

    public void OnRewardedVideoExpired() => Log.Info("Kestrel. Video expired");

    public void OnRewardedVideoClicked() => Log.Info("Kestrel. Video clicked");

    public void OnBannerLoaded(bool isPrecache) => Log.Info("banner loaded");

    public void OnBannerFailedToLoad() => Log.Info("banner failed");

    public void OnBannerShown() => Log.Info("banner opened");

    public void OnBannerClicked() => Log.Info("banner clicked");

    public void OnBannerExpired() => Log.Info("banner expired");

    public void OnMrecLoaded(bool isPrecache) => Log.Info("mrec loaded");

    public void OnMrecFailedToLoad() => Log.Info("mrec failed");

    public void OnMrecShown() => Log.Info("mrec opened");

    public void OnMrecClicked() => Log.Info("mrec clicked");

    public void OnMrecExpired() => Log.Info("mrec expired");

    protected override void Awake()
    {
        AdManager? first = instanceRef[World];
        if (first is null || !first)
        {
            instanceRef[World] = this;
            World.DontDestroyOnLoad(GameObject);
        }
        else if (first != this)
        {
            Destroy(GameObject);
        }

        HouseAdverts ads = World.Adverts;
        ads.Initialize(appKey, AdTypes);

        // A copy on its way out must not take the events from the survivor: its own flag is
        // never set, so every later reward would be lost.
        if (instanceRef[World] == this)
        {
            ads.SetBannerListener(this);
            ads.SetInterstitialListener(this);
            ads.SetRewardedVideoListener(this);
            ads.SetMrecListener(this);
        }
    }

    protected override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string scene)
    {
        if (instanceRef[World] == this)
        {
            World.Adverts.SetInterstitialListener(this);
        }
    }

    /// <summary>Shows the advert when a full one is ready; otherwise asks for one, to be shown at the next press.</summary>
    private void ShowOrLoad(AdType type)
    {
        HouseAdverts ads = World.Adverts;
        if (ads.IsLoaded(type) && !ads.IsPrecache(type))
        {
            ads.Show(type);
        }
        else
        {
            ads.Cache(type);
        }
    }

    private void Grant()
    {
        if (rewardedVideoOpened)
        {
            FindWithTag(Tags.GameManager)!.GetComponent<WarExtras>()!.fullMana = true;
        }
    }
}
