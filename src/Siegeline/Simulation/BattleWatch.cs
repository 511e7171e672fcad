/*
 * Times each simulation step and keeps running tallies that Summary turns into a SimulationResult.
 * The host brackets each step with BeforeStep and AfterStep, which share stepStart. AfterStep also
 * reads the outcome, and once a castle is down it invokes Decided, which BattleSimulator sets to
 * the host's Stop. Summary comes last, after any aftermath frames.
 */
using System.Diagnostics;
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
    private readonly HashSet<GameObject> seenFriendly = [];
    private readonly HashSet<GameObject> seenEnemy = [];
    /// <summary>
    /// Sized once for the whole run, so a step beyond maxFrames would throw in AfterStep.
    /// </summary>
    private readonly double[] frameMs = new double[maxFrames];
    /// <summary>
    /// Baseline for the kill count: totalKills may already hold kills from a saved profile, so
    /// Summary reports only the difference.
    /// </summary>
    private readonly int killsBefore = world.FindWithTag(Tags.GameManager)!.GetComponent<Challenges>()!.totalKills;
    private long stepStart;
    private int frames;
    private int maxAlive;

    public string Result { get; private set; } = SimulationResult.Undecided;

    public Action? Decided { get; set; }

    public void BeforeStep(World world) => stepStart = Stopwatch.GetTimestamp();

    public void AfterStep(World world)
    {
        // The clock is read before the counting below, so the hook's own work stays out of the
        // measurement.
        frameMs[frames++] = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
        maxAlive = Math.Max(maxAlive, CountAlive());
        Track(Tags.Friendly, Tags.FriendlyTNT, seenFriendly);
        Track(Tags.Enemy, Tags.EnemyTNT, seenEnemy);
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
        // The 99th percentile is taken by nearest rank from the sorted times: with 150 frames,
        // 148.5 rounds up to 149, giving index 148, the second slowest. With no frames both
        // timings are 0.
        return new SimulationResult(
            options.Level,
            options.Seed,
            Result,
            frames * BattleSimulator.FrameTime,
            frames,
            seenFriendly.Count,
            seenEnemy.Count,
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

    /// <summary>
    /// The set keeps a unit from being counted again on later frames.
    /// </summary>
    private void Track(string soldierTag, string bomberTag, HashSet<GameObject> seen)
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
