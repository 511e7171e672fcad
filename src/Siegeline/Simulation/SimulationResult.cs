using System.Globalization;
using Siegeline.Engine.Diagnostics;

namespace Siegeline.Simulation;

/// <summary>What one simulated battle came to, printed as one JSON line.</summary>
public sealed record SimulationResult(
    int Level,
    ulong Seed,
    string Result,
    float Seconds,
    int Frames,
    int PlayerSpawned,
    int EnemySpawned,
    int EnemyKills,
    int MaxAlive,
    double MsPerFrameMean,
    double MsPerFrameP99,
    ulong StateHash)
{
    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string Undecided = "none";

    /// <summary>Milliseconds per frame by system, when the run was profiled.</summary>
    public FrameProfile? Profile { get; init; }

    /// <summary>The profile as the battle began (after the visit to the menu) and as it ended.</summary>
    public Standing? Before { get; init; }

    public Standing? After { get; init; }

    public string ToJson() => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"seed\":{Seed},\"result\":\"{Result}\",\"seconds\":{Seconds:0.###},\"frames\":{Frames}," +
        $"\"playerSpawned\":{PlayerSpawned},\"enemySpawned\":{EnemySpawned},\"enemyKills\":{EnemyKills},\"maxAlive\":{MaxAlive}," +
        $"\"msPerFrameMean\":{MsPerFrameMean:0.####},\"msPerFrameP99\":{MsPerFrameP99:0.####}}}");
}
