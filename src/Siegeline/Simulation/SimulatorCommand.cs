/*
 * Turns the arguments into one BattleSimulator run, sending the JSON line to stdout and errors,
 * usage and the profile table to stderr. A completed run returns 0 whether won, lost or undecided.
 */
namespace Siegeline.Simulation;

/// <summary>The headless battle command: parse, run, print one JSON line.</summary>
public static class SimulatorCommand
{
    public const int BadArguments = 2;

    public static int Main(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!SimulatorOptions.TryParse(args, out SimulatorOptions options, out string error))
        {
            stderr.WriteLine(error);
            stderr.WriteLine(SimulatorOptions.Usage);
            return BadArguments;
        }

        SimulationResult result = BattleSimulator.Run(options);
        stdout.WriteLine(result.ToJson());
        result.Profile?.WriteTable(stderr);
        return 0;
    }
}
