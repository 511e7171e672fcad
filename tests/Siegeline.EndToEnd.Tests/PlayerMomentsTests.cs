using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>
/// The moments a player meets in the real window: the end of a battle and the menu after it, the
/// pause panel's ways out, quitting with and without second thoughts, and picking a soldier with
/// a click beside its thin body.
/// </summary>
public sealed class PlayerMomentsTests
{
    private static readonly TimeSpan Battle = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(20);
    private static readonly Rgb VictoryCard = new(26, 48, 107);
    private static readonly Rgb ReadyButton = new(78, 164, 171);
    private static readonly Rgb SelectionRing = new(255, 230, 51);

    [Fact]
    public void A_won_battle_shows_a_solid_card_with_its_figures_and_the_menu_greets_the_player_with_it()
    {
        // The bot wins level 2 on a new profile on every seed tried; at four times the speed it takes half a minute.
        using RunningGame game = RunningGame.Start(20000, ["Victory banner", "Next battle button"], "--level", "2", "--seed", "2", "--autoplay");
        Xdo.Key("t");
        Thread.Sleep(300);
        Xdo.Key("t");

        game.Process.WaitForLog(line => line == "Battle over: VICTORY · LEVEL 2", Battle);
        WidgetRect card = game.Widget("Victory banner");
        int Solid(PngImage shot) => shot.Count(p => p.DistanceTo(VictoryCard) <= 6, card.X, card.Y, card.Width, card.Height);
        PngImage shown = game.ScreenshotWhen("Results card", s => Solid(s) > card.Width * card.Height / 2);
        Assert.True(Solid(shown) > card.Width * card.Height / 2, $"the card at {card} is not solid in {shown.File}");

        WidgetRect next = game.Widget("Next battle button");
        PngImage menu = game.ScreenshotWhen("Last battle card", s => s[next.Face].DistanceTo(ReadyButton) <= 8);
        Assert.True(menu[next.Face].DistanceTo(ReadyButton) <= 8, $"no START BATTLE on the last battle's card at {next} in {menu.File}");
    }

    [Fact]
    public void The_pause_panel_restarts_the_level_once_confirmed()
    {
        using RunningGame game = RunningGame.Start(3600, ["Restart button", "Pause settings button", "Quit game button", "Confirm button"], "--level", "2", "--seed", "5");
        // A key pressed while the battle scene is still loading reaches no pause handler.
        game.Process.WaitForLog(line => line.StartsWith("Scene Level2: first frame drawn", StringComparison.Ordinal), Soon);
        Xdo.Key("p");
        game.Widget("Pause settings button");
        game.Widget("Quit game button");
        Click(game, game.Widget("Restart button"));
        game.Widget("Confirm button");
        Xdo.Key("Return");

        game.Process.WaitForLog(line => line.StartsWith("Scene LoadingScene: first frame drawn", StringComparison.Ordinal), Soon);
    }

    [Fact]
    public void Quitting_from_the_menu_asks_first_escape_keeps_the_game_and_enter_leaves_it()
    {
        using RunningGame game = RunningGame.Start(3600, ["Quit button", "Confirm button"], []);
        game.Process.WaitForLog(line => line.StartsWith("Scene MainMenu: first frame drawn", StringComparison.Ordinal), Soon);
        Click(game, game.Widget("Quit button"));
        game.Widget("Confirm button");
        Xdo.Key("Escape");
        Thread.Sleep(1500);
        Assert.False(game.Process.HasExited, "the game left on Escape in the prompt");

        Click(game, game.Widget("Quit button"));
        Thread.Sleep(500);
        Xdo.Key("Return");
        Assert.Equal(0, game.Process.WaitForExit(Soon));
    }

    [Fact]
    public void A_click_beside_a_soldier_takes_it_under_control()
    {
        using RunningGame game = RunningGame.Start(3600, "--level", "2", "--seed", "5");

        // The elite giant walks to its rally point and stands: find its dark body on the field.
        Thread.Sleep(8000);
        PngImage before = game.Screenshot("Giant standing");
        int body = DarkestColumn(before, 250, 900, 110, 300);
        Assert.True(body >= 0, $"no soldier standing on the field in {before.File}");

        Xdo.MoveTo(game.Window, body + 45, 230);
        Thread.Sleep(300);
        Click(game, (body + 45, 230));
        PngImage after = game.ScreenshotWhen("Giant taken", s => s.Count(IsRing, 0, 200, s.Width, 250) > 150);
        Assert.True(after.Count(IsRing, 0, 200, after.Width, 250) > 150, $"no selection ring after a click beside the soldier at x {body} ({before.File}, {after.File})");
    }

    private static bool IsRing(Rgb p) => p.DistanceTo(SelectionRing) <= 40;

    private static void Click(RunningGame game, WidgetRect widget) => Click(game, widget.Centre);

    private static void Click(RunningGame game, (int X, int Y) point)
    {
        Xdo.Press(game.Window, point.X, point.Y);
        Thread.Sleep(150);
        Xdo.Release();
    }

    /// <summary>The x with the most near-black pixels in a band (stick figures are black), or −1.</summary>
    private static int DarkestColumn(PngImage shot, int fromX, int toX, int fromY, int toY)
    {
        (int best, int count) = (-1, 20);
        for (int x = fromX; x < toX; x++)
        {
            int dark = shot.Count(p => p.R < 45 && p.G < 45 && p.B < 55, x, fromY, 1, toY - fromY);
            if (dark > count)
            {
                (best, count) = (x, dark);
            }
        }

        return best;
    }
}
