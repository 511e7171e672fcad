using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>
/// The settings screen: one row per setting, its name on the left and a switch showing the
/// current choice on the right. New settings are further rows (<see cref="AddRow"/>); the sheet
/// grows to hold them, the key hint and BACK staying at its foot.
/// </summary>
public static class SettingsScreen
{
    public const float FirstRowY = 160f;
    public const float RowHeight = 112f;

    /// <summary>Room under the last row for the key hint and the BACK button.</summary>
    public const float Footer = 280f;

    public const float Width = 1240f;

    /// <summary>The tallest the sheet gets: the menu's height less a margin.</summary>
    public const float MaxHeight = UISystem.ReferenceHeight - 60f;

    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static GameObject Build(GameObject canvas, SettingsMenu settings)
    {
        GameObject sheet = MenuStyle.Sheet(canvas, "Settings", "SETTINGS", new(Width, 0f));
        settings.displayText = AddRow(sheet, 0, "Display", settings.DisplaySwitch);
        settings.fpsText = AddRow(sheet, 1, "Frame-time readout (F2)", settings.FpsSwitch);
        GameObject hint = HudWidgets.Node(sheet, "Display keys", Bottom, new(0f, -150f), new(1100f, 50f));
        HudWidgets.Label(hint, "F11 or Alt+Enter switches between a window and full screen.", 30, Look.Muted);
        MenuStyle.Back(sheet, settings.SettingsMenuActivate);
        return sheet;
    }

    /// <summary>Adds row <paramref name="row"/> (from 0) and returns the switch's caption for its owner to keep current.</summary>
    public static Text AddRow(GameObject sheet, int row, string name, Action onClick)
    {
        float y = FirstRowY + (row * RowHeight);
        UIRect frame = sheet.GetComponent<UIRect>()!;
        frame.SizeDelta = new(frame.SizeDelta.X, Math.Min(MaxHeight, MathF.Max(frame.SizeDelta.Y, y + RowHeight + Footer)));
        GameObject label = HudWidgets.Node(sheet, name, Vector2.Zero, new(70f, y), new(660f, 92f));
        HudWidgets.Label(label, name, 40, Look.ButtonText).Alignment = TextAlignment.Left;
        Button button = MenuStyle.Secondary(sheet, name + " switch", "", new(1f, 0f), new(-70f, y), new(400f, 92f), onClick);
        return button.GameObject.GetComponentInChildren<Text>()!;
    }
}
