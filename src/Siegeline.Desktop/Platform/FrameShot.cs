using Raylib_cs;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The picture of one chosen frame, written to a PNG at <paramref name="path"/> and nowhere else
/// (raylib's own screenshot call keeps only the file name and writes beside the program). Read
/// back before the buffers swap, while the frame is whole.
/// </summary>
public sealed class FrameShot(string path, int frame)
{
    /// <summary>The frame to photograph, counted from 1.</summary>
    public int Frame { get; } = frame;

    public string Path { get; } = path;

    /// <summary>False once writing the file failed.</summary>
    public bool Written { get; private set; }

    public void Take()
    {
        // The interface is still queued in raylib's batch; reading first would leave it out.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Written = Raylib.ExportImage(image, Path);
        Raylib.UnloadImage(image);
    }
}
