using System.Text.Json;

namespace Siegeline.Tests.Support;

/// <summary>A data directory of its own, as on one player's computer; launches on it share its preferences and settings.</summary>
internal sealed class Computer : IDisposable
{
    public Computer(string? storePageUrl = null, string? privacyPolicyUrl = null)
    {
        DataDirectory = Directory.CreateTempSubdirectory("siegeline-tests-").FullName;
        if (storePageUrl is not null || privacyPolicyUrl is not null)
        {
            var settings = new Dictionary<string, string>();
            if (storePageUrl is not null)
            {
                settings["storePageUrl"] = storePageUrl;
            }

            if (privacyPolicyUrl is not null)
            {
                settings["privacyPolicyUrl"] = privacyPolicyUrl;
            }

            File.WriteAllText(Path.Combine(DataDirectory, "settings.json"), JsonSerializer.Serialize(settings));
        }
    }

    public string DataDirectory { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
