namespace Siegeline.Desktop.Platform;

/// <summary>How the window opens. Windowed keeps it a window: the game's full-screen requests are ignored.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Siegeline";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Windowed { get; init; }

    /// <summary>Frames per second to aim for; 0 or less runs as fast as the machine draws.</summary>
    public int TargetFps { get; init; } = 60;
}
