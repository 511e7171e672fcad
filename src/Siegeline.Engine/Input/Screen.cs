namespace Siegeline.Engine.Input;

/// <summary>The size of the drawing surface in pixels; the window updates it when resized.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>The frame rate the host should aim for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Requested resolution changes; the window applies them unless it was told to stay windowed.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedResolution = (width, height, fullScreen);
    }

    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; internal set; }
}
