using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Progress;
using Siegeline.UI;
using Siegeline.Units;

namespace Siegeline.Simulation;

/// <summary>
/// Plays the player's side the way a sensible player would, only through the HUD's handlers and
/// only on what the screen shows: it spends its mana as it comes on a mixed army (no more
/// shooters than blades, since only blades hold up a bomber), attacks when its army outweighs
/// the enemy's (right after the cannon has cleared the enemy's front, say) or when it can grow
/// no more, sends bombers behind its advancing army, falls back when outweighed, fires the
/// cannon at the thickest enemy crowd (an enemy bomber near the castle first), takes the
/// full-mana card when it runs dry while behind (once a battle, and once more for every defeat
/// in a row it has just had at the level, as a player leans on help after losing; past its
/// patience, whenever it is dry and behind), hurries when the level's timed challenge
/// is still open, and goes all in when a battle drags on past its patience. It clicks through
/// the level-1 lessons, plays between two frames of any host, window or headless, and sits out
/// every scene but the battle.
/// </summary>
public sealed class BattleBot(int defeatsInARow = 0) : IFrameHook
{
    /// <summary>An attack needs a few soldiers however weak the enemy looks, and a third of the capacity when not in a hurry.</summary>
    private const int FewestToAttack = 3;
    private const int ShareOfCapacityToAttack = 3;

    /// <summary>Attack once the army carries this much more health than the enemy's.</summary>
    private const float AttackWhenAhead = 1.4f;

    /// <summary>Fall back once the enemy carries this much more health than the army.</summary>
    private const float FallBackWhenBehind = 0.75f;

    /// <summary>Bombers set out once the army's front is this far up the field, so they walk behind it.</summary>
    private const float BombersFollowFrom = 6f;

    /// <summary>The opening, while both sides field their first soldiers.</summary>
    private const float OpeningSeconds = 30f;

    /// <summary>How long a timed challenge is worth hurrying for.</summary>
    private static readonly float HurryForSeconds = ChallengeGoals.Campaign.TimedWinSeconds;

    /// <summary>After this long without a decision the bot goes all in.</summary>
    private const float PatienceSeconds = 480f;

    private CannonGunner gunner = new();
    private FullManaCard card = new(1 + defeatsInARow);
    private bool attacking;
    private bool hurry;
    private float startedAt;
    private StickmanCommand? command;
    private ButtonBehaviour? handlers;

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
            // A new battle: its own command and HUD objects, and the army starts at home.
            command = world.Objects.Select(o => o.GetComponent<StickmanCommand>()).First(c => c is not null)!;
            handlers = world.Objects.Select(o => o.GetComponent<ButtonBehaviour>()).First(h => h is not null)!;
            (gunner, card, attacking, hurry) = (new CannonGunner(), new FullManaCard(1 + defeatsInARow), false, TimedChallengeOpen(world));
            startedAt = world.Time.TimeSinceStart;
        }

        if (world.Adverts.Showing is not null || spawner.castleDestroyed)
        {
            // The card covers the battle: nothing to do but close it.
            card.Act(world, handlers!);
            return;
        }

        // Past the time limit the challenge is gone for this battle: play it as any other. A
        // battle that drags on past the player's patience gets the same hurry, all in.
        float seconds = world.Time.TimeSinceStart - startedAt;
        hurry = (hurry && seconds < HurryForSeconds) || seconds > PatienceSeconds;
        FollowTutorial(world);
        FieldView field = FieldView.Read(world);
        Command(command!, spawner, field, seconds);
        Buy(world, spawner, field);
        gunner.Act(world, handlers!, field.NearestBomber);
        if (!card.Asked && seconds > OpeningSeconds && spawner.curMana < spawner.stickmanMana[Roster.Swordsman] && field.Advantage < 1f)
        {
            // Past its patience a player pinned at the castle takes every card there is.
            card.Want(world, beyondShare: seconds > PatienceSeconds);
        }

        card.Act(world, handlers!);
    }

    // The timed challenge of this level is still open, as the challenge screen shows.
    private static bool TimedChallengeOpen(World world)
    {
        GameObject manager = world.FindWithTag(Tags.GameManager)!;
        Challenges challenges = manager.GetComponent<Challenges>()!;
        int level = manager.GetComponent<LoadingLevel>()!.levelName;
        return (level == challenges.goals.TankTimedLevel && !challenges.tankChallange[1])
            || (level == challenges.goals.GiantTimedLevel && !challenges.giantChallange[1]);
    }

    private void Command(StickmanCommand orders, StickmanSpawner spawner, FieldView field, float seconds)
    {
        bool full = field.Soldiers >= spawner.maxStickNumber - 1;
        int fewest = hurry ? FewestToAttack : Math.Max(FewestToAttack, spawner.maxStickNumber / ShareOfCapacityToAttack);

        // A front the cannon has just swept clean is worth going for with whatever is at hand
        // (not the empty field of the opening, which the enemy fills in seconds).
        bool cleared = field.Foes <= 1 && field.Soldiers >= FewestToAttack && seconds > OpeningSeconds;
        if (!attacking && (full || cleared || (field.Soldiers >= fewest && (hurry || field.Advantage >= AttackWhenAhead))))
        {
            attacking = true;
            orders.Attack();
        }
        else if (attacking && !full && !hurry && field.Advantage < FallBackWhenBehind)
        {
            attacking = false;
            if (orders.fullAttack)
            {
                orders.FullAttack();
            }

            orders.Defend();
        }

        // While attacking, every new soldier follows the others forward.
        if (attacking != orders.fullAttack)
        {
            orders.FullAttack();
        }
    }

    // The lessons that want a swordsman, the bomber, a tap on the screen, on a soldier or on the release button.
    private static void FollowTutorial(World world)
    {
        Tutorial? tutorial = world.FindWithTag(Tags.Tutorial)?.GetComponent<Tutorial>();
        if (tutorial is null || TutorialSteps.LevelNum(world) != 1)
        {
            return;
        }

        StickmanSpawner spawner = world.FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        if (tutorial.IsCurrent(0))
        {
            spawner.Spawn(Roster.Swordsman);
        }
        else if (tutorial.IsCurrent(2))
        {
            spawner.Spawn(Roster.Bomber);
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

    private void Buy(World world, StickmanSpawner spawner, FieldView field)
    {
        bool bomberWanted = attacking && (hurry || field.Front >= BombersFollowFrom || field.Foes == 0);
        if (bomberWanted && Ready(spawner, Roster.Bomber) && field.Soldiers >= Math.Min(FewestToAttack, spawner.maxStickNumber))
        {
            // Save up for the bomber rather than spend on soldiers.
            if (spawner.curMana >= spawner.stickmanMana[Roster.Bomber])
            {
                spawner.Spawn(Roster.Bomber);
            }

            return;
        }

        if (spawner.stickNumber >= spawner.maxStickNumber)
        {
            return;
        }

        // A mixed army of every class it has: the class with the fewest soldiers on the field
        // next (the dearer on a tie), and no more shooters than blades. When outweighed at home,
        // the cheapest ready class at once.
        bool wantBlades = field.Shooters * 2 >= field.Soldiers && field.Soldiers > 0;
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

        int choice = !attacking && field.Advantage < FallBackWhenBehind ? cheapest : next;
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

    private static bool Ready(StickmanSpawner spawner, int i) => spawner.buyedStickman[i] && spawner.canSpawn[i];
}
