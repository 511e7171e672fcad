using System.Text.Json;
using System.Text.Json.Serialization;

namespace Siegeline.Engine.Services;

/// <summary>
/// The few values that live outside the scenes, read from settings.json in the data directory.
/// Missing or unreadable files leave the defaults below in force (logged once, file untouched).
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";
    private const int MaxBytes = 64 * 1024;

    // A null in the file would otherwise stand in for an address or the key and crash whoever reads it.
    private static readonly JsonSerializerOptions Strict = new() { RespectNullableAnnotations = true };

    [JsonPropertyName("storePageUrl")]
    public string StorePageUrl { get; set; } = "https://siegeline.game/store";

    [JsonPropertyName("privacyPolicyUrl")]
    public string PrivacyPolicyUrl { get; set; } = "https://siegeline.game/privacy";

    /// <summary>Application key of the advertising service; the built-in house adverts need none.</summary>
    [JsonPropertyName("adAppKey")]
    public string AdAppKey { get; set; } = "";

    public static Settings Load(string? path, Log log)
    {
        if (path is null)
        {
            return new Settings();
        }

        try
        {
            return BoundedFile.ReadText(path, MaxBytes) is string text ? JsonSerializer.Deserialize<Settings>(text, Strict) ?? new Settings() : new Settings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Info($"Settings file {path} is unreadable ({e.GetType().Name}); using defaults");
            return new Settings();
        }
    }

    /// <summary>The addresses the URL opener may open.</summary>
    public IEnumerable<string> Addresses => [StorePageUrl, PrivacyPolicyUrl];
}
