using Siegeline.Simulation;

namespace Siegeline.Desktop.CommandLine;

/// <summary>What the command line asks for: play in the window, simulate a battle, print help or the version text, or nothing because it was wrong.</summary>
public abstract record CommandLineRequest
{
    private CommandLineRequest()
    {
    }

    public sealed record Play(DesktopOptions Options) : CommandLineRequest;

    public sealed record Simulate(SimulatorOptions Options) : CommandLineRequest;

    /// <summary>Help or version: print <paramref name="Text"/> and exit 0.</summary>
    public sealed record Show(string Text) : CommandLineRequest;

    /// <summary>A mistake, said in one line; the program exits 2.</summary>
    public sealed record Refuse(string Reason) : CommandLineRequest;
}
