using Siegeline.Engine;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// The HUD's side of the battle cues: the camera pans only while no soldier is under direct
/// control, and once a castle has fallen the game can no longer be paused.
/// </summary>
public static class BattleHudHooks
{
    private static readonly PerWorld<BattleCues> Listening = new();

    /// <summary>Listens in this world; once is enough, whatever scenes follow.</summary>
    public static void Listen(World world)
    {
        if (Listening[world] is not null)
        {
            return;
        }

        BattleCues cues = BattleCues.Of(world);
        Listening[world] = cues;
        cues.ControlHeld += held => world.FindWithTag(Tags.MainCamera)!.GetComponent<CameraMove>()!.canMove = !held;
        cues.CastleFell += () => world.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!.freezePause = true;
    }
}
