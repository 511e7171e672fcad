using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Scenes;
using Siegeline.UI;
using Siegeline.Units;

namespace Siegeline.Simulation;

/// <summary>
/// Plays the player's side the way a player would, only through the HUD's handlers: it keeps a
/// small guard, saves for the strongest class it has while keeping as many blades as shooters, sends a bomber with an escort whenever one
/// is ready, attacks once the army has weight, falls back when it has been thinned out, and
/// clicks through the level-1 lessons. It plays between two frames of any host, window or
/// headless, and sits out every scene but the battle.
/// </summary>
public sealed class BattleBot : IFrameHook
{
    private const int Escort = 3;
    private const int FallBackBelow = 2;
    private bool attacking;
    private StickmanCommand? command;

    public void AfterStep(World world)
    {
        if (world.Scenes.ActiveSceneName == SceneNames.Battle)
        {
            Act(world);
        }
    }

    /// <summary>One look at the battle, between two frames.</summary>
    public void Act(World world)
    {
        StickmanSpawner spawner = world.FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        if (!command)
        {
            // A new battle: its own command object, and the army starts at home.
            command = world.Objects.Select(o => o.GetComponent<StickmanCommand>()).First(c => c is not null)!;
            attacking = false;
        }

        StickmanCommand orders = command!;

        if (spawner.castleDestroyed)
        {
            return;
        }

        FollowTutorial(world);
        Buy(world, spawner);
        int army = spawner.stickNumber;
        int attackFrom = Math.Max(Escort, spawner.maxStickNumber / 2);
        if (!attacking && army >= attackFrom)
        {
            attacking = true;
            orders.Attack();
        }
        else if (attacking && army < FallBackBelow)
        {
            attacking = false;
            orders.Defend();
        }

        if (orders.fullAttack != (army >= spawner.maxStickNumber - 1))
        {
            orders.FullAttack();
        }
    }

    // The lessons that want the bomber, a tap on the screen, on a soldier or on the release button.
    private static void FollowTutorial(World world)
    {
        Tutorial? tutorial = world.FindWithTag(Tags.Tutorial)?.GetComponent<Tutorial>();
        if (tutorial is null || TutorialSteps.LevelNum(world) != 1)
        {
            return;
        }

        if (tutorial.IsCurrent(2))
        {
            world.FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!.Spawn(Roster.Bomber);
        }
        else if (tutorial.IsCurrent(4))
        {
            world.FindWithTag(Tags.ControlUnit)!.GetComponent<ControlUnit>()!.StopControlUnit();
        }
        else if (tutorial.IsCurrent(1) || tutorial.IsCurrent(3) || tutorial.IsCurrent(6))
        {
            tutorial.NextTutorial();
        }
    }

    private static void Buy(World world, StickmanSpawner spawner)
    {
        int army = spawner.stickNumber;
        if (Ready(spawner, Roster.Bomber) && army >= Math.Min(Escort, spawner.maxStickNumber))
        {
            // Save up for the bomber rather than spend on soldiers.
            if (spawner.curMana >= spawner.stickmanMana[Roster.Bomber])
            {
                spawner.Spawn(Roster.Bomber);
            }

            return;
        }

        if (army >= spawner.maxStickNumber)
        {
            return;
        }

        // A mixed army: no more shooters than blades, since only blades hold up a bomber.
        bool wantBlades = RangedShare(world) >= 0.5f;
        int best = -1;
        int cheapest = -1;
        for (int i = 0; i < spawner.sticmanPrefab.Length; i++)
        {
            if (i == Roster.Bomber || !Ready(spawner, i) || (wantBlades && Roster.All[i].IsRanged))
            {
                continue;
            }

            if (best < 0 || spawner.stickmanMana[i] > spawner.stickmanMana[best])
            {
                best = i;
            }

            if (cheapest < 0 || spawner.stickmanMana[i] < spawner.stickmanMana[cheapest])
            {
                cheapest = i;
            }
        }

        int choice = army < FallBackBelow ? cheapest : best;
        if (choice >= 0 && spawner.curMana >= spawner.stickmanMana[choice])
        {
            spawner.Spawn(choice);
        }
    }

    private static float RangedShare(World world)
    {
        ReadOnlySpan<GameObject> army = world.TaggedView(Tags.Friendly);
        if (army.Length == 0)
        {
            return 0f;
        }

        int ranged = 0;
        for (int i = 0; i < army.Length; i++)
        {
            if (army[i].GetComponent<Attack>() is { isRanged: true })
            {
                ranged++;
            }
        }

        return ranged / (float)army.Length;
    }

    private static bool Ready(StickmanSpawner spawner, int i) => spawner.buyedStickman[i] && spawner.canSpawn[i];
}
