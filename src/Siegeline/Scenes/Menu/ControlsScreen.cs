using System.Numerics;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>The keys screen: every action in two columns, each with a button showing its key.</summary>
public static class ControlsScreen
{
    public const float FirstRowY = 140f;
    public const float RowHeight = 64f;
    private const int RowsPerColumn = 11;
    private const float ColumnWidth = 800f;
    private static readonly Vector2 SheetSize = new(1700f, 1040f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static GameObject Build(GameObject canvas, ControlsMenu controls)
    {
        GameObject sheet = MenuStyle.Sheet(canvas, "Keys", "KEYS", SheetSize);
        controls.keyTexts = new Text[ControlsTable.All.Count];
        for (int i = 0; i < ControlsTable.All.Count; i++)
        {
            (GameAction action, string label, _) = ControlsTable.All[i];
            float x = 60f + (i / RowsPerColumn * ColumnWidth);
            float y = FirstRowY + (i % RowsPerColumn * RowHeight);
            GameObject name = HudWidgets.Node(sheet, label, Vector2.Zero, new(x, y), new(480f, RowHeight - 8f));
            HudWidgets.Label(name, label, 32, Look.ButtonText).Alignment = TextAlignment.Left;
            Button key = MenuStyle.Secondary(sheet, "Key " + action, "", Vector2.Zero, new(x + 500f, y), new(260f, RowHeight - 8f), () => controls.Listen(action));
            controls.keyTexts[i] = key.GameObject.GetComponentInChildren<Text>()!;
        }

        float below = FirstRowY + (RowsPerColumn * RowHeight);
        controls.message = MenuStyle.Line(sheet, "Keys message", "", below, new(1500f, 50f), 32, Look.Caution);
        MenuStyle.Secondary(sheet, "Default keys", "DEFAULT KEYS", Bottom, new(-420f, -36f), new(360f, 96f), controls.DefaultKeys);
        MenuStyle.Back(sheet, controls.ControlsMenuActivate);
        return sheet;
    }
}
