using Siegeline.Desktop.CommandLine;
using Siegeline.Simulation;

namespace Siegeline.Desktop.Platform;

/// <summary>The headless battle: run it on the headless host and print its one JSON line (and with --profile, the time per system to stderr).</summary>
public static class SimulatorCommand
{
    public static int Run(SimulatorOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.DataDirectory is string chosen)
        {
            if (StartRefusal.UsableDataDirectory(chosen, out string? reason) is not string directory)
            {
                return StartRefusal.Refuse(reason!);
            }

            options = options with { DataDirectory = directory };
        }

        SimulationResult result = BattleSimulator.Run(options);
        stdout.WriteLine(result.ToJson());
        result.Profile?.WriteTable(stderr);
        return 0;
    }
}
