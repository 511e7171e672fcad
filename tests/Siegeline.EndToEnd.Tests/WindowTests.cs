using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>
/// The real window under X, driven by real mouse and key presses: the engine demo sees input,
/// the battle demo draws soldiers and its HUD and answers a click, and a campaign battle's spawn
/// button sends a soldier and starts cooling. Widgets are found by name: the game reports where it
/// laid them out, and the screenshots show whether they are drawn there.
/// </summary>
public sealed class WindowTests
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(10);
    private static readonly Rgb ReadyButton = new(78, 164, 171);
    private static readonly Rgb CoolingButton = new(212, 212, 212);

    [Fact]
    public void Demo_draws_its_scene_and_sees_a_click_and_keys()
    {
        using RunningGame game = RunningGame.Start(1800, "--scene", "Demo");
        PngImage shot = game.ScreenshotWhen(nameof(Demo_draws_its_scene_and_sees_a_click_and_keys), s => s.Count(IsWhite, 0, 0, 640, 90) > 200);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 100, $"only {shot.DistinctColors()} colours in {shot.File}");
        Rgb sky = shot[640, 150];
        Assert.True(sky.B > sky.R + 40 && sky.B >= sky.G, $"sky at (640, 150) is {sky} in {shot.File}");
        Rgb grass = shot[640, 690];
        Assert.True(grass.G > grass.R + 30 && grass.G > grass.B + 30, $"ground at (640, 690) is {grass} in {shot.File}");
        int text = shot.Count(IsWhite, 0, 0, 640, 90);
        Assert.True(text > 200, $"{text} white text pixels in the top left of {shot.File}");

        Xdo.Click(game.Window, 300, 400);
        game.Process.WaitForLog(line => line == "Demo saw click at 300,400", Soon);

        // Space moves on to the second scene, Escape there quits the game.
        Xdo.Key("space");
        game.Process.WaitForLog(line => line == "Demo saw key Space", Soon);
        Xdo.Key("Escape");
        game.Process.WaitForLog(line => line == "Demo saw key Escape", Soon);
        Assert.Equal(0, game.Process.WaitForExit(Soon));
        Assert.Contains("Demo saw click at 300,400", File.ReadAllLines(game.LogFile));
    }

    [Fact]
    public void Battle_demo_draws_soldiers_and_its_hud_and_restarts_on_a_click()
    {
        using RunningGame game = RunningGame.Start(1800, ["restart", "counts"], "--scene", "DemoBattle", "--figures", "30");
        Thread.Sleep(2500);
        PngImage marching = game.Screenshot("DemoBattle marching");

        int limbs = marching.Count(p => p.R < 50 && p.G < 50 && p.B < 50, 0, 200, 1280, 300);
        Assert.True(limbs > 1500, $"{limbs} dark limb pixels on the field in {marching.File}");
        Assert.True(marching.Count(IsBlueTeam, 0, 150, 1280, 350) > 300, $"no blue soldiers in {marching.File}");
        Assert.True(marching.Count(IsRedTeam, 0, 150, 1280, 350) > 300, $"no red soldiers in {marching.File}");
        WidgetRect counts = game.Widget("counts");
        Assert.True(marching.Count(IsWhite, counts.X, counts.Y, counts.Width, counts.Height) > 150, $"no army counts at {counts} in {marching.File}");

        WidgetRect restart = game.Widget("restart");
        Assert.True(marching[restart.Face].DistanceTo(ReadyButton) <= 3, $"restart button at {restart} is {marching[restart.Face]} in {marching.File}");

        var held = new Rgb(65, 132, 137);
        Xdo.Press(game.Window, restart.Centre.X, restart.Centre.Y);
        PngImage pressed = game.ScreenshotWhen("DemoBattle restart held", s => s[restart.Face].DistanceTo(held) <= 3);
        Xdo.Release();
        Assert.True(pressed[restart.Face].DistanceTo(held) <= 3, $"held restart button is {pressed[restart.Face]} in {pressed.File}");

        // After the click the armies stand at their starting lines again, further from the middle.
        double before = MeanX(marching, IsBlueTeam);
        PngImage restarted = game.ScreenshotWhen("DemoBattle restarted", s => MeanX(s, IsBlueTeam) < before - 40);
        double after = MeanX(restarted, IsBlueTeam);
        Assert.True(after < before - 40, $"blue army at x {before:0} before and {after:0} after the restart ({marching.File}, {restarted.File})");
        Assert.False(game.Process.HasExited, game.Process.Describe());
    }

    [Fact]
    public void A_spawn_button_sends_a_soldier_and_cools_down()
    {
        using RunningGame game = RunningGame.Start(3600, ["Spawn Swordsman", "Spawn Archer", "Army size"], "--level", "2", "--seed", "5");

        // Near the top of a spawn button, above its picture, shows its state: ready or cooling.
        WidgetRect sword = game.Widget("Spawn Swordsman"), archer = game.Widget("Spawn Archer"), army = game.Widget("Army size");
        (int left, int top) = (sword.X, sword.Y);
        PngImage before = game.ScreenshotWhen("Level 2 before spawning", s => s[left + 5, top + 8].DistanceTo(ReadyButton) <= 3);
        Rgb edge = before[left + 5, top + 8];
        Assert.True(edge.DistanceTo(ReadyButton) <= 3, $"spawn button is {edge}, not ready, in {before.File}");
        int barsBefore = before.Count(IsHealthBar, 230, 120, 850, 370);

        // Mana starts near a swordsman's cost and fills by one a second: a click may come too early.
        PngImage after = before;
        for (int attempt = 0; attempt < 8 && after[left + 5, top + 8].DistanceTo(CoolingButton) > 3; attempt++)
        {
            Xdo.Click(game.Window, sword.Centre.X, sword.Centre.Y);
            Thread.Sleep(700);
            after = game.Screenshot("Level 2 after spawning");
        }

        // The cooldown shade rises from the bottom as a fill; the top of the button shows the cooling colour.
        Rgb cooling = after[left + 5, top + 8];
        Assert.True(cooling.DistanceTo(CoolingButton) <= 3, $"spawn button is {cooling}, not cooling, in {after.File}");

        // The new soldier shows up with its health bar over it, and the army size above reads one more.
        int barsAfter = after.Count(IsHealthBar, 230, 120, 850, 370);
        Assert.True(barsAfter > barsBefore + 100, $"{barsBefore} then {barsAfter} health-bar pixels on the field ({before.File}, {after.File})");
        int changed = 0;
        for (int y = army.Y; y < army.Y + army.Height; y++)
        {
            for (int x = army.X; x < army.X + army.Width; x++)
            {
                changed += before[x, y].DistanceTo(after[x, y]) > 60 ? 1 : 0;
            }
        }

        Assert.True(changed > 20, $"the army size did not change between {before.File} and {after.File}");
        Assert.True(after[archer.X + 5, archer.Y + 8].DistanceTo(ReadyButton) <= 3, $"the archer's button at {archer} should stay ready in {after.File}");
    }

    [Fact]
    public void A_first_launch_goes_through_consent_title_card_and_menu_into_a_battle_on_a_quick_tap_and_back_from_the_pause_panel()
    {
        string[] widgets = ["Agree", "Consent text", "Continue", "Title", "Battle button", "Spawn Swordsman", "Paused title", "Main menu button"];
        using RunningGame game = RunningGame.Start(3600, firstLaunch: true, widgets);
        WaitForScene(game, "GDPR");
        PngImage consent = game.Screenshot("Consent question");

        // The question's sheet in the middle, I AGREE in the battle's teal.
        WidgetRect agree = game.Widget("Agree"), text = game.Widget("Consent text");
        Assert.True(consent[agree.Face].DistanceTo(ReadyButton) <= 3, $"agree button at {agree} is {consent[agree.Face]} in {consent.File}");
        Assert.True(consent.Count(IsWhite, text.X, text.Y, text.Width, text.Height) > 2000, $"no consent text at {text} in {consent.File}");
        Tap(game, agree.Centre);
        Tap(game, game.Widget("Continue").Centre);

        WaitForScene(game, "KestrelDemo");
        WaitForScene(game, "MainMenu");
        Xdo.MoveTo(game.Window, 640, 680);
        WidgetRect start = game.Widget("Battle button"), heading = game.Widget("Title");
        int TitlePixels(PngImage shot) => shot.Count(p => p.R > 240 && p.G > 210 && p.B is > 120 and < 190, heading.X, heading.Y, heading.Width, heading.Height);

        // The menu fades in after the title card.
        PngImage menu = game.ScreenshotWhen("Main menu after the title card", s => s[start.Face].DistanceTo(ReadyButton) <= 3 && TitlePixels(s) > 500);
        Assert.True(menu[start.Face].DistanceTo(ReadyButton) <= 3, $"start button at {start} is {menu[start.Face]} in {menu.File}");
        int title = TitlePixels(menu);
        Assert.True(title > 500, $"{title} title pixels at {heading} in {menu.File}");
        var highlighted = new Rgb(98, 186, 193);
        Xdo.MoveTo(game.Window, start.Centre.X, start.Centre.Y);
        PngImage hovered = game.ScreenshotWhen("Start button under the pointer", s => s[start.Face].DistanceTo(highlighted) <= 3);
        Assert.True(hovered[start.Face].DistanceTo(highlighted) <= 3, $"start button under the pointer is {hovered[start.Face]} in {hovered.File}");

        // A quick tap, pressed and released inside one frame as touchpads send it.
        Xdo.Tap(game.Window, start.Centre.X, start.Centre.Y);
        WaitForScene(game, "LoadingScene");
        WaitForScene(game, "Level2");
        PngImage battle = game.Screenshot("Battle from the menu");
        WidgetRect sword = game.Widget("Spawn Swordsman");
        (int X, int Y) swordTop = (sword.X + 5, sword.Y + 8);
        for (int attempt = 0; attempt < 20 && battle[swordTop].DistanceTo(ReadyButton) > 3; attempt++)
        {
            Thread.Sleep(250);
            battle = game.Screenshot("Battle from the menu");
        }

        Assert.True(battle[swordTop].DistanceTo(ReadyButton) <= 3, $"no ready swordsman button at {sword} in {battle.File}");

        Xdo.Key("Escape");
        WidgetRect pausedTitle = game.Widget("Paused title");
        double Brightness(PngImage shot) => shot.Count(p => p.R + p.G + p.B > 300, 0, 0, 1280, 600) / (1280.0 * 600);
        PngImage paused = game.ScreenshotWhen(
            "Battle paused",
            s => Brightness(s) < Brightness(battle) / 2 && s.Count(IsWhite, pausedTitle.X, pausedTitle.Y, pausedTitle.Width, pausedTitle.Height) > 300);
        Assert.True(Brightness(paused) < Brightness(battle) / 2, $"the battle is not dimmed by the pause panel in {paused.File}");
        Assert.True(paused.Count(IsWhite, pausedTitle.X, pausedTitle.Y, pausedTitle.Width, pausedTitle.Height) > 300, $"no PAUSED title at {pausedTitle} in {paused.File}");

        // The window library's own screenshot key would drop numbered pictures where the game runs.
        Xdo.Key("F12");
        Thread.Sleep(300);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DesktopExecutable.Path)!, "screenshot*.png"));

        // MAIN MENU under RESUME, confirmed with Enter; the paused clock must not follow the player into the menu, whose fade would stand still.
        Tap(game, game.Widget("Main menu button").Centre);
        Thread.Sleep(300);
        Xdo.Key("Return");
        WaitForScene(game, "MainMenu", occurrence: 2);
        Xdo.MoveTo(game.Window, 640, 680);
        start = game.Widget("Battle button");
        PngImage back = game.ScreenshotWhen("Main menu after the battle", s => s[start.Face].DistanceTo(ReadyButton) <= 3);
        Assert.True(back[start.Face].DistanceTo(ReadyButton) <= 3, $"start button at {start} is {back[start.Face]}: the menu is still fading in {back.File}");
        Assert.Contains("\"result_gdpr\":1", File.ReadAllText(Path.Combine(game.DataDirectory, "preferences.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_hud_follows_a_resized_window()
    {
        using RunningGame game = RunningGame.Start(1800, ["restart"], "--scene", "DemoBattle", "--figures", "10");
        game.Resize(960, 540);

        // On a busy machine the report of the first layout can arrive after the resize: wait for the report of the new one.
        var expected = new WidgetRect(785, 478, 150, 45);
        WidgetRect restart = game.Widget("restart");
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); restart != expected && clock.Elapsed < Soon; restart = game.Widget("restart"))
        {
            Thread.Sleep(50);
        }

        PngImage shot = game.ScreenshotWhen("DemoBattle at 960x540", s => (s.Width, s.Height) == (960, 540) && s[restart.Face].DistanceTo(ReadyButton) <= 3);

        // Half the reference size now: the restart button, 300 × 90 centred at (-200, -80) from the corner, is drawn where it is laid out.
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        Assert.Equal(expected, restart);
        Assert.True(shot[restart.Face].DistanceTo(ReadyButton) <= 3, $"restart button at {restart} is {shot[restart.Face]} in {shot.File}");
        int limbs = shot.Count(p => p.R < 50 && p.G < 50 && p.B < 50, 0, 100, 960, 300);
        Assert.True(limbs > 500, $"{limbs} dark limb pixels: the scene does not fill the resized window in {shot.File}");
    }

    /// <summary>A click held long enough to be seen by a frame of a busy machine, whose frames can take longer than a quick click.</summary>
    private static void Tap(RunningGame game, (int X, int Y) point)
    {
        Xdo.Press(game.Window, point.X, point.Y);
        Thread.Sleep(150);
        Xdo.Release();
    }

    /// <summary>Waits until the game has drawn the first frame of a scene for the given time.</summary>
    private static void WaitForScene(RunningGame game, string scene, int occurrence = 1)
    {
        string prefix = $"Scene {scene}: first frame drawn";
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (game.Process.ErrorLines.Count(line => line.StartsWith(prefix, StringComparison.Ordinal)) < occurrence)
        {
            Assert.True(clock.Elapsed < Soon && !game.Process.HasExited, $"no {scene} (time {occurrence}) within {Soon.TotalSeconds:0} s\n{game.Process.Describe()}");
            Thread.Sleep(50);
        }
    }

    private static bool IsWhite(Rgb p) => p.R > 230 && p.G > 230 && p.B > 230;

    private static bool IsBlueTeam(Rgb p) => p.B > 170 && p.R < 90 && p.G < 130;

    private static bool IsHealthBar(Rgb p) => p.G > 200 && p.R < 100 && p.B < 100;

    private static bool IsRedTeam(Rgb p) => p.R > 170 && p.G < 80 && p.B < 80;

    private static double MeanX(PngImage shot, Func<Rgb, bool> test)
    {
        long sum = 0, count = 0;
        for (int y = 150; y < 500; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                if (test(shot[x, y]))
                {
                    sum += x;
                    count++;
                }
            }
        }

        return count == 0 ? double.NaN : sum / (double)count;
    }
}
