using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>The game heard as a player hears it: played into a null sink on a real-time clock and recorded.</summary>
public sealed class SoundTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("siegeline-sound-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public async Task The_menu_and_thirty_seconds_of_a_300_soldier_battle_are_never_silent_and_never_clip()
    {
        Display.Require();
        if (NullSink.Missing() is string reason)
        {
            Assert.Skip(reason);
        }

        // Both at once, each into its own sink: the test takes the battle's time, not the sum.
        using var menuSink = new NullSink();
        using var battleSink = new NullSink();
        using GameProcess menu = Start(menuSink, "menu");
        using GameProcess battle = Start(battleSink, "battle", "--level", "10", "--units", "300", "--seed", "1");
        menu.WaitForFirstFrame(TimeSpan.FromSeconds(60));
        battle.WaitForFirstFrame(TimeSpan.FromSeconds(60));

        Task<SoundCapture> menuSound = menuSink.Record(TimeSpan.FromSeconds(14));
        Task<SoundCapture> battleSound = battleSink.Record(TimeSpan.FromSeconds(34));

        // The menu's theme fades in once the title card has passed; the battle's first seconds are its loading.
        SoundCapture heardMenu = (await menuSound).After(6);
        SoundCapture heardBattle = (await battleSound).After(4);
        TestContext.Current.TestOutputHelper?.WriteLine($"menu {heardMenu}\nbattle {heardBattle}");
        Assert.True(heardBattle.Seconds >= 29, $"only {heardBattle}");
        Assert.Equal(0, heardMenu.Clipped);
        Assert.Equal(0, heardBattle.Clipped);
        Assert.True(heardMenu.SilentShare == 0, $"menu {heardMenu}");
        Assert.True(heardBattle.SilentShare == 0, $"battle {heardBattle}");
    }

    private GameProcess Start(NullSink sink, string name, params string[] args)
    {
        // Consent answered, so the game goes straight on to the menu.
        string directory = Directory.CreateDirectory(Path.Join(data, name)).FullName;
        File.WriteAllText(Path.Join(directory, "preferences.json"), """{ "result_gdpr": 1, "result_gdpr_sdk": 0 }""");
        return GameProcess.Start(["--windowed", "--data-dir", directory, .. args], sink.GameEnvironment);
    }
}
