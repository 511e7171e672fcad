using Siegeline.Engine.Services;

namespace Siegeline.Progress;

/// <summary>
/// "playerInfo.dat" in the data directory, the previous good copy beside it, and the writer
/// that puts saves on disk behind the frame loop. A file that cannot be used is renamed aside,
/// never overwritten, so whatever it holds can still be recovered by hand.
/// </summary>
public sealed class ProfileFile
{
    public const string FileName = "/playerInfo.dat";
    public const string PreviousSuffix = ".previous";
    public const string SetAsideSuffix = ".unreadable";
    public const string RepairedSuffix = ".before-repair";

    /// <summary>A profile is a few hundred bytes; this leaves room for any level count without trusting a length.</summary>
    public const int MaxBytes = 1024 * 1024;

    private readonly Log log;
    private readonly bool canWrite;
    private readonly PlayerData fresh;
    private readonly IFileSystem files;
    private readonly WriteBehind writer;

    private ProfileFile(GameServices services, Log log, PlayerData fresh)
    {
        this.log = log;
        this.fresh = fresh;
        canWrite = services.CanWrite;
        files = services.Files;
        Path = services.DataDirectory + FileName;
        PreviousPath = Path + PreviousSuffix;
        writer = services.WriteBehind(WriteNow, log, "the profile " + Path);
    }

    public string Path { get; }

    public string PreviousPath { get; }

    /// <summary>Saves that reached the disk so far.</summary>
    public int Written => writer.Written;

    /// <summary>The profile file of a world, or null when the world has no data directory (nothing touches the disk).</summary>
    /// <param name="fresh">A new profile: what a member the file lacks takes, and the lengths its flag arrays are played at.</param>
    public static ProfileFile? For(Engine.World world, PlayerData fresh) =>
        world.Services.DataDirectory is null ? null : new ProfileFile(world.Services, world.Log, fresh);

    /// <summary>
    /// The saved profile: the main file, else the previous copy, else null (a new profile). A file
    /// that decodes is repaired, never thrown away. At most one log line says what was wrong or
    /// repaired and where the bad or original file went.
    /// </summary>
    public PlayerData? Load()
    {
        if (canWrite)
        {
            AtomicFile.RemoveLeftovers(Path);
            if (Directory.Exists(PreviousPath))
            {
                // Every save moves the old file to this name, which a folder there would block for good.
                log.Info($"{PreviousPath} is a folder, not a copy of the profile{SetAside(PreviousPath)}");
            }
        }

        (PlayerData? main, string? mainProblem, string mainRepairs) = TryLoad(Path);
        if (main is not null)
        {
            if (mainRepairs.Length > 0)
            {
                log.Info($"{Path} was repaired: {mainRepairs}");
            }

            return main;
        }

        (PlayerData? previous, string? previousProblem, string previousRepairs) = mainProblem is null && !File.Exists(PreviousPath) ? (null, null, "") : TryLoad(PreviousPath);
        if (mainProblem is null && previous is null && previousProblem is null)
        {
            return null;
        }

        string mainPart = mainProblem is null ? $"{Path} is missing" : $"{Path} is unreadable: {mainProblem}{SetAside(Path)}";
        string previousPart = previous is not null
            ? "loaded the previous copy" + (previousRepairs.Length > 0 ? $", repaired: {previousRepairs}" : "")
            : previousProblem is null ? "no previous copy; starting a new profile" : $"the previous copy is unreadable too: {previousProblem}{SetAside(PreviousPath)}; starting a new profile";
        log.Info($"{mainPart}; {previousPart}");
        return previous;
    }

    /// <summary>Hands a finished snapshot to the writer; returns at once.</summary>
    public void Write(byte[] snapshot)
    {
        if (canWrite)
        {
            writer.Post(snapshot);
        }
    }

    /// <summary>Removes the profile and its previous copy, in turn with the saves before it.</summary>
    public void Delete()
    {
        if (canWrite)
        {
            writer.Post([]);
        }
    }

    /// <summary>Waits for the writer; true when the last save handed to it reached the disk.</summary>
    public bool Flush()
    {
        writer.Flush();
        return canWrite && writer.LastSucceeded;
    }

    /// <summary>The record in a file, repaired, with what was repaired and where the original went ("" when nothing was).</summary>
    private (PlayerData? Data, string? Problem, string Repairs) TryLoad(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.Read(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (null, e.Message, "");
        }

        if (bytes is null)
        {
            return (null, null, "");
        }

        var missing = new List<string>();
        PlayerData? data = PlayerDataReader.Read(bytes, out string? problem, missing);
        if (data is null)
        {
            return (null, problem, "");
        }

        List<string> repairs = PlayerDataMembers.Repair(data, missing, fresh);
        return (data, null, repairs.Count == 0 ? "" : string.Join(", ", repairs) + KeepOriginal(path, bytes));
    }

    /// <summary>
    /// Keeps a copy of a file as it was before its repair, once: a copy with the same bytes is
    /// not made again at every start before the next save. The text is for the log line.
    /// </summary>
    private string KeepOriginal(string path, byte[] bytes)
    {
        if (!canWrite)
        {
            return "";
        }

        for (int n = 1; n < 100; n++)
        {
            string kept = AsideName(path + RepairedSuffix, n);
            try
            {
                if (File.Exists(kept) || Directory.Exists(kept) || new FileInfo(kept).LinkTarget is not null)
                {
                    if (File.Exists(kept) && BoundedFile.Read(kept, MaxBytes) is { } earlier && earlier.AsSpan().SequenceEqual(bytes))
                    {
                        return $" (the original is kept as {kept})";
                    }

                    continue;
                }

                // CreateNew never writes through a link planted under the name.
                using (var copy = new FileStream(kept, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
                {
                    copy.Write(bytes);
                }

                return $" (the original is kept as {kept})";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $" (the original could not be kept: {e.Message})";
            }
        }

        return " (the original was not kept: too many copies)";
    }

    /// <summary>Renames a bad file out of the way of the next save; the text is for the log line.</summary>
    private string SetAside(string path)
    {
        if (!canWrite)
        {
            return "";
        }

        for (int n = 1; n < 100; n++)
        {
            string aside = AsideName(path + SetAsideSuffix, n);
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null)
            {
                continue;
            }

            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside);
                }

                return $" (kept as {aside})";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $" (could not be renamed aside: {e.Message})";
            }
        }

        return " (left in place: too many set-aside copies)";
    }

    private static string AsideName(string name, int n) => n == 1 ? name : name + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void WriteNow(byte[] snapshot)
    {
        if (snapshot.Length == 0)
        {
            files.Delete(Path);
            files.Delete(PreviousPath);
            return;
        }

        AtomicFile.WriteAllBytes(files, Path, snapshot, PreviousPath);
    }
}
