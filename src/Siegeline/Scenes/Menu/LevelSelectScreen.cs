/*
 * Builds the level grid from the number of levels in PlayerLevels, ten to a row, on a sheet that
 * grows with the rows. A LevelChoice on the veil receives the clicks and holds the numbers, lock
 * marks and "NEXT" marks in arrays indexed by level minus one. Build returns the veil, so the
 * sheet and grid are shown and hidden with it.
 */
using System.Globalization;
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>The level selection: one button per level, over a veil that keeps clicks off the menu behind it.</summary>
public static class LevelSelectScreen
{
    private const int Columns = 10;
    private const float ButtonSize = 122f;
    private const float Gap = 20f;

    public static GameObject Build(GameObject canvas, MenuButtons menu)
    {
        GameObject screen = HudWidgets.FullScreen(canvas, "Level selection", Look.Veil);
        int levels = PlayerLevels.All.Count;
        int rows = (levels + Columns - 1) / Columns;
        // Gaps lie only between rows: 25 levels make 3 rows, 3 * 122 + 2 * 20 = 406 units high.
        float gridHeight = (rows * ButtonSize) + ((rows - 1) * Gap);
        // The 420 extra units are the 210 above the grid for title and hint, and 210 below it for
        // the back button.
        GameObject sheet = MenuStyle.Sheet(screen, "Levels", "CHOOSE A LEVEL", new(1560f, 420f + gridHeight));
        LevelChoice choice = screen.AddComponent<LevelChoice>();
        choice.menu = menu;
        choice.restingHint = "Won levels are green: click one to fight it again. The marked level is your next battle.";
        choice.hint = MenuStyle.Line(sheet, "Hint", choice.restingHint, 130f, new(1400f, 50f), 34, Look.Muted);
        choice.lockMarks = new GameObject[levels];
        choice.playMarks = new GameObject[levels];
        choice.numbers = new Text[levels];

        float width = (Columns * ButtonSize) + ((Columns - 1) * Gap);
        GameObject grid = HudWidgets.Node(sheet, "Grid", new(0.5f, 0f), new(0f, 210f), new(width, gridHeight));
        for (int level = 1; level <= levels; level++)
        {
            // The click handler needs its own copy: a for loop's variable is shared by all
            // closures, so capturing level itself would make every button choose levels + 1.
            int index = level - 1, number = level;
            // Level 12 has index 11, so column 1 and row 1, at (142, 142) from the grid's top-left
            // corner.
            var at = new Vector2((index % Columns) * (ButtonSize + Gap), (index / Columns) * (ButtonSize + Gap));
            Button button = HudWidgets.Button(
                grid, $"Level {level}", level.ToString(CultureInfo.InvariantCulture), Vector2.Zero, at, new(ButtonSize, ButtonSize), PlayableLevelButton.ColorsOf(false, new ColorBlock()), () => choice.Choose(number));

            // Grown on hover from its middle, not from its corner.
            UIRect rect = button.GameObject.GetComponent<UIRect>()!;
            rect.Pivot = new(0.5f, 0.5f);
            // Moving the pivot from the corner to the middle would shift the button up and left by
            // half its size; adding 61 on both axes keeps it in its cell.
            rect.AnchoredPosition += new Vector2(ButtonSize / 2f);
            // Fetched while the number is the button's only text; the "NEXT" label added below is
            // a second one.
            choice.numbers[index] = button.GameObject.GetComponentInChildren<Text>()!;
            choice.numbers[index].FontSize = 48;
            button.GameObject.AddComponent<PlayableLevelButton>().levelNum = level;
            button.GameObject.AddComponent<HoverGrow>();
            choice.lockMarks[index] = LockMark(button.GameObject);
            choice.playMarks[index] = HudWidgets.Panel(button.GameObject, "Next level mark", new(0.5f, 1f), new(0f, 14f), new(ButtonSize - 12f, 30f), Look.Title);
            // The mark lies over the button and would otherwise take the clicks meant for it.
            choice.playMarks[index].GetComponent<Image>()!.RaycastTarget = false;
            HudWidgets.Label(choice.playMarks[index], "NEXT", 24, Look.Sheet);
        }

        MenuStyle.Back(sheet, menu.LevelsMenuOnOff);
        return screen;
    }

    // A locked level is dimmed, with a lock under its number.
    private static GameObject LockMark(GameObject button)
    {
        // A layer has no image of its own, so Paint can add the dimming one; neither it nor the
        // icon takes taps, and clicks on a locked level still reach its button.
        GameObject dim = HudWidgets.Layer(button, "Level lock");
        HudWidgets.Paint(dim, new Engine.Rendering.Color(0f, 0f, 0f, 0.3f), takesTaps: false);
        GameObject icon = HudWidgets.Node(dim, "Lock", new(0.5f, 1f), new(0f, -4f), new(ButtonSize - 8f, 60f));
        HudWidgets.Paint(icon, new Engine.Rendering.Color(0f, 0f, 0f, 0.01f), "icon:lock", takesTaps: false);
        return dim;
    }
}
