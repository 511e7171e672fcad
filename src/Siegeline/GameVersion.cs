using System.Reflection;

namespace Siegeline;

/// <summary>
/// The release the player has, as the build numbered it (one version for every assembly of the
/// game): shown in the settings and the credits and printed by the version option.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
