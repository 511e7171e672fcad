using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Siegeline.Engine.Services;

/// <summary>
/// The few POSIX calls the managed file API lacks: opening without following a symbolic link or
/// waiting on a named pipe, a second name for a file, and flushing a directory after a rename. Elsewhere a managed
/// fallback does what it can (links are refused by looking first).
/// </summary>
internal static class NativeFile
{
    private static readonly bool Linux = OperatingSystem.IsLinux();
    private static readonly bool Posix = Linux || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    // Flag values differ between Linux and the BSD family.
    private static readonly int ReadOnly = 0;
    private static readonly int WriteOnly = 1;
    private static readonly int Create = Linux ? 0x40 : 0x200;
    private static readonly int Append = Linux ? 0x400 : 0x8;
    private static readonly int NonBlock = Linux ? 0x800 : 0x4;
    private static readonly int Directory = Linux ? 0x10000 : 0x100000;
    private static readonly int NoFollow = Linux ? 0x20000 : 0x100;
    private static readonly int CloseOnExec = Linux ? 0x80000 : 0x1000000;
    private static readonly int LinkLoop = Linux ? 40 : 62;
    private const int NoEntry = 2;
    private const int NotDirectory = 20;

    /// <summary>Opens for reading; a missing file gives null, a symbolic link an <see cref="IOException"/>.</summary>
    public static FileStream? OpenRead(string path)
    {
        if (!Posix)
        {
            RefuseLink(path);
            return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1) : null;
        }

        SafeFileHandle? handle = Open(path, ReadOnly | NoFollow | NonBlock | CloseOnExec, 0);
        return handle is null ? null : new FileStream(handle, FileAccess.Read, 1);
    }

    /// <summary>Opens for appending, creating the file; never through a link and never blocking on a pipe.</summary>
    public static FileStream OpenAppend(string path)
    {
        if (!Posix)
        {
            RefuseLink(path);
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1);
        }

        SafeFileHandle handle = Open(path, WriteOnly | Create | Append | NoFollow | NonBlock | CloseOnExec, Convert.ToInt32("644", 8))
            ?? throw new DirectoryNotFoundException($"cannot create {path}");
        return new FileStream(handle, FileAccess.Write, 1);
    }

    /// <summary>A second name for a file (a hard link); without links, a copy.</summary>
    public static void Link(string existing, string newPath)
    {
        if (!Posix)
        {
            File.Copy(existing, newPath);
            return;
        }

        if (link(System.Text.Encoding.UTF8.GetBytes(existing + "\0"), System.Text.Encoding.UTF8.GetBytes(newPath + "\0")) != 0)
        {
            throw new IOException($"cannot link {existing} as {newPath} (errno {Marshal.GetLastPInvokeError()})");
        }
    }

    /// <summary>Makes a rename inside <paramref name="directory"/> durable.</summary>
    public static void FlushDirectory(string directory)
    {
        if (!Posix)
        {
            return;
        }

        int fd = open(directory, ReadOnly | Directory | CloseOnExec, 0);
        if (fd < 0)
        {
            throw new IOException($"cannot open directory {directory} (errno {Marshal.GetLastPInvokeError()})");
        }

        int result = fsync(fd);
        int error = Marshal.GetLastPInvokeError();
        _ = close(fd);
        if (result != 0)
        {
            throw new IOException($"cannot flush directory {directory} (errno {error})");
        }
    }

    private static SafeFileHandle? Open(string path, int flags, int mode)
    {
        int fd = open(path, flags, mode);
        if (fd >= 0)
        {
            return new SafeFileHandle(fd, ownsHandle: true);
        }

        int error = Marshal.GetLastPInvokeError();
        if (error is NoEntry or NotDirectory)
        {
            return null;
        }

        throw new IOException(error == LinkLoop ? $"{path} is a symbolic link" : $"cannot open {path} (errno {error})");
    }

    private static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException($"{path} is a symbolic link");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    private static int open(string path, int flags, int mode) => open(System.Text.Encoding.UTF8.GetBytes(path + "\0"), flags, mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int link(byte[] existing, byte[] newPath);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
