using System.Diagnostics;
using System.Runtime.CompilerServices;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Objects;
using Siegeline.Progress;

namespace Siegeline.Simulation;

/// <summary>
/// The simulator's frame hook: times each step, counts the soldiers each side fielded and the
/// most alive at once, and calls <see cref="Decided"/> once a castle falls.
/// </summary>
public sealed class BattleWatch(World world, int maxFrames) : IFrameHook
{
    private static readonly string[] SoldierTags = [Tags.Friendly, Tags.FriendlyTNT, Tags.Enemy, Tags.EnemyTNT];
    private readonly Challenges challenges = world.FindWithTag(Tags.GameManager)!.GetComponent<Challenges>()!;
    // Seen units are remembered weakly: an hour-long battle fields hundreds of thousands, and
    // holding every one would keep each removed soldier's whole object tree in memory.
    private readonly ConditionalWeakTable<GameObject, object> seen = [];
    private readonly double[] frameMs = new double[maxFrames];
    private readonly int killsBefore = world.FindWithTag(Tags.GameManager)!.GetComponent<Challenges>()!.totalKills;
    private long stepStart;
    private int fieldedFriendly;
    private int fieldedEnemy;
    private int frames;
    private int maxAlive;

    public string Result { get; private set; } = SimulationResult.Undecided;

    public Action? Decided { get; set; }

    public void BeforeStep(World world) => stepStart = Stopwatch.GetTimestamp();

    public void AfterStep(World world)
    {
        frameMs[frames++] = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
        maxAlive = Math.Max(maxAlive, CountAlive());
        fieldedFriendly += CountNew(Tags.Friendly) + CountNew(Tags.FriendlyTNT);
        fieldedEnemy += CountNew(Tags.Enemy) + CountNew(Tags.EnemyTNT);
        Result = BattleSimulator.Outcome(world);
        if (Result != SimulationResult.Undecided)
        {
            Decided?.Invoke();
        }
    }

    public SimulationResult Summary(SimulatorOptions options, ulong stateHash)
    {
        double[] measured = frameMs[..frames];
        Array.Sort(measured);
        return new SimulationResult(
            options.Level,
            options.Seed,
            Result,
            frames * BattleSimulator.FrameTime,
            frames,
            fieldedFriendly,
            fieldedEnemy,
            challenges.totalKills - killsBefore,
            maxAlive,
            measured.Length == 0 ? 0 : measured.Average(),
            measured.Length == 0 ? 0 : measured[Math.Min(measured.Length - 1, (int)Math.Ceiling(measured.Length * 0.99) - 1)],
            stateHash);
    }

    private int CountAlive()
    {
        int alive = 0;
        foreach (string tag in SoldierTags)
        {
            alive += world.CountWithTag(tag);
        }

        return alive;
    }

    /// <summary>The units under a tag not seen before.</summary>
    private int CountNew(string tag)
    {
        int count = 0;
        foreach (GameObject unit in world.TaggedView(tag))
        {
            count += seen.TryAdd(unit, tag) ? 1 : 0;
        }

        return count;
    }
}
