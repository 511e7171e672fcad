namespace Siegeline.Engine.Services;

/// <summary>
/// Reads a whole small file defensively: never more than a fixed number of bytes (a huge file
/// or a device like /dev/zero is refused, not swallowed), never through a symbolic link, and
/// never waiting on a named pipe.
/// </summary>
public static class BoundedFile
{
    /// <summary>The bytes, or null when no file is there. Anything unreadable throws <see cref="IOException"/>.</summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"{path} is a directory");
        }

        using FileStream? stream = NativeFile.OpenRead(path);
        if (stream is null)
        {
            return null;
        }

        if (!stream.CanSeek)
        {
            throw new IOException($"{path} is a pipe or socket, not a file");
        }

        byte[] buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes)
                {
                    throw new IOException($"{path} is larger than {maxBytes} bytes");
                }

                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }

            int read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        return length > maxBytes ? throw new IOException($"{path} is larger than {maxBytes} bytes") : buffer[..length];
    }

    public static string? ReadText(string path, int maxBytes) =>
        Read(path, maxBytes) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;
}
