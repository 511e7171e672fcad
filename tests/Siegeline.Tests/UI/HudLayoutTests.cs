/*
 * Brings the battle HUD into one of several states at a given window size, then measures the
 * buttons and sliders on show. Their rectangles come from the UI system after a last step, so they
 * reflect the state just set up. Each has to lie inside the window and clear of the others.
 */
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;

namespace Siegeline.Tests.UI;

public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720, "")]
    [InlineData(1920, 1080, "")]
    [InlineData(2400, 1080, "")]
    [InlineData(1280, 720, "aiming")]
    [InlineData(1280, 720, "paused")]
    [InlineData(1920, 1080, "paused")]
    [InlineData(1280, 720, "won")]
    [InlineData(1920, 1080, "won")]
    public void No_two_controls_of_the_battle_hud_overlap(int width, int height, string state)
    {
        var battle = new BattleWorld();
        // The size is set before the first step, so the layout is worked out for this window.
        battle.World.Screen.Width = width;
        battle.World.Screen.Height = height;
        battle.Step();
        switch (state)
        {
            case "aiming":
                battle.Tap(battle.Centre("Cannon button"));
                break;
            case "paused":
                battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<Siegeline.UI.PauseMenu>()!.PauseGame();
                break;
            case "won":
                // Wins the battle quickly: a player's bomber starts 5 units short of the enemy
                // castle, and the time that follows lets it finish the job.
                Siegeline.Scenes.Templates.BomberTemplate.Player.Create(battle.World, new System.Numerics.Vector3(Siegeline.Content.Battlefield.EnemyCastleX - 5f, 0f, 0.5f), System.Numerics.Quaternion.Identity);
                battle.Advance(7.2f);
                break;
        }

        battle.Step();

        var controls = battle.World.Objects
            .Where(o => o.ActiveInHierarchy && (o.GetComponent<Button>() is not null || o.GetComponent<Slider>() is not null))
            .Select(o => (o.Name, Rect: battle.World.UI.ScreenRectOf(o.GetComponent<UIRect>()!)))
            .ToList();

        // Guards against an empty pass, since the checks below would succeed with nothing on
        // screen. The paused state shows fewer controls, hence its lower limit.
        Assert.True(controls.Count >= (state == "paused" ? 5 : 10), $"{controls.Count} controls shown");
        foreach (var a in controls)
        {
            // Limiting the left edge to width minus the control's own width keeps the right edge
            // inside too: a control 200 wide in a 1280 window may start at 1080 at most.
            Assert.InRange(a.Rect.X, 0f, width - a.Rect.Width);
            Assert.InRange(a.Rect.Y, 0f, height - a.Rect.Height);
            // The name tells a control from itself, so a pair is compared when its names differ.
            foreach (var b in controls.Where(b => b.Name != a.Name))
            {
                // The comparisons are strict, so controls that merely touch pass: one ending at
                // 100 and another starting at 100 do not overlap.
                bool overlap = a.Rect.X < b.Rect.X + b.Rect.Width && b.Rect.X < a.Rect.X + a.Rect.Width
                    && a.Rect.Y < b.Rect.Y + b.Rect.Height && b.Rect.Y < a.Rect.Y + a.Rect.Height;
                Assert.False(overlap, $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
            }
        }
    }
}
