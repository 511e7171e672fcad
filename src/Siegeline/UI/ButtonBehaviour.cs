using Siegeline.Battle;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>Handlers for HUD buttons that drive objects elsewhere in the scene: the cannon's aim and shot.</summary>
public sealed class ButtonBehaviour : Behaviour
{
    /// <summary>The cannon button: show or hide the crosshair and the shot button.</summary>
    public void Crosshair() => Launcher().CrosshairActivate();

    /// <summary>The shot button: fire the cannon if it is ready.</summary>
    public void ShotCannon() => Launcher().Spawn();

    private CannonSpawn Launcher() => FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!;
}
