using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;
using Siegeline.Progress;
using Siegeline.Scenes;

namespace Siegeline.Simulation;

/// <summary>
/// Runs one battle on the headless host, as fast as the CPU allows, and measures it. The
/// world's seed is the battle's seed, so a seed and a level replay exactly.
/// </summary>
public static class BattleSimulator
{
    public const float FrameTime = HeadlessHost.FrameTime;
    private const float AftermathSeconds = 2f;

    /// <summary>
    /// A world at the battle's first frame. With a data directory it plays on the profile saved
    /// there, as the game would; without one, on the profile a player reaching this level would
    /// have (the level as the campaign level and the classes that opens, castle level 1).
    /// </summary>
    public static World OpenBattle(SimulatorOptions options)
    {
        // On a data directory the simulator logs as the game does: to the log file there and to stderr.
        var log = options.DataDirectory is string logDirectory ? new Log(Path.Join(logDirectory, Log.FileName), toStdErr: true) : new Log(null);
        var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            Log = log,
            Services = options.DataDirectory is string directory
                ? GameServices.OnDisk(directory, log, openUrl: null, options.Today is { } today ? new Clock(new PlayDate(today)) : null)
                : null,
        });
        if (options.Threads > 0)
        {
            world.MaxThreads = options.Threads;
        }

        GameObject manager = GameManagerObject.Ensure(world);
        if (options.DataDirectory is null)
        {
            manager.GetComponent<SaveData>()!.level = options.Level;
            manager.GetComponent<StickmanUnlocks>()!.UnlockStickman();
        }
        else
        {
            SimulatorProfile.Prepare(world);
        }

        GameStart.StartBattle(world, options.Level);
        if (options.Units > 0)
        {
            LoadTest.Place(world, options.Units);

            // A whole army placed at once has filled the large-object budget: it is collected now,
            // before the battle's clock starts, rather than in the first frame.
            GC.Collect();
        }

        return world;
    }

    public static SimulationResult Run(SimulatorOptions options)
    {
        World world = OpenBattle(options);
        Standing before = Standing.Of(world);
        int frames = (int)MathF.Ceiling(options.Seconds / FrameTime);
        var watch = new BattleWatch(world, frames);
        EngineHost host = HeadlessHost.Create(world, options.Autoplay ? [watch, new BattleBot(options.DefeatsInARow)] : [watch]);
        watch.Decided = host.Stop;
        world.Profile.Enabled = options.Profile;
        host.Run(frames);
        world.Profile.Enabled = false;
        if (watch.Result != SimulationResult.Undecided)
        {
            // The fallen army is counted as its soldiers are removed, 1.5 s after the blast; let
            // that happen (off the clock, without the bot) so the kill count includes them.
            world.RunFrames((int)MathF.Ceiling(AftermathSeconds / FrameTime));
        }

        SimulationResult result = watch.Summary(options, StateHash.Of(world)) with
        {
            Profile = options.Profile ? world.Profile : null,
            Before = before,
            After = Standing.Of(world),
        };
        world.Shutdown();
        return result;
    }

    /// <summary>The outcome of the battle so far, read from the two spawners.</summary>
    public static string Outcome(World world)
    {
        if (world.FindWithTag(Tags.EnemySpawner)?.GetComponent<EnemySpawn>()?.castleDestroyed == true)
        {
            return SimulationResult.Victory;
        }

        return world.FindWithTag(Tags.StickmanSpawner)?.GetComponent<StickmanSpawner>()?.castleDestroyed == true
            ? SimulationResult.Defeat
            : SimulationResult.Undecided;
    }
}
