using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Platform;

namespace Siegeline.UI;

/// <summary>Handlers for HUD buttons that drive objects elsewhere in the scene.</summary>
public sealed class ButtonBehaviour : Behaviour
{
    /// <summary>The full-mana button: ask for the advert that fills the mana bar.</summary>
    public void StartFullMana() => FindWithTag(Tags.GameManager)!.GetComponent<AdManager>()!.showNormalRewardedVideo();

    /// <summary>The cannon button: show or hide the crosshair and the shot button.</summary>
    public void Crosshair() => Launcher().CrosshairActivate();

    /// <summary>The shot button: fire the cannon if it is ready and aiming.</summary>
    public void ShotCannon() => Launcher().Spawn();

    private CannonSpawn Launcher() => FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!;
}
