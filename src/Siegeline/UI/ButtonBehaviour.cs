using Siegeline.Battle;
using Siegeline.Engine.Ads;
using Siegeline.Engine.Objects;
using Siegeline.Platform;

namespace Siegeline.UI;

/// <summary>
/// Handlers for HUD buttons that drive objects elsewhere in the scene. A full-mana card is asked
/// for as the battle starts, so the first press of FULL MANA finds one; a press that still comes
/// before it is in is answered as soon as it is.
/// </summary>
public sealed class ButtonBehaviour : Behaviour
{
    private bool fullManaWaiting;

    /// <summary>The full-mana button: ask for the advert that fills the mana bar.</summary>
    public void StartFullMana()
    {
        Adverts().showNormalRewardedVideo();
        fullManaWaiting = World.Adverts.Showing is null;
    }

    /// <summary>The cannon button: show or hide the crosshair and the shot button.</summary>
    public void Crosshair() => Launcher().CrosshairActivate();

    /// <summary>The shot button: fire the cannon if it is ready and aiming.</summary>
    public void ShotCannon() => Launcher().Spawn();

    protected override void Start() => World.Adverts.Cache(AdType.Interstitial);

    protected override void Update()
    {
        if (fullManaWaiting && World.Adverts.IsLoaded(AdType.Interstitial))
        {
            fullManaWaiting = false;
            Adverts().showNormalRewardedVideo();
        }
    }

    private AdManager Adverts() => FindWithTag(Tags.GameManager)!.GetComponent<AdManager>()!;

    private CannonSpawn Launcher() => FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!;
}
