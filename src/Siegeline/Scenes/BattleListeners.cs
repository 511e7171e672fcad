using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// What listens to the battles of a world for as long as it lives, as the manager object does:
/// the army counts on the army roll, the lessons and the HUD on the battle cues. Installed once
/// per world, however many managers are built in it.
/// </summary>
public static class BattleListeners
{
    private static readonly PerWorld<World> Installed = new();

    public static void Install(World world)
    {
        if (Installed[world] is not null)
        {
            return;
        }

        Installed[world] = world;
        ArmyCounts.Keep(world);
        TutorialHooks.Listen(world);
        BattleHudHooks.Listen(world);
    }
}
