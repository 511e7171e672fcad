/*
 * Builds the menu's first panel and connects its buttons to methods of MenuButtons and
 * SettingsMenu. The methods are passed as delegates and run only on a click, so the other screens
 * may be built and assigned after this one. Build also gives MenuButtons the battle caption and
 * the "ON" indicator, which it needs to change them later.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>The menu's first panel: the title, the battle button, the doors to the other screens, sound and quit.</summary>
public static class MainPanel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float RowWidth = 300f;
    private const float RowGap = 24f;

    public static GameObject Build(GameObject canvas, MenuButtons menu, SettingsMenu settings)
    {
        // A bare node without an image: it spans the whole reference canvas to give its children
        // their anchors, yet catches no taps itself.
        GameObject panel = HudWidgets.Node(canvas, "Main panel", Centre, Vector2.Zero, new(UISystem.ReferenceWidth, UISystem.ReferenceHeight));
        // A dark band under the name, so it reads over the bright sky of the backdrop.
        HudWidgets.Paint(HudWidgets.Node(panel, "Title band", new(0.5f, 0f), new(0f, 50f), new(1500f, 300f)), Look.Veil, takesTaps: false);
        MenuStyle.Line(panel, "Title", "SIEGELINE", 60f, new(1400f, 210f), 170, Look.Title);
        MenuStyle.Line(panel, "Tagline", "Two castles. One line. Hold it.", 270f, new(1400f, 60f), 40, Look.ButtonText);

        Button battle = MenuStyle.Action(panel, "Battle button", "START BATTLE", Centre, new(0f, 110f), new(660f, 150f), menu.LoadLevel);
        menu.BattleText = battle.GameObject.GetComponentInChildren<Text>()!;
        menu.BattleText.FontSize = 58;

        (string Caption, Action OnClick)[] doors =
        [
            ("LEVELS", menu.LevelsMenuOnOff),
            ("CASTLE", menu.CastleUpgradeMenuActivate),
            ("SPECIAL SOLDIERS", menu.SpecialCharacterMenuActivate),
            ("SETTINGS", settings.SettingsMenuActivate),
        ];
        // Finds the middle of the first door so that the row is centred: four doors span 4 * 300 +
        // 3 * 24 = 1272, so left is -(1272 - 300) / 2 = -486 and the others follow at -162, 162
        // and 486. A new entry in doors recentres the row, but a fifth would widen it to 1596.
        float left = -((doors.Length * RowWidth) + ((doors.Length - 1) * RowGap) - RowWidth) / 2f;
        for (int i = 0; i < doors.Length; i++)
        {
            MenuStyle.Secondary(panel, doors[i].Caption + " button", doors[i].Caption, Centre, new(left + (i * (RowWidth + RowGap)), 290f), new(RowWidth, 96f), doors[i].OnClick);
        }

        menu.audioOn = SoundButton(panel, menu);
        MenuStyle.Secondary(panel, "Quit button", "QUIT", Vector2.Zero, new(24f, 24f), new(200f, 84f), menu.AskQuit);
        return panel;
    }

    /// <summary>The sound switch at the top right; returns its "ON" indicator, which covers the "OFF" one while sound is on.</summary>
    private static GameObject SoundButton(GameObject panel, MenuButtons menu)
    {
        var corner = new Vector2(1f, 0f);
        Button button = MenuStyle.Secondary(panel, "Sound button", "SOUND", corner, new(-24f, 24f), new(280f, 84f), menu.AudioSwitch);
        // Must come before the indicators are added, since their labels are texts under the same
        // button.
        Text caption = button.GameObject.GetComponentInChildren<Text>()!;
        caption.Alignment = TextAlignment.Left;
        // The label stretches over its button, so a negative size delta insets it: 280 - 48 = 232
        // units wide, which keeps the left-aligned caption off the button's edge.
        caption.GameObject.GetComponent<UIRect>()!.SizeDelta = new(-48f, 0f);
        var right = new Vector2(1f, 0.5f);
        GameObject off = HudWidgets.Panel(button.GameObject, "Sound off", right, new(-14f, 0f), new(96f, 56f), Look.Panel);
        // Both indicators let taps through, so a click on them still works the sound button
        // beneath.
        off.GetComponent<Image>()!.RaycastTarget = false;
        HudWidgets.Label(off, "OFF", 30, Look.Muted);
        // Same place and size as "OFF" and created after it, so it draws on top; hiding this one
        // object is enough to reveal "OFF".
        GameObject on = HudWidgets.Panel(button.GameObject, "Sound on", right, new(-14f, 0f), new(96f, 56f), Look.Success);
        on.GetComponent<Image>()!.RaycastTarget = false;
        HudWidgets.Label(on, "ON", 30, Look.Ink);
        return on;
    }
}
