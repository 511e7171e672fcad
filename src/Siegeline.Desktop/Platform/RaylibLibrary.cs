using System.Runtime.InteropServices;
using Raylib_cs;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The native drawing library ships beside the executable. Loaded where it is missing, or where
/// it cannot load (another machine's build, a system library it needs is absent), the first call
/// into it would end the game with a stack trace; the program looks first and says so in a line.
/// </summary>
public static class RaylibLibrary
{
    /// <summary>The library's file name on this system.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>Why the library cannot be used, or null when it loads, found the way the bindings find it.</summary>
    public static string? Problem()
    {
        if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, searchPath: null, out _))
        {
            return null;
        }

        return $"siegeline: the graphics library {FileName} is missing beside the game or cannot be loaded ({AppContext.BaseDirectory}); unpack the whole archive again";
    }
}
