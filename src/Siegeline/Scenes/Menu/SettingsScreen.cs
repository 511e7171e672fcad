/*
 * Lays the settings out as numbered rows on one sheet and hands the changeable captions and
 * sliders to SettingsMenu, which has to keep them current. Build calls AddRow or AddSliderRow for
 * a setting; both go through Label, which draws the name and works out the height that the control
 * then shares. Switch captions and slider values start as empty text, so a row shows no choice
 * until its owner writes one.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>
/// The settings screen: one row per setting, its name on the left and a switch showing the
/// current choice (or the volume slider) on the right. New settings are further rows
/// (<see cref="AddRow"/>); the last row opens the keys screen.
/// </summary>
public static class SettingsScreen
{
    public const float FirstRowY = 140f;
    /// <summary>
    /// Controls are 68 high, so this step leaves 8 between neighbouring rows; a taller control
    /// needs a larger step.
    /// </summary>
    public const float RowHeight = 76f;
    private static readonly Vector2 SheetSize = new(1400f, 1040f);
    private static readonly Vector2 ControlSize = new(400f, 68f);

    public static GameObject Build(GameObject canvas, SettingsMenu settings, ControlsMenu controls)
    {
        GameObject sheet = MenuStyle.Sheet(canvas, "Settings", "SETTINGS", SheetSize);
        settings.displayText = AddRow(sheet, 0, "Display (F11 or Alt+Enter)", settings.DisplaySwitch);
        settings.fpsText = AddRow(sheet, 1, "Frame-time readout (F2)", settings.FpsSwitch);
        settings.soundText = AddRow(sheet, 2, "Sound", settings.SoundSwitch);
        (settings.volumeSlider, settings.volumeText) = AddSliderRow(sheet, 3, "Volume", settings.Volume);
        (settings.musicSlider, settings.musicText) = AddSliderRow(sheet, 4, "Music", settings.MusicVolume);
        settings.focusPauseText = AddRow(sheet, 5, "Pause when the window loses focus", settings.FocusPauseSwitch);
        settings.analyticsText = AddRow(sheet, 6, "Analytics log on this computer", settings.AnalyticsSwitch);
        settings.shakeText = AddRow(sheet, 7, "Camera shake on blasts", settings.ShakeSwitch);
        // No setting stands behind this row, so its caption is written here once instead of being
        // handed to an owner.
        AddRow(sheet, 8, "Keys", controls.ControlsMenuActivate).Value = "CHANGE KEYS";
        float about = Label(sheet, 9, "About the game");
        // Two buttons share the width of one control: (400 - 16) / 2 = 192 each, which puts
        // PRIVACY at -70 - 192 - 16 = -278 from the right edge.
        var half = new Vector2((ControlSize.X - 16f) / 2f, ControlSize.Y);
        MenuStyle.Secondary(sheet, "Privacy switch", "PRIVACY", new(1f, 0f), new(-70f - half.X - 16f, about), half, settings.PrivacyPage);
        MenuStyle.Secondary(sheet, "Credits switch", "CREDITS", new(1f, 0f), new(-70f, about), half, settings.Credits);
        MenuStyle.Back(sheet, settings.SettingsMenuActivate);
        HudWidgets.Label(HudWidgets.Node(sheet, "Version", Vector2.One, new(-60f, -56f), new(400f, 50f)), $"Siegeline {GameVersion.Text}", 28, Look.Muted).Alignment = TextAlignment.Right;
        return sheet;
    }

    /// <summary>Adds row <paramref name="row"/> (from 0) and returns the switch's caption for its owner to keep current.</summary>
    public static Text AddRow(GameObject sheet, int row, string name, Action onClick)
    {
        float y = Label(sheet, row, name);
        // The caption is passed empty, yet the button still has its Text child, which is looked up
        // next and returned.
        Button button = MenuStyle.Secondary(sheet, name + " switch", "", new(1f, 0f), new(-70f, y), ControlSize, onClick);
        return button.GameObject.GetComponentInChildren<Text>()!;
    }

    /// <summary>A row whose control is a slider from 0 to 1, its value written over it.</summary>
    public static (Slider Slider, Text Value) AddSliderRow(GameObject sheet, int row, string name, Action<float> onChange)
    {
        float y = Label(sheet, row, name);
        GameObject track = HudWidgets.Panel(sheet, name + " slider", new(1f, 0f), new(-70f, y), ControlSize, Look.Shade);
        Slider slider = track.AddComponent<Slider>();
        slider.OnValueChanged.Add(onChange);
        GameObject fill = HudWidgets.Layer(track, name + " fill");
        // The fill lies over the track that carries the Slider, so it must let the pointer through
        // to it.
        slider.FillImage = HudWidgets.Paint(fill, Look.Action, takesTaps: false);
        slider.FillImage.FillMethod = FillMethod.Horizontal;
        return (slider, HudWidgets.Label(HudWidgets.Plate(track, new(150f, 56f)), "", 36, Look.ButtonText));
    }

    /// <summary>
    /// Returns the row's distance from the top of the sheet, 140 + row * 76: row 0 gives 140 and
    /// row 9 gives 824. Row numbers are not checked, so using one twice puts two rows on top of
    /// each other.
    /// </summary>
    private static float Label(GameObject sheet, int row, string name)
    {
        float y = FirstRowY + (row * RowHeight);
        GameObject label = HudWidgets.Node(sheet, name, Vector2.Zero, new(70f, y), new(820f, ControlSize.Y));
        HudWidgets.Label(label, name, 40, Look.ButtonText).Alignment = TextAlignment.Left;
        return y;
    }
}
