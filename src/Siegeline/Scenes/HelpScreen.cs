/*
 * Builds the help sheet as a titled panel with the goal line across the top and two blank text
 * columns below it. Build hands the sheet and the columns to a HelpOverlay on the canvas and
 * returns that overlay, whose root the main menu then registers on its screen stack.
 */
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>The help sheet F1 opens: the goal of a battle over two columns of keys.</summary>
public static class HelpScreen
{
    public const string Goal =
        "A battle is won only by a TNT bomber: one that reaches the enemy castle and lives through its six-second fuse blows it up. " +
        "Guard yours and stop theirs. Mana fills up by itself; spend it on soldiers at the bottom of the screen.";

    private const float ColumnWidth = 760f;

    public static HelpOverlay Build(GameObject canvas)
    {
        HelpOverlay help = canvas.AddComponent<HelpOverlay>();
        GameObject sheet = MenuStyle.Sheet(canvas, "Help", "HELP", new(1700f, 1000f));
        MenuStyle.Line(sheet, "Goal", Goal, 130f, new(1500f, 140f), 32, Look.ButtonText);
        help.columns = new Text[2];
        for (int i = 0; i < help.columns.Length; i++)
        {
            // Anchor and pivot are both top-centre, so x is the column's middle: (0 - 0.5) * 800 =
            // -400 and (1 - 0.5) * 800 = 400, which leaves 40 units between the two columns.
            GameObject column = HudWidgets.Node(sheet, "Keys " + (i + 1), new(0.5f, 0f), new((i - 0.5f) * (ColumnWidth + 40f), 300f), new(ColumnWidth, 540f));
            help.columns[i] = HudWidgets.Label(column, "", 28, Look.ButtonText);
            help.columns[i].Alignment = TextAlignment.Left;
        }

        MenuStyle.Back(sheet, help.Close);
        help.root = sheet;
        return help;
    }
}
