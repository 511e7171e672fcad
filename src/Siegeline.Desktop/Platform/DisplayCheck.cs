using System.Runtime.InteropServices;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Opening a window with no display to talk to, or with no OpenGL on it, crashes inside the
/// native library instead of failing, so the program looks before it leaps: a display must be
/// named and, for X, answer and offer OpenGL (GLX).
/// </summary>
public static partial class DisplayCheck
{
    public const int ExitCode = 2;
    private static IntPtr held;

    /// <summary>Why no window can be opened here, or null when there is a display.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> xAnswers, Func<bool> glAnswers)
    {
        string? x = environment("DISPLAY");
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }

        if (!string.IsNullOrEmpty(x) && xAnswers(x))
        {
            return glAnswers()
                ? null
                : $"siegeline: no OpenGL on the X display '{x}' (its GL library is missing or the server has no GLX); install the system's OpenGL driver (Mesa: libgl1 and libglx-mesa0)";
        }

        string why = string.IsNullOrEmpty(x) ? "DISPLAY and WAYLAND_DISPLAY are unset" : $"the X display '{x}' does not answer";
        return $"siegeline: no display ({why}); run it in a desktop session or under xvfb-run";
    }

    /// <summary>Only X and Wayland systems name their display; Windows and macOS always have one.</summary>
    public static string? Problem() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? null : Problem(Environment.GetEnvironmentVariable, XAnswers, GlxAnswers);

    /// <summary>Hangs up the connection the check made, once the window has its own.</summary>
    public static void Release()
    {
        if (held != IntPtr.Zero)
        {
            _ = XCloseDisplay(held);
            held = IntPtr.Zero;
        }
    }

    /// <summary>
    /// Connects to the X server the way the window library will. The connection is held until
    /// <see cref="Release"/>: an X server with no other client resets when its last one hangs up,
    /// and the window opening during that reset would fail.
    /// </summary>
    private static bool XAnswers(string display)
    {
        try
        {
            Release();
            held = XOpenDisplay(display);
            return held != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask; let the window library try.
            return true;
        }
    }

    /// <summary>
    /// Whether the display that answered offers GLX through a GL library the window library can
    /// load: it looks for the same files, in the same order.
    /// </summary>
    private static unsafe bool GlxAnswers()
    {
        if (held == IntPtr.Zero)
        {
            // The X library was not there to ask; let the window library try.
            return true;
        }

        foreach (string name in (string[])["libGLX.so.0", "libGL.so.1", "libGL.so"])
        {
            if (NativeLibrary.TryLoad(name, out IntPtr gl))
            {
                int error, glxEvent;
                return NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr query)
                    && ((delegate* unmanaged<IntPtr, int*, int*, int>)query)(held, &error, &glxEvent) != 0;
            }
        }

        return false;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
