using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Listens to the window's mouse and key events ahead of raylib, which keeps only the state at
/// the end of each frame: a press and release inside one frame (a touchpad tap) would be lost,
/// so every press of the primary button is counted here. F12 is held back from raylib, whose
/// built-in screenshot key would write numbered pictures into the working directory,
/// overwriting earlier ones. Without the window library's functions nothing is changed.
/// </summary>
internal static unsafe class WindowEvents
{
    private const int PrimaryButton = 0;
    private const int Press = 1;
    private const int ScreenshotKey = 301;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibMouse;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> raylibKeys;
    private static int presses;

    /// <summary>Whether <see cref="Install"/> found the window library's functions.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Call once, after the window opened.</summary>
    public static void Install()
    {
        IntPtr[]? found = NativeSymbols.Find("libraylib.so", "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (found is null || window == IntPtr.Zero)
        {
            return;
        }

        var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found[0];
        var setKeys = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found[1];
        raylibMouse = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouse);
        raylibKeys = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKeys(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        Installed = true;
    }

    /// <summary>Whether the primary button went down since the last call, however briefly.</summary>
    public static bool TakePress()
    {
        bool pressed = presses > 0;
        presses = 0;
        return pressed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouse(IntPtr window, int button, int action, int mods)
    {
        if (button == PrimaryButton && action == Press)
        {
            presses++;
        }

        if (raylibMouse != null)
        {
            raylibMouse(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (key != ScreenshotKey && raylibKeys != null)
        {
            raylibKeys(window, key, scancode, action, mods);
        }
    }
}
