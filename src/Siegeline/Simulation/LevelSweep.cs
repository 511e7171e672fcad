using Siegeline.Progress;

namespace Siegeline.Simulation;

/// <summary>
/// One battle of a per-level sweep, fought on the profile a played campaign had when it first
/// reached the level: the castle level, the classes and the challenges a player really has
/// there. Each battle gets a copy of that profile in a folder of its own, so battles run side by side.
/// </summary>
public static class LevelSweep
{
    /// <summary>The battle of <paramref name="seed"/>, on campaign (seed mod count)'s profile, or the next campaign's that reached the level; null if none did.</summary>
    public static SimulationResult? Run(IReadOnlyList<CampaignReport> campaigns, int level, ulong seed, float seconds)
    {
        for (int i = 0; i < campaigns.Count; i++)
        {
            CampaignReport campaign = campaigns[(int)((seed + (ulong)i) % (ulong)campaigns.Count)];
            if (campaign.ProfileOnReaching.TryGetValue(level, out byte[]? profile))
            {
                return RunFrom(profile, new SimulatorOptions { Level = level, Seed = seed, Seconds = seconds, Autoplay = true, Threads = 1 });
            }
        }

        return null;
    }

    /// <summary>A battle on a copy of <paramref name="profile"/> (null: a new profile), which is thrown away after.</summary>
    public static SimulationResult RunFrom(byte[]? profile, SimulatorOptions options)
    {
        string directory = Directory.CreateTempSubdirectory("siegeline-sweep-").FullName;
        try
        {
            if (profile is not null)
            {
                File.WriteAllBytes(directory + ProfileFile.FileName, profile);
            }

            return BattleSimulator.Run(options with { DataDirectory = directory, Today = options.Today ?? Campaign.FirstDay });
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
