using Siegeline.Desktop.CommandLine;
using Siegeline.Engine.Services;
using Siegeline.Simulation;

namespace Siegeline.Desktop.Platform;

/// <summary>The headless battle: run it on the headless host and print its one JSON line.</summary>
public static class SimulatorCommand
{
    public static int Run(SimulatorOptions options, TextWriter stdout)
    {
        if (options.DataDirectory is string chosen)
        {
            if (DesktopHost.UsableDataDirectory(chosen, out string? reason) is not string directory)
            {
                return DesktopHost.Refuse(reason!);
            }

            options = options with { DataDirectory = directory };
        }

        stdout.WriteLine(BattleSimulator.Run(options).ToJson());
        return 0;
    }
}
