using Siegeline.Desktop.Platform;
using Siegeline.Simulation;

// The simulator must run where no window can open, so it is split off before anything native loads.
if (args.Length > 0 && args[0] == "--headless")
{
    return SimulatorCommand.Main(args[1..], Console.Out, Console.Error);
}

return DesktopHost.Run(args);
