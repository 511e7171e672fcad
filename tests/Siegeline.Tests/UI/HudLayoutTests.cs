/*
 * Lays out the battle HUD at three window sizes and checks that each active button and slider lies
 * inside the window and overlaps no control of another name.
 */
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;

namespace Siegeline.Tests.UI;

public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void No_two_controls_of_the_battle_hud_overlap(int width, int height)
    {
        var battle = new BattleWorld();
        // The size is set before the first step, so the HUD is never stepped at another one.
        battle.World.Screen.Width = width;
        battle.World.Screen.Height = height;
        battle.Step();

        var controls = battle.World.Objects
            .Where(o => o.ActiveInHierarchy && (o.GetComponent<Button>() is not null || o.GetComponent<Slider>() is not null))
            .Select(o => (o.Name, Rect: battle.World.UI.ScreenRectOf(o.GetComponent<UIRect>()!)))
            .ToList();

        // Without this, an empty list would pass both loops unchecked.
        Assert.True(controls.Count > 10);
        foreach (var a in controls)
        {
            Assert.InRange(a.Rect.X, 0f, width - a.Rect.Width);
            Assert.InRange(a.Rect.Y, 0f, height - a.Rect.Height);
            foreach (var b in controls.Where(b => b.Name != a.Name))
            {
                // The comparisons are strict, so controls that only touch are fine: one ending at
                // 100 and the next starting at 100 do not overlap.
                bool overlap = a.Rect.X < b.Rect.X + b.Rect.Width && b.Rect.X < a.Rect.X + a.Rect.Width
                    && a.Rect.Y < b.Rect.Y + b.Rect.Height && b.Rect.Y < a.Rect.Y + a.Rect.Height;
                Assert.False(overlap, $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
            }
        }
    }
}
