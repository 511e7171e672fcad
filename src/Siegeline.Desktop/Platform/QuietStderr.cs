using System.Runtime.InteropServices;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// Runs native start-up code with the process's standard error pointed at /dev/null. The sound
/// library's backends print their own errors straight to file descriptor 2 when there is no
/// sound card; the game says what matters in its log instead.
/// </summary>
internal static partial class QuietStderr
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        Console.Error.Flush();
        int saved = -1;
        int sink = -1;
        try
        {
            saved = Dup(StandardError);
            sink = Open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0)
            {
                Dup2(sink, StandardError);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a POSIX C library: let the messages through rather than fail.
        }

        try
        {
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }

            if (sink >= 0)
            {
                Close(sink);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
