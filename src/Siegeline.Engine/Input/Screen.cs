namespace Siegeline.Engine.Input;

/// <summary>The size of the drawing surface in pixels; the window updates it when resized.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>The frame rate the host should aim for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// The display mode the game asks for: borderless full screen or a window. The host applies
    /// it unless it was told to keep a window.
    /// </summary>
    public bool FullScreen { get; set; }

    /// <summary>The host was told to keep a window: the display mode stays as it is, and so does the player's choice of it.</summary>
    public bool WindowKept { get; set; }
}
