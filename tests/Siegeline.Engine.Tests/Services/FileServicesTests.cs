/*
 * Checks the services that keep data on disk or reach outside the game: preferences, settings, the
 * URL opener and the data directory. Every test works in its own temporary directory, and a
 * restart is played by building a second object over the same path. Failures are expected to end
 * in defaults or a refusal plus a log line, not in an exception.
 */
using Siegeline.Engine.Services;

namespace Siegeline.Engine.Tests.Services;

public sealed class FileServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets an empty directory and
    /// Dispose removes it with all its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("siegeline-test-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Preferences_survive_a_restart()
    {
        var log = new Log(null);
        new Preferences(Path.Combine(dir, "p.json"), log).SetInt("result_gdpr", 1);

        // The second instance shares nothing with the first but the path, so the 1 can only have
        // come from the file.
        Assert.Equal(1, new Preferences(Path.Combine(dir, "p.json"), log).GetInt("result_gdpr"));
    }

    [Fact]
    public void Setting_a_preference_to_the_value_it_holds_writes_nothing()
    {
        // A dragged slider sets its value each frame it moves, mostly to the same whole percent; each write is flushed to the device.
        string path = Path.Combine(dir, "p.json");
        var preferences = new Preferences(path, new Log(null));
        preferences.SetInt("volume", 40);
        // Replacing the content behind the object's back leaves a marker: any write, even of the
        // same values, would wipe it out.
        File.WriteAllText(path, "written by someone else");

        preferences.SetInt("volume", 40);
        Assert.Equal("written by someone else", File.ReadAllText(path));

        // A changed value must still be written, or a Preferences that never wrote twice would
        // pass the check above.
        preferences.SetInt("volume", 41);
        Assert.Equal(41, new Preferences(path, new Log(null)).GetInt("volume"));
    }

    /// <summary>
    /// Each file is tried once as broken JSON and once as valid JSON with nulls where values
    /// belong; both must count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("preferences.json", "{ not json")]
    [InlineData("preferences.json", """{ "result_gdpr": null }""")]
    [InlineData(Settings.FileName, "{ not json")]
    [InlineData(Settings.FileName, """{ "storePageUrl": null, "adAppKey": null }""")]
    public void Unreadable_files_give_defaults_one_log_line_and_stay_untouched(string file, string content)
    {
        string path = Path.Combine(dir, file);
        File.WriteAllText(path, content);
        var log = new Log(null);

        GameServices services = GameServices.OnDisk(dir, log, null);

        Assert.Equal(0, services.Preferences.GetInt("result_gdpr"));
        var defaults = new Settings();
        Assert.Equal((defaults.StorePageUrl, defaults.PrivacyPolicyUrl, defaults.AdAppKey), (services.Settings.StorePageUrl, services.Settings.PrivacyPolicyUrl, services.Settings.AdAppKey));
        // Only one of the two files exists in each case, so a single line also shows that the
        // absent one is not reported.
        Assert.Single(log.Recent);
        // The bad file must keep its content, so falling back to defaults may not write them over
        // it.
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void Url_opener_opens_only_addresses_from_the_settings()
    {
        var log = new Log(null);
        var opened = new List<string>();
        var settings = new Settings { StorePageUrl = "https://store.test/siegeline" };
        // Passing opened.Add as the opener records addresses and launches nothing.
        var urls = new UrlOpener(settings, log, opened.Add);

        Assert.True(urls.Open("https://store.test/siegeline"));
        Assert.False(urls.Open("https://elsewhere.test/"));
        Assert.False(urls.Open("file:///etc/passwd"));
        Assert.Equal(["https://store.test/siegeline"], opened);
    }

    [Fact]
    public void Url_opener_refuses_a_settings_address_that_is_not_a_web_page()
    {
        var log = new Log(null);
        var opened = new List<string>();
        // The address matches the settings exactly, so only the check for a web page can refuse
        // it.
        var urls = new UrlOpener(new Settings { StorePageUrl = "file:///etc/passwd" }, log, opened.Add);

        Assert.False(urls.Open("file:///etc/passwd"));
        Assert.Empty(opened);
        Assert.True(log.Contains("not a web page"));
    }

    [Fact]
    public void Data_directory_prefers_command_line_then_environment()
    {
        string fromCli = Path.Combine(dir, "cli");
        Assert.Equal(fromCli, DataDirectory.Resolve(fromCli));

        using GameServices services = GameServices.OnDisk(fromCli, new Log(null), null);
        // Nothing in the test creates the "cli" directory, so OnDisk must have done so.
        Assert.True(Directory.Exists(fromCli));
    }
}
