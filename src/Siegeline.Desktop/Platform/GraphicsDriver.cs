using System.Runtime.InteropServices;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// What draws the window, asked of OpenGL once a window is open. A software renderer offers
/// multisampling but pays for every sample on the processor (2.6 times the frame time here, on
/// llvmpipe), so the game keeps it for graphics cards.
/// </summary>
internal static class GraphicsDriver
{
    private const uint Renderer = 0x1F01;
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software"];

    /// <summary>The renderer's name as OpenGL gives it for the current window, or null when it cannot be asked.</summary>
    public static unsafe string? RendererName()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr address))
        {
            return null;
        }

        // Called through a plain function pointer: a delegate for it would need a stub compiled at start.
        IntPtr text = ((delegate* unmanaged<uint, IntPtr>)address)(Renderer);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
    }

    /// <summary>True for a renderer that draws on the processor; an unknown one counts as a graphics card.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
