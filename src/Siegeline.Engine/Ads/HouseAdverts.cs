using System.Numerics;
using Siegeline.Engine.Input;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Ads;

/// <summary>
/// The advertising service. Its adverts are the game's own cards (tips, units, what unlocks
/// next) drawn full-screen, closable after a few seconds. It collects nothing and sends
/// nothing anywhere, so the application key is only checked for shape and then forgotten.
///
/// A load takes a moment of real time and then reports loaded (or failed, when the game has no
/// card to offer); a loaded advert expires if it is not shown in time. Every event is queued
/// and delivered at the start of a frame, on the main loop. While a card is up the world stands
/// still: <see cref="World.Step"/> reads input for the card and runs nothing else.
/// </summary>
public sealed class HouseAdverts
{
    private readonly World world;
    private readonly Dictionary<AdType, Slot> slots = [];
    private readonly List<AdType> slotTypes = [];
    private readonly List<Action> events = [];
    private IInterstitialAdListener? interstitialListener;
    private IRewardedVideoAdListener? rewardedListener;
    private IBannerAdListener? bannerListener;
    private IMrecAdListener? mrecListener;
    private double clock;
    private bool pressOnClose;
    private bool pressOnCard;
    private bool keyWarned;

    internal HouseAdverts(World world) => this.world = world;

    /// <summary>What the game offers for an advert of a type, asked when a load completes; null fails the load.</summary>
    public Func<AdType, AdvertCard?>? Cards { get; set; }

    public float LoadSeconds { get; set; } = 1.5f;

    public float CloseDelaySeconds { get; set; } = 3f;

    public float ExpireSeconds { get; set; } = 300f;

    /// <summary>The ad types the service was initialised with.</summary>
    public AdType Types { get; private set; }

    public bool HasConsent { get; private set; }

    /// <summary>The advert on screen, or null.</summary>
    public ShownAdvert? Showing { get; private set; }

    public void Initialize(string appKey, AdType types)
    {
        if (appKey.Length != 0 && !IsWellFormedKey(appKey) && !keyWarned)
        {
            keyWarned = true;
            world.Log.Info("The advertising key in the settings is not 48 lowercase hexadecimal characters; it is ignored");
        }

        Types |= types;
    }

    public void SetInterstitialListener(IInterstitialAdListener listener) => interstitialListener = listener;

    public void SetRewardedVideoListener(IRewardedVideoAdListener listener) => rewardedListener = listener;

    public void SetBannerListener(IBannerAdListener listener) => bannerListener = listener;

    public void SetMrecListener(IMrecAdListener listener) => mrecListener = listener;

    public void UpdateConsent(bool consent) => HasConsent = consent;

    public bool IsLoaded(AdType type) => slots.TryGetValue(type, out Slot slot) && slot.Card is not null;

    /// <summary>House cards are always complete adverts, never a low-value stand-in.</summary>
    public bool IsPrecache(AdType type) => false;

    /// <summary>Starts loading an advert of the type unless one is loaded or on its way.</summary>
    public void Cache(AdType type)
    {
        if ((Types & type) == 0 || slots.ContainsKey(type))
        {
            return;
        }

        slots[type] = new Slot(clock + LoadSeconds, null);
    }

    /// <summary>Shows the loaded advert of the type; false (and nothing happens) when none is loaded or one is up.</summary>
    public bool Show(AdType type)
    {
        if (Showing is not null || !slots.TryGetValue(type, out Slot slot) || slot.Card is not { } card)
        {
            return false;
        }

        slots.Remove(type);
        Showing = new ShownAdvert(card, type, CloseDelaySeconds);
        pressOnClose = pressOnCard = false;
        Raise(type, i => i.OnInterstitialShown(), r => r.OnRewardedVideoShown(), b => b.OnBannerShown(), m => m.OnMrecShown());
        return true;
    }

    /// <summary>
    /// Advances loads, expiry and the card on screen, then delivers the queued events. True while
    /// a card covers the screen (including the frame it closes in), when the world must not advance.
    /// </summary>
    internal bool Tick(float realDelta)
    {
        clock += MathF.Max(0f, realDelta);
        AdvanceSlots();
        bool covering = Showing is not null;
        if (Showing is { } shown)
        {
            AdvanceShown(shown, realDelta);
        }

        Action[] due = [.. events];
        events.Clear();
        foreach (Action raise in due)
        {
            raise();
        }

        return covering;
    }

    private static bool IsWellFormedKey(string key) =>
        key.Length == 48 && key.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    private void AdvanceSlots()
    {
        // A loaded advert waits minutes to be shown: no copy of the slots every frame meanwhile.
        slotTypes.Clear();
        slotTypes.AddRange(slots.Keys);
        foreach (AdType type in slotTypes)
        {
            Slot slot = slots[type];
            if (slot.Card is null && clock >= slot.Due)
            {
                // The house service has no strips or boxes to offer, only full-screen cards.
                AdvertCard? card = type is AdType.Interstitial or AdType.RewardedVideo ? Cards?.Invoke(type) : null;
                if (card is null)
                {
                    slots.Remove(type);
                    Raise(type, i => i.OnInterstitialFailedToLoad(), r => r.OnRewardedVideoFailedToLoad(), b => b.OnBannerFailedToLoad(), m => m.OnMrecFailedToLoad());
                    continue;
                }

                slots[type] = new Slot(clock + ExpireSeconds, card);
                Raise(type, i => i.OnInterstitialLoaded(false), r => r.OnRewardedVideoLoaded(false), b => b.OnBannerLoaded(false), m => m.OnMrecLoaded(false));
            }
            else if (slot.Card is not null && clock >= slot.Due)
            {
                slots.Remove(type);
                Raise(type, i => i.OnInterstitialExpired(), r => r.OnRewardedVideoExpired(), b => b.OnBannerExpired(), m => m.OnMrecExpired());
            }
        }
    }

    private void AdvanceShown(ShownAdvert shown, float realDelta)
    {
        bool couldClose = shown.CanClose;
        shown.SecondsShown += MathF.Max(0f, realDelta);
        if (!couldClose && shown.CanClose && shown.Type == AdType.RewardedVideo)
        {
            Raise(AdType.RewardedVideo, null, r => r.OnRewardedVideoFinished(), null, null);
        }

        PlayerInput input = world.Input;
        Vector2 pointer = input.MousePosition;
        float scale = world.UI.ScaleFactor;
        Rect close = ShownAdvert.CloseRect(world.Screen.Width, world.Screen.Height, scale);
        Rect card = ShownAdvert.CardRect(world.Screen.Width, world.Screen.Height, scale);
        if (input.GetMouseButtonDown(0))
        {
            pressOnClose = shown.CanClose && close.Contains(pointer);
            pressOnCard = !pressOnClose && card.Contains(pointer);
        }

        // A press acts on release over the same place, so nothing of it reaches the game beneath.
        if (input.GetMouseButtonUp(0))
        {
            if (pressOnClose && close.Contains(pointer))
            {
                Close(shown);
                return;
            }

            if (pressOnCard && card.Contains(pointer) && !shown.Clicked)
            {
                shown.Clicked = true;
                Raise(shown.Type, i => i.OnInterstitialClicked(), r => r.OnRewardedVideoClicked(), null, null);
            }

            pressOnClose = pressOnCard = false;
        }

        if (shown.CanClose && input.GetKeyDown(Key.Escape))
        {
            Close(shown);
        }
    }

    private void Close(ShownAdvert shown)
    {
        Showing = null;
        pressOnClose = pressOnCard = false;
        Raise(shown.Type, i => i.OnInterstitialClosed(), r => r.OnRewardedVideoClosed(shown.CanClose), null, null);
    }

    private void Raise(
        AdType type,
        Action<IInterstitialAdListener>? interstitial,
        Action<IRewardedVideoAdListener>? rewarded,
        Action<IBannerAdListener>? banner,
        Action<IMrecAdListener>? mrec)
    {
        // The listener is read when the event is delivered: one registered in between hears it.
        events.Add(() =>
        {
            switch (type)
            {
                case AdType.Interstitial when interstitialListener is { } l && interstitial is not null:
                    interstitial(l);
                    break;
                case AdType.RewardedVideo when rewardedListener is { } l && rewarded is not null:
                    rewarded(l);
                    break;
                case AdType.Banner when bannerListener is { } l && banner is not null:
                    banner(l);
                    break;
                case AdType.MediumRectangle when mrecListener is { } l && mrec is not null:
                    mrec(l);
                    break;
            }
        });
    }

    /// <summary>An advert loading (no card yet, due when it arrives) or loaded (due when it expires).</summary>
    private readonly record struct Slot(double Due, AdvertCard? Card);
}
