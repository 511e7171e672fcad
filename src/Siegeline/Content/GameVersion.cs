using System.Reflection;

namespace Siegeline.Content;

/// <summary>The game's version, as the build stamped it on the game's assembly (without the source revision after a '+').</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return stamped is null ? "unknown" : stamped.Split('+')[0];
    }
}
