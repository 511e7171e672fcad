namespace Siegeline.EndToEnd.Tests.Harness;

/// <summary>
/// Photographs the X screen with ImageMagick's import. Pictures are kept under the test output
/// folder (screenshots/) so a failed run can be looked at afterwards.
/// </summary>
public static class Screenshot
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>The whole screen.</summary>
    public static PngImage Take(string name)
    {
        Directory.CreateDirectory(Folder);
        string file = Path.Combine(Folder, $"{name}.png");

        // png24: keeps it plain RGB; with few colours ImageMagick would otherwise pick a palette.
        Tool.Check("import", "-window", "root", $"png24:{file}");
        return PngImage.Load(file);
    }

    /// <summary>The screen cut down to one window, so coordinates are the window's own.</summary>
    public static PngImage Take(Xdo.Window window, string name) =>
        Take(name).Crop(window.X, window.Y, window.Width, window.Height);
}
