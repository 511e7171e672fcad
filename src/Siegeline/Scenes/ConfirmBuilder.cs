using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The confirmation prompt of a canvas: its rule can be handed to the screens that ask as they
/// are built (<see cref="Prompt"/>), its widgets are built last so they cover everything else.
/// </summary>
public static class ConfirmBuilder
{
    public static ConfirmPrompt Prompt(GameObject canvas) => canvas.GetComponent<ConfirmPrompt>() ?? canvas.AddComponent<ConfirmPrompt>();

    /// <summary>Builds the prompt's widgets; register the prompt on its stack with <see cref="MenuScreen.root"/> set to them.</summary>
    public static (ConfirmPrompt Confirm, GameObject Prompt) Build(GameObject canvas)
    {
        ConfirmPrompt confirm = Prompt(canvas);
        GameObject prompt = HudWidgets.FullScreen(canvas, "Confirm prompt", Look.Veil);
        GameObject sheet = MenuStyle.Sheet(prompt, "Confirm", "", new(1100f, 440f));
        confirm.question = sheet.GetComponentInChildren<Text>()!;
        confirm.question.FontSize = 46;
        MenuStyle.Line(sheet, "Confirm keys", "Enter confirms, Esc cancels.", 150f, new(900f, 50f), 32, Look.Muted);
        var bottom = new Vector2(0.5f, 1f);
        Button yes = MenuStyle.Action(sheet, "Confirm button", "YES", bottom, new(-230f, -40f), new(420f, 104f), confirm.Confirm);
        confirm.yesText = yes.GameObject.GetComponentInChildren<Text>()!;
        MenuStyle.Secondary(sheet, "Cancel button", "CANCEL", bottom, new(230f, -40f), new(420f, 104f), confirm.Cancel);
        return (confirm, prompt);
    }
}
