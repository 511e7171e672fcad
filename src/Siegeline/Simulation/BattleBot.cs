using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.UI;
using Siegeline.Units;

namespace Siegeline.Simulation;

/// <summary>
/// Plays the player's side the way a player would, only through the HUD's handlers: it keeps a
/// small guard, fields every class it has while keeping as many blades as shooters, sends a
/// bomber with the army whenever one is ready while it attacks, fires the cannon at the thickest enemy crowd,
/// attacks once the army has weight, falls back when it has been thinned out, and
/// clicks through the level-1 lessons. It plays between two frames of any host, window or
/// headless, and sits out every scene but the battle.
/// </summary>
public sealed class BattleBot : IFrameHook
{
    private const int Escort = 3;
    private const int FallBackBelow = 2;
    private readonly CannonGunner gunner = new();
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
        Buy(world, spawner, attacking);
        gunner.Act(world);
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

    private static void Buy(World world, StickmanSpawner spawner, bool attacking)
    {
        int army = spawner.stickNumber;
        if (attacking && Ready(spawner, Roster.Bomber) && army >= Math.Min(Escort, spawner.maxStickNumber))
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

        // A mixed army of every class it has: the class with the fewest soldiers on the field
        // next (the dearer on a tie), and no more shooters than blades, since only blades hold
        // up a bomber. When short of soldiers, the cheapest ready class at once.
        bool wantBlades = RangedShare(world) >= 0.5f;
        IReadOnlyList<UnitClass> roster = world.FindWithTag(Tags.GameManager)!.GetComponent<ArmyRoster>()!.classes;
        int next = -1;
        int cheapest = -1;
        int nextCount = int.MaxValue;
        for (int i = 0; i < spawner.sticmanPrefab.Length; i++)
        {
            if (i == Roster.Bomber || !Ready(spawner, i) || (wantBlades && roster[i].IsRanged))
            {
                continue;
            }

            int count = CountOf(world, roster[i].Name);
            if (count < nextCount || (count == nextCount && spawner.stickmanMana[i] > spawner.stickmanMana[next]))
            {
                (next, nextCount) = (i, count);
            }

            if (cheapest < 0 || spawner.stickmanMana[i] < spawner.stickmanMana[cheapest])
            {
                cheapest = i;
            }
        }

        int choice = army < FallBackBelow ? cheapest : next;
        if (choice >= 0 && spawner.curMana >= spawner.stickmanMana[choice])
        {
            spawner.Spawn(choice);
        }
    }

    private static int CountOf(World world, string className)
    {
        int count = 0;
        foreach (GameObject soldier in world.TaggedView(Tags.Friendly))
        {
            count += soldier.Name == className ? 1 : 0;
        }

        return count;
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
