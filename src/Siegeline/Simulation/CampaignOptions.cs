namespace Siegeline.Simulation;

/// <summary>How a simulated campaign is played: its seeds, where its profile lives, and its limits.</summary>
public sealed record CampaignOptions
{
    /// <summary>The seed of the first battle; battle n is fought with this seed + n − 1.</summary>
    public ulong FirstSeed { get; init; } = 1;

    /// <summary>An empty folder for the new profile (and its log).</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The campaign gives up after this many battles.</summary>
    public int MaxBattles { get; init; } = 150;

    /// <summary>The longest battle; one still undecided counts as lost.</summary>
    public float Seconds { get; init; } = 1200f;
}
