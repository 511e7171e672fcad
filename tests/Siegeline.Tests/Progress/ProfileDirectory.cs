using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Services;
using Siegeline.Progress;
using Siegeline.Scenes;

namespace Siegeline.Tests.Progress;

/// <summary>A data directory of its own and game starts on it: each start is a world with the manager object, one frame in.</summary>
internal sealed class ProfileDirectory : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly List<World> worlds = [];

    public string Path { get; } = Directory.CreateTempSubdirectory("siegeline-profile-").FullName;

    public string MainFile => Path + ProfileFile.FileName;

    public string PreviousFile => MainFile + ProfileFile.PreviousSuffix;

    public string SetAsideFile => MainFile + ProfileFile.SetAsideSuffix;

    public Log Log { get; private set; } = new(null);

    /// <summary>The game's new profile, as its manager object is built.</summary>
    public static PlayerData NewProfile() => SaveData.NewProfile(GameManagerObject.Build(new World()).GetComponent<SaveData>()!);

    /// <summary>A game start: the profile has loaded; its log is <see cref="Log"/> from now on.</summary>
    /// <param name="roster">The unit classes of another build of the game; the game's own without it.</param>
    public World Start(IReadOnlyList<UnitClass>? roster = null)
    {
        Log = new Log(null);
        var world = new World(new WorldOptions { Log = Log, Services = GameServices.OnDisk(Path, Log, null) });
        worlds.Add(world);
        GameManagerObject.Build(world, roster);
        world.RunFrames();
        return world;
    }

    /// <summary>Ends a start as the host does: pending saves reach the disk, the directory is let go.</summary>
    public void Quit(World world)
    {
        world.Shutdown();
        worlds.Remove(world);
    }

    public static void Advance(World world, float seconds)
    {
        for (int i = 0; i < MathF.Round(seconds / Frame); i++)
        {
            world.RunFrames();
        }
    }

    public void WriteMain(PlayerData data) => File.WriteAllBytes(MainFile, PlayerDataWriter.Write(data));

    public PlayerData ReadMain() => PlayerDataReader.Read(File.ReadAllBytes(MainFile), out _)!;

    public void Dispose()
    {
        foreach (World world in worlds)
        {
            world.Shutdown();
        }

        Directory.Delete(Path, recursive: true);
    }
}
