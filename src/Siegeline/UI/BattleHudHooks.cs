using Siegeline.Engine;

namespace Siegeline.UI;

/// <summary>
/// The HUD's side of the battle cues: the camera pans only while no soldier is under direct
/// control, and once a castle has fallen the game can no longer be paused.
/// </summary>
public static class BattleHudHooks
{
    /// <summary>Listens in this world, whatever scenes follow.</summary>
    public static void Listen(World world)
    {
        BattleCues cues = BattleCues.Of(world);
        cues.ControlHeld += held => world.FindWithTag(Tags.MainCamera)!.GetComponent<CameraMove>()!.canMove = !held;
        cues.CastleFell += () => world.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!.freezePause = true;
    }
}
