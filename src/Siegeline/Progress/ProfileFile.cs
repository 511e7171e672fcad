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

    /// <summary>A profile is a few hundred bytes; this leaves room for any level count without trusting a length.</summary>
    public const int MaxBytes = 1024 * 1024;

    private readonly Log log;
    private readonly bool canWrite;
    private readonly int levelCount;
    private readonly int classCount;
    private readonly WriteBehind writer;

    private ProfileFile(GameServices services, Log log, int levelCount, int classCount)
    {
        this.log = log;
        this.levelCount = levelCount;
        this.classCount = classCount;
        canWrite = services.CanWrite;
        Path = services.DataDirectory + FileName;
        PreviousPath = Path + PreviousSuffix;
        writer = services.WriteBehind(WriteNow, log, "the profile " + Path);
    }

    public string Path { get; }

    public string PreviousPath { get; }

    /// <summary>Saves that reached the disk so far.</summary>
    public int Written => writer.Written;

    /// <summary>
    /// The profile file of a world whose game has <paramref name="levelCount"/> levels and
    /// <paramref name="classCount"/> roster classes, or null when the world has no data
    /// directory (nothing touches the disk).
    /// </summary>
    public static ProfileFile? For(Engine.World world, int levelCount, int classCount) =>
        world.Services.DataDirectory is null ? null : new ProfileFile(world.Services, world.Log, levelCount, classCount);

    /// <summary>
    /// The saved profile: the main file, else the previous copy, else null (a new profile).
    /// At most one log line says what was wrong and where the bad file went.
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

        (PlayerData? main, string? mainProblem) = TryLoad(Path);
        if (main is not null)
        {
            return main;
        }

        (PlayerData? previous, string? previousProblem) = mainProblem is null && !File.Exists(PreviousPath) ? (null, null) : TryLoad(PreviousPath);
        if (mainProblem is null && previous is null && previousProblem is null)
        {
            return null;
        }

        string mainPart = mainProblem is null ? $"{Path} is missing" : $"{Path} is unreadable: {mainProblem}{SetAside(Path)}";
        string previousPart = previous is not null
            ? "loaded the previous copy"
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

    private (PlayerData? Data, string? Problem) TryLoad(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.Read(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (null, e.Message);
        }

        if (bytes is null)
        {
            return (null, null);
        }

        PlayerData? data = PlayerDataReader.Read(bytes, out string? problem);
        problem ??= ShapeProblem(data!);
        return problem is null ? (data, null) : (null, problem);
    }

    /// <summary>What a decoded record lacks for the game to run on it; the reset repairs unlocks and challenges.</summary>
    private string? ShapeProblem(PlayerData data)
    {
        if (data.passedLevel is null || data.passedLevel.Length < levelCount)
        {
            return $"passedLevel holds {data.passedLevel?.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "nothing"}, fewer than the {levelCount} levels";
        }

        if (data.Level < 1 || data.Level > levelCount)
        {
            return $"campaign level {data.Level} is outside 1 to {levelCount}";
        }

        if (data.castleLevel is < 0 or > 3)
        {
            return $"castle level {data.castleLevel} is outside 0 to 3";
        }

        bool repaired = data.castleLevel == 0;
        if (!repaired && (Short(data.buyedStickman, classCount) || Short(data.tankChallange, 3) || Short(data.giantChallange, 3) || Short(data.mageChallange, 3)))
        {
            return "an unlock or challenge array is missing or short";
        }

        return null;
    }

    private static bool Short(bool[]? flags, int length) => flags is null || flags.Length < length;

    /// <summary>Renames a bad file out of the way of the next save; the text is for the log line.</summary>
    private string SetAside(string path)
    {
        if (!canWrite)
        {
            return "";
        }

        for (int n = 1; n < 100; n++)
        {
            string aside = path + SetAsideSuffix + (n == 1 ? "" : "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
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

    private void WriteNow(byte[] snapshot)
    {
        if (snapshot.Length == 0)
        {
            File.Delete(Path);
            File.Delete(PreviousPath);
            return;
        }

        AtomicFile.WriteAllBytes(Path, snapshot, PreviousPath);
    }
}
