using System.Diagnostics;
using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Headless;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;
using Siegeline.Progress;
using Siegeline.Scenes;

namespace Siegeline.Simulation;

/// <summary>
/// Runs one battle without a window at a fixed 1/60 s frame, as fast as the CPU allows, and
/// measures it. The world's seed is the battle's seed, so a seed and a level replay exactly.
/// </summary>
public static class BattleSimulator
{
    public const float FrameTime = HeadlessRunner.DefaultFrameTime;
    private const float AftermathSeconds = 2f;
    private static readonly string[] SoldierTags = [Tags.Friendly, Tags.FriendlyTNT, Tags.Enemy, Tags.EnemyTNT];

    /// <summary>
    /// A world at the battle's first frame, with the profile a player reaching this level would
    /// have: the level as the campaign level and the classes that opens, castle level 1.
    /// </summary>
    public static World OpenBattle(SimulatorOptions options)
    {
        var world = new World(new WorldOptions { Seed = options.Seed, Log = new Log(null) });
        GameObject manager = GameManagerObject.Ensure(world);
        manager.GetComponent<SaveData>()!.level = options.Level;
        manager.GetComponent<StickmanUnlocks>()!.UnlockStickman();
        GameStart.StartBattle(world, options.Level);
        if (options.Units > 0)
        {
            LoadTest.Place(world, options.Units);
        }

        return world;
    }

    public static SimulationResult Run(SimulatorOptions options)
    {
        World world = OpenBattle(options);
        world.Profile.Enabled = options.Profile;
        var bot = options.Autoplay ? new BattleBot(world) : null;
        Challenges challenges = world.FindWithTag(Tags.GameManager)!.GetComponent<Challenges>()!;
        int killsBefore = challenges.totalKills;
        var seenFriendly = new HashSet<GameObject>();
        var seenEnemy = new HashSet<GameObject>();
        int maxFrames = (int)MathF.Ceiling(options.Seconds / FrameTime);
        var frameMs = new double[maxFrames];
        int maxAlive = 0;
        int frames = 0;
        string result = SimulationResult.Undecided;
        while (frames < maxFrames)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(FrameTime);
            frameMs[frames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frames++;
            maxAlive = Math.Max(maxAlive, CountAlive(world));
            Track(world, Tags.Friendly, Tags.FriendlyTNT, seenFriendly);
            Track(world, Tags.Enemy, Tags.EnemyTNT, seenEnemy);
            result = Outcome(world);
            if (result != SimulationResult.Undecided)
            {
                break;
            }

            bot?.Act();
        }

        world.Profile.Enabled = false;
        if (result != SimulationResult.Undecided)
        {
            // The fallen army is counted as its soldiers are removed, 1.5 s after the blast; let
            // that happen (off the clock) so the kill count includes them.
            HeadlessRunner.RunFrames(world, (int)MathF.Ceiling(AftermathSeconds / FrameTime), FrameTime);
        }

        double[] measured = frameMs[..frames];
        Array.Sort(measured);
        return new SimulationResult(
            options.Level,
            options.Seed,
            result,
            frames * FrameTime,
            frames,
            seenFriendly.Count,
            seenEnemy.Count,
            challenges.totalKills - killsBefore,
            maxAlive,
            measured.Length == 0 ? 0 : measured.Average(),
            measured.Length == 0 ? 0 : measured[Math.Min(measured.Length - 1, (int)Math.Ceiling(measured.Length * 0.99) - 1)],
            StateHash.Of(world))
        {
            Profile = options.Profile ? world.Profile : null,
        };
    }

    private static string Outcome(World world)
    {
        if (world.FindWithTag(Tags.EnemySpawner)?.GetComponent<EnemySpawn>()?.castleDestroyed == true)
        {
            return SimulationResult.Victory;
        }

        return world.FindWithTag(Tags.StickmanSpawner)?.GetComponent<StickmanSpawner>()?.castleDestroyed == true
            ? SimulationResult.Defeat
            : SimulationResult.Undecided;
    }

    private static int CountAlive(World world)
    {
        int alive = 0;
        foreach (string tag in SoldierTags)
        {
            alive += world.CountWithTag(tag);
        }

        return alive;
    }

    private static void Track(World world, string soldierTag, string bomberTag, HashSet<GameObject> seen)
    {
        foreach (GameObject unit in world.TaggedView(soldierTag))
        {
            seen.Add(unit);
        }

        foreach (GameObject unit in world.TaggedView(bomberTag))
        {
            seen.Add(unit);
        }
    }
}
