/*
 * Lays out one row per action in the manager's key bindings, filling the left column before the
 * right. Each row's button asks ControlsMenu to listen for a new key, and the button's text is
 * kept in keyTexts at the action's own index, so both lists must stay in the same order. The game
 * manager must exist before Build runs.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>
/// The keys screen: every action of the manager's bindings in two columns, each with a button
/// showing its key. The rows share the height of eleven; more actions make them thinner.
/// </summary>
public static class ControlsScreen
{
    public const float FirstRowY = 140f;
    public const float RowHeight = 64f;
    private const int Columns = 2;
    private const float ListHeight = 11 * RowHeight;
    private const float ColumnWidth = 800f;
    private static readonly Vector2 SheetSize = new(1700f, 1040f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static GameObject Build(GameObject canvas, ControlsMenu controls, ConfirmPrompt confirm)
    {
        GameObject sheet = MenuStyle.Sheet(canvas, "Keys", "KEYS", SheetSize);
        IReadOnlyList<GameAction> actions = canvas.World.FindWithTag(Tags.GameManager)!.GetComponent<KeyBindings>()!.Actions;
        // Rounds up, so an odd action goes to the left column: 23 actions give (23 + 1) / 2 = 12
        // rows.
        int rowsPerColumn = (actions.Count + Columns - 1) / Columns;
        // Up to 11 rows keep the full 64 units; 12 rows shrink to 704 / 12, about 58.7. With no
        // actions the float division by zero gives infinity, so 64 is chosen and the loop is
        // skipped.
        float rowHeight = MathF.Min(RowHeight, ListHeight / rowsPerColumn);
        controls.keyTexts = new Text[actions.Count];
        for (int i = 0; i < actions.Count; i++)
        {
            GameAction action = actions[i];
            // The integer division picks the column and the remainder the row: with 12 rows,
            // action 13 lands in column 1, row 1, at x = 60 + 800 = 860.
            float x = 60f + (i / rowsPerColumn * ColumnWidth);
            float y = FirstRowY + (i % rowsPerColumn * rowHeight);
            GameObject name = HudWidgets.Node(sheet, action.Label + " row", Vector2.Zero, new(x, y), new(480f, rowHeight - 8f));
            HudWidgets.Label(name, action.Label, 32, Look.ButtonText).Alignment = TextAlignment.Left;
            Button key = MenuStyle.Secondary(sheet, "Key " + action.Name, "", Vector2.Zero, new(x + 500f, y), new(260f, rowHeight - 8f), () => controls.Listen(action));
            controls.keyTexts[i] = key.GameObject.GetComponentInChildren<Text>()!;
        }

        // Measured from the full list height, not the rows in use, so the message stays at 140 +
        // 704 = 844 however many actions there are.
        float below = FirstRowY + ListHeight;
        controls.message = MenuStyle.Line(sheet, "Keys message", "", below, new(1500f, 50f), 32, Look.Caution);
        MenuStyle.Secondary(sheet, "Default keys", "DEFAULT KEYS", Bottom, new(-420f, -36f), new(360f, 96f), () => confirm.Ask("Restore the default keys? Your own keys are lost.", "RESTORE", controls.DefaultKeys));
        MenuStyle.Back(sheet, controls.ControlsMenuActivate);
        return sheet;
    }
}
