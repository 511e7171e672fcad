using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Scenes;
using Siegeline.Scenes.Menu;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720, null)]
    [InlineData(1920, 1080, null)]
    [InlineData(1280, 720, "LEVELS button")]
    [InlineData(1920, 1080, "LEVELS button")]
    [InlineData(1280, 720, "CASTLE button")]
    [InlineData(1280, 720, "SPECIAL SOLDIERS button")]
    [InlineData(1920, 1080, "SPECIAL SOLDIERS button")]
    [InlineData(1280, 720, "SETTINGS button")]
    [InlineData(1280, 720, "rating prompt")]
    public void Each_menu_screen_fits_the_window_without_overlaps(int width, int height, string? opened)
    {
        MenuWorld menu = Open(width, height, opened);
        AssertLaidOut(menu, width, height);
    }

    [Fact]
    public void The_settings_sheet_grows_with_further_rows_and_keeps_its_foot_clear()
    {
        MenuWorld menu = Open(1280, 720, "SETTINGS button");
        GameObject sheet = menu.Find<SettingsMenu>().settingsMenu;
        for (int row = 2; row < 6; row++)
        {
            SettingsScreen.AddRow(sheet, row, $"Setting {row}", () => { });
        }

        menu.Step();
        AssertLaidOut(menu, 1280, 720);
    }

    private static MenuWorld Open(int width, int height, string? opened)
    {
        var menu = new MenuWorld();
        menu.World.Screen.Width = width;
        menu.World.Screen.Height = height;
        menu.Open(SceneNames.MainMenu, manager => manager.GetComponent<Siegeline.Progress.SaveData>()!.level = opened == "rating prompt" ? 6 : 1);
        if (opened is not null and not "rating prompt")
        {
            menu.Click(opened);
        }

        return menu;
    }

    /// <summary>
    /// Every shown label and control inside the window; on the topmost sheet (or the main panel)
    /// no two controls and no two labels outside buttons share a pixel.
    /// </summary>
    private static void AssertLaidOut(MenuWorld menu, int width, int height)
    {
        UISystem ui = menu.World.UI;
        GameObject? top = menu.World.Objects.LastOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Name is "Levels" or "Castle upgrades" or "Special soldiers" or "Settings" or "Rating prompt")
            ?? menu.Find<MenuButtons>().mainMenu;
        var shown = menu.World.Objects
            .Where(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<UIRect>() is not null && Under(o, top))
            .ToList();
        var controls = shown.Where(o => o.GetComponent<Button>() is not null).Select(o => (o.Name, Rect: ui.ScreenRectOf(o.GetComponent<UIRect>()!))).ToList();
        var labels = shown.Where(o => o.GetComponent<Text>() is { } text && text.Value.Length > 0 && !InButton(o))
            .Select(o => (o.Name, Rect: ui.ScreenRectOf(o.GetComponent<UIRect>()!))).ToList();
        Assert.NotEmpty(controls);

        foreach (var (name, rect) in controls.Concat(labels))
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{name} {rect} leaves the {width}×{height} window");
        }

        foreach (var group in new[] { controls, labels })
        {
            for (int i = 0; i < group.Count; i++)
            {
                for (int j = i + 1; j < group.Count; j++)
                {
                    (string a, Rect ra) = group[i];
                    (string b, Rect rb) = group[j];
                    bool overlap = ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
                    Assert.False(overlap, $"{a} {ra} overlaps {b} {rb}");
                }
            }
        }
    }

    private static bool Under(GameObject obj, GameObject root)
    {
        for (Engine.Objects.Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    private static bool InButton(GameObject obj)
    {
        for (Engine.Objects.Transform? t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
