using Siegeline.EndToEnd.Tests.Harness;
using Siegeline.Engine.Ads;
using Siegeline.Engine.UI;

namespace Siegeline.EndToEnd.Tests;

/// <summary>
/// The desktop's ways into a battle, in the real window: a key for a spawn button, the wheel on
/// the camera, a click on the battle strip, the full-mana advert from the first press to reward, and the
/// frame profile's key.
/// Widgets are found by the names the game reports; the advert card is placed by the game's own rule.
/// </summary>
public sealed class BattleControlsTests
{
    private static readonly Rgb CoolingButton = new(212, 212, 212);
    private static readonly Rgb ManaBlue = new(77, 158, 255);
    private static readonly Rgb CardGold = new(236, 190, 60);

    [Fact]
    public void The_swordsman_key_sends_a_soldier_and_cools_its_button()
    {
        using RunningGame game = RunningGame.Start(3600, ["Spawn Swordsman"], "--level", "2", "--seed", "5");
        Thread.Sleep(1000);
        WidgetRect sword = game.Widget("Spawn Swordsman");
        (int left, int top) = (sword.X, sword.Y);

        // Mana starts near a swordsman's cost and fills by one a second: a press may come too early.
        PngImage after = game.Screenshot("Key 1 before");
        for (int attempt = 0; attempt < 8 && after[left + 5, top + 8].DistanceTo(CoolingButton) > 3; attempt++)
        {
            Xdo.Key("1");
            Thread.Sleep(700);
            after = game.Screenshot("Key 1 after");
        }

        Assert.True(after[left + 5, top + 8].DistanceTo(CoolingButton) <= 3, $"swordsman button is {after[left + 5, top + 8]}, not cooling, in {after.File}");
    }

    [Fact]
    public void Turning_the_wheel_moves_the_camera_slider()
    {
        using RunningGame game = RunningGame.Start(3600, ["Camera slider", "Knob"], "--level", "2", "--seed", "5");
        WidgetRect slider = game.Widget("Camera slider"), knob = game.Widget("Knob");
        PngImage before = game.ScreenshotWhen("Wheel before", s => !double.IsNaN(KnobX(s, slider, knob)));
        double knobBefore = KnobX(before, slider, knob);

        Xdo.Wheel(game.Window, 640, 300, -3);
        PngImage after = game.ScreenshotWhen("Wheel after", s => KnobX(s, slider, knob) > knobBefore + 30);
        double knobAfter = KnobX(after, slider, knob);
        Assert.True(knobAfter > knobBefore + 30, $"camera slider knob at x {knobBefore:0} then {knobAfter:0} ({before.File}, {after.File})");
    }

    [Fact]
    public void A_click_on_the_battle_strip_brings_the_enemy_castle_into_view()
    {
        using RunningGame game = RunningGame.Start(3600, ["Battle strip"], "--level", "2", "--seed", "5");
        Thread.Sleep(500);
        PngImage before = game.Screenshot("Strip before");

        // Near the strip's right end, where the enemy castle stands.
        WidgetRect strip = game.Widget("Battle strip");
        Xdo.Click(game.Window, strip.X + strip.Width - 20, strip.Centre.Y);
        int stoneBefore = before.Count(IsStone, 640, 120, 400, 300);
        PngImage after = game.ScreenshotWhen("Strip after", s => s.Count(IsStone, 640, 120, 400, 300) > stoneBefore + 20000);
        int stoneAfter = after.Count(IsStone, 640, 120, 400, 300);
        Assert.True(stoneAfter > stoneBefore + 20000, $"{stoneBefore} then {stoneAfter} castle-stone pixels on the right ({before.File}, {after.File})");
    }

    [Fact]
    public void The_first_press_of_full_mana_shows_a_card_and_closing_it_fills_the_bar()
    {
        using RunningGame game = RunningGame.Start(3600, ["Mana bar", "Full mana button"], "--level", "2", "--seed", "5");
        PngImage before = game.Screenshot("Advert before");
        WidgetRect bar = game.Widget("Mana bar"), fullMana = game.Widget("Full mana button");
        (int X, int Y) barEnd = (bar.X + bar.Width - 13, bar.Centre.Y);
        Assert.True(before[barEnd].DistanceTo(ManaBlue) > 40, $"the mana bar at {bar} is already full in {before.File}");

        // A card is asked for as the battle starts, so the first press shows it (or shows it as soon as it is in).
        game.Process.WaitForLog(line => line == "Kestrel. Interstitial loaded", TimeSpan.FromSeconds(10));
        Xdo.Click(game.Window, fullMana.Centre.X, fullMana.Centre.Y);
        game.Process.WaitForLog(line => line == "Kestrel. Interstitial opened", TimeSpan.FromSeconds(10));
        float scale = Math.Min(before.Width / UISystem.ReferenceWidth, before.Height / UISystem.ReferenceHeight);
        Rect sheet = ShownAdvert.CardRect(before.Width, before.Height, scale), close = ShownAdvert.CloseRect(before.Width, before.Height, scale);
        // The gold frame is stroked across the card's edge: look a little beyond it.
        (int X, int Y, int W, int H) area = ((int)sheet.X - 8, (int)sheet.Y - 8, (int)sheet.Width + 16, (int)sheet.Height + 16);
        int Gold(PngImage shot) => shot.Count(p => p.DistanceTo(CardGold) <= 12, area.X, area.Y, area.W, area.H);
        PngImage card = game.ScreenshotWhen("Advert shown", s => Gold(s) > 1500);
        Assert.True(Gold(card) > 1500, $"no advert card at {sheet} in {card.File}");

        Thread.Sleep(3500);
        Xdo.Click(game.Window, (int)close.Center.X, (int)close.Center.Y);
        game.Process.WaitForLog(line => line == "Kestrel. Interstitial closed", TimeSpan.FromSeconds(10));
        PngImage after = game.ScreenshotWhen("Advert closed", s => s[barEnd].DistanceTo(ManaBlue) <= 40 && Gold(s) < 200);
        Assert.True(after[barEnd].DistanceTo(ManaBlue) <= 40, $"the mana bar end is {after[barEnd]}, not full, in {after.File}");
        Assert.True(Gold(after) < 200, $"the card is still up in {after.File}");
    }

    [Fact]
    public void F3_turns_the_frame_profile_on_at_double_speed_too()
    {
        using RunningGame game = RunningGame.Start(300, "--level", "2", "--seed", "5");
        Thread.Sleep(500);

        // At double speed a frame steps the world twice; the key must still count once.
        Xdo.Key("t");
        Thread.Sleep(300);
        Xdo.Key("F3");

        Assert.Equal(0, game.Process.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains(game.Process.ErrorLines, line => line.StartsWith("draw", StringComparison.Ordinal));
    }

    private static bool IsStone(Rgb p) => Math.Abs(p.R - p.G) < 14 && Math.Abs(p.G - p.B) < 14 && p.R is > 70 and < 200;

    /// <summary>Mean x of the slider's white knob as drawn, searched along the slider at the knob's height.</summary>
    private static double KnobX(PngImage shot, WidgetRect slider, WidgetRect knob)
    {
        long sum = 0, count = 0;
        for (int y = knob.Y; y < knob.Y + knob.Height; y++)
        {
            for (int x = Math.Max(0, slider.X - knob.Width); x < slider.X + slider.Width + knob.Width; x++)
            {
                Rgb p = shot[x, y];
                if (p.R > 235 && p.G > 235 && p.B > 235)
                {
                    sum += x;
                    count++;
                }
            }
        }

        return count == 0 ? double.NaN : sum / (double)count;
    }
}
