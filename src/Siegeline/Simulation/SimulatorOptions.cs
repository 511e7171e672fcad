namespace Siegeline.Simulation;

/// <summary>What one simulated battle is asked to do; the desktop command line fills it in.</summary>
public sealed record SimulatorOptions
{
    public int Level { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Defeats in a row the player has just had at this level: the bot leans on the full-mana card once more for each.</summary>
    public int DefeatsInARow { get; init; }

    public float Seconds { get; init; } = 300f;

    public ulong Seed { get; init; } = 1;

    /// <summary>Soldiers placed at the start for a load test; 0 for a normal battle.</summary>
    public int Units { get; init; }

    /// <summary>Where the battle's world keeps its files; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The day the battle is played on, for the profile's count of play days; null reads the machine's clock.</summary>
    public DateTimeOffset? Today { get; init; }

    /// <summary>Threads one battle may use; 0 for every core. Battles run side by side want 1 each.</summary>
    public int Threads { get; init; }

    /// <summary>Time every system of the frame and hand back the table with the result.</summary>
    public bool Profile { get; init; }
}
