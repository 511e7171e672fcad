using Siegeline.EndToEnd.Tests.Harness;

namespace Siegeline.EndToEnd.Tests;

/// <summary>
/// The desktop's ways into a battle, in the real window: a key for a spawn button, the wheel on
/// the camera, a click on the battle strip, and the full-mana advert from request to reward.
/// Canvas positions are the 1920 × 1080 layout at 2/3.
/// </summary>
public sealed class BattleControlsTests
{
    private static readonly Rgb CoolingButton = new(212, 212, 212);
    private static readonly Rgb ManaBlue = new(77, 158, 255);
    private static readonly Rgb CardGold = new(236, 190, 60);

    [Fact]
    public void The_swordsman_key_sends_a_soldier_and_cools_its_button()
    {
        using RunningGame game = RunningGame.Start(3600, "--level", "2", "--seed", "5");
        Thread.Sleep(1000);
        (int left, int top) = (153, 604);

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
        using RunningGame game = RunningGame.Start(3600, "--level", "2", "--seed", "5");
        Thread.Sleep(500);
        PngImage before = game.Screenshot("Wheel before");

        Xdo.Wheel(game.Window, 640, 300, -3);
        Thread.Sleep(500);
        PngImage after = game.Screenshot("Wheel after");

        double knobBefore = KnobX(before), knobAfter = KnobX(after);
        Assert.True(knobAfter > knobBefore + 30, $"camera slider knob at x {knobBefore:0} then {knobAfter:0} ({before.File}, {after.File})");
    }

    [Fact]
    public void A_click_on_the_battle_strip_brings_the_enemy_castle_into_view()
    {
        using RunningGame game = RunningGame.Start(3600, "--level", "2", "--seed", "5");
        Thread.Sleep(500);
        PngImage before = game.Screenshot("Strip before");

        Xdo.Click(game.Window, 920, 80);
        Thread.Sleep(500);
        PngImage after = game.Screenshot("Strip after");

        int stoneBefore = before.Count(IsStone, 640, 120, 400, 300), stoneAfter = after.Count(IsStone, 640, 120, 400, 300);
        Assert.True(stoneAfter > stoneBefore + 20000, $"{stoneBefore} then {stoneAfter} castle-stone pixels on the right ({before.File}, {after.File})");
    }

    [Fact]
    public void The_full_mana_advert_opens_on_the_second_request_and_closing_it_fills_the_bar()
    {
        using RunningGame game = RunningGame.Start(3600, "--level", "2", "--seed", "5");
        Thread.Sleep(500);
        PngImage before = game.Screenshot("Advert before");
        Assert.True(before[320, 41].DistanceTo(ManaBlue) > 40, $"the mana bar is already full in {before.File}");

        // The first request only starts loading the advert; the second, once it is in, shows it.
        Xdo.Click(game.Window, 430, 41);
        game.Process.WaitForLog(line => line == "Kestrel. Interstitial loaded", TimeSpan.FromSeconds(10));
        Xdo.Click(game.Window, 430, 41);
        game.Process.WaitForLog(line => line == "Kestrel. Interstitial opened", TimeSpan.FromSeconds(10));
        Thread.Sleep(500);
        PngImage card = game.Screenshot("Advert shown");
        Assert.True(card.Count(p => p.DistanceTo(CardGold) <= 12, 240, 125, 800, 470) > 1500, $"no advert card in {card.File}");

        Thread.Sleep(3500);
        Xdo.Click(game.Window, 988, 178);
        game.Process.WaitForLog(line => line == "Kestrel. Interstitial closed", TimeSpan.FromSeconds(10));
        Thread.Sleep(500);
        PngImage after = game.Screenshot("Advert closed");
        Assert.True(after[320, 41].DistanceTo(ManaBlue) <= 40, $"the mana bar end is {after[320, 41]}, not full, in {after.File}");
        Assert.True(after.Count(p => p.DistanceTo(CardGold) <= 12, 240, 125, 800, 470) < 200, $"the card is still up in {after.File}");
    }

    private static bool IsStone(Rgb p) => Math.Abs(p.R - p.G) < 14 && Math.Abs(p.G - p.B) < 14 && p.R is > 70 and < 200;

    /// <summary>Mean x of the slider's white knob, in the slider's band at the left edge.</summary>
    private static double KnobX(PngImage shot)
    {
        long sum = 0, count = 0;
        for (int y = 345; y < 376; y++)
        {
            for (int x = 15; x < 230; x++)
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
