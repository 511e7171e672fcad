namespace Siegeline.Desktop.CommandLine;

/// <summary>What the windowed game is asked to do, read by <see cref="GameCommandLine"/>.</summary>
public sealed record DesktopOptions
{
    /// <summary>Campaign level to start in; null opens the main menu.</summary>
    public int? Level { get; init; }

    public string? Scene { get; init; }

    /// <summary>Soldiers per side in the battle demo.</summary>
    public int Figures { get; init; } = 100;

    public bool Windowed { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>No frame cap, to measure the renderer.</summary>
    public bool Uncapped { get; init; }

    public string? DataDirectory { get; init; }

    public ulong? Seed { get; init; }

    /// <summary>The simulator's bot plays the player's side through the HUD's own handlers.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Soldiers placed in the battle of <see cref="Level"/> at the start, half per side, to measure a real battle.</summary>
    public int Units { get; init; }

    /// <summary>Time every system of the frame and show the table over the game from the start.</summary>
    public bool Profile { get; init; }

    /// <summary>A PNG to write the last of <see cref="Frames"/> to; frames then step a fixed 1/60 s so a seed gives the same picture.</summary>
    public string? Screenshot { get; init; }
}
