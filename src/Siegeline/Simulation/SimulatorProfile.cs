using Siegeline.Engine;
using Siegeline.Progress;

namespace Siegeline.Simulation;

/// <summary>
/// The simulator's visit to the main menu between battles on a saved profile: the profile loads
/// (with its unlocks and its repair, as at a game start) and the castle is upgraded as far as the
/// kills allow, as a player pressing the upgrade button would.
/// </summary>
public static class SimulatorProfile
{
    public static void Prepare(World world)
    {
        // One frame with no scene: the manager object starts, which loads the profile.
        world.Step(BattleSimulator.FrameTime);
        world.FindWithTag(Tags.GameManager)!.GetComponent<CastleUpgrades>()!.UpgradeCastle();
    }
}
