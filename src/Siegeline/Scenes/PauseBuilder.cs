/*
 * Builds the pause controls of a battle and wires them to one PauseMenu component on the canvas.
 * The pause button goes on the in-battle panel, while the pause panel is a separate full-screen
 * layer on the canvas. PauseMenu receives both panels, and the buttons call back into it.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The pause button at the top right, the pause panel (resume, restart, settings, main menu,
/// quit), and the pause rules on the canvas.
/// </summary>
public static class PauseBuilder
{
    private const float RowHeight = 100f;
    private const float RowGap = 20f;

    /// <summary>
    /// The SETTINGS row reads pause.settings at the moment of the press and does nothing while it
    /// is null, so the caller can set it on the returned PauseMenu after this method has run.
    /// </summary>
    public static PauseMenu Build(GameObject canvas, GameObject gamePanel)
    {
        PauseMenu pause = canvas.AddComponent<PauseMenu>();
        canvas.AddComponent<PauseOnFocusLoss>();
        pause.gameMenu = gamePanel;
        var grey = HudWidgets.Plain(new Color(0.25f, 0.25f, 0.28f, 0.9f), new Color(0.15f, 0.15f, 0.17f, 0.9f));
        // RESUME below is wired to the same PauseGame handler and the same key action, so a change
        // to either affects pausing and resuming alike.
        KeyHints.Attach(HudWidgets.Button(gamePanel, "Pause button", "II", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(96f, 96f), grey, pause.PauseGame), GameAction.Pause);

        GameObject panel = HudWidgets.FullScreen(canvas, "Pause panel", Look.Panel);
        var top = new Vector2(0.5f, 0f);
        GameObject title = HudWidgets.Node(panel, "Paused title", top, new Vector2(0f, 110f), new Vector2(800f, 140f));
        HudWidgets.Label(title, "PAUSED", 96, Look.ButtonText);
        var teal = HudWidgets.Plain(Color.FromBytes(78, 164, 171), Color.FromBytes(65, 132, 137));
        (string Name, string Caption, Action OnClick)[] rows =
        [
            ("Resume button", "RESUME", pause.PauseGame),
            ("Restart button", "RESTART", pause.AskRestart),
            ("Pause settings button", "SETTINGS", () => pause.settings?.SettingsMenuActivate()),
            ("Main menu button", "MAIN MENU", pause.AskMainMenu),
            ("Quit game button", "QUIT GAME", pause.AskQuit),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows start at 300 and step by 100 + 20, so the five sit at 300, 420, 540, 660 and
            // 780. The first row alone gets the teal, the dark caption and the key hint, so RESUME
            // has to stay first.
            var button = HudWidgets.Button(panel, rows[i].Name, rows[i].Caption, top, new Vector2(0f, 300f + (i * (RowHeight + RowGap))), new Vector2(420f, RowHeight), i == 0 ? teal : grey, rows[i].OnClick);
            if (i == 0)
            {
                button.GameObject.GetComponentInChildren<Engine.UI.Text>()!.Color = Look.Ink;
                KeyHints.Attach(button, GameAction.Pause);
            }
        }

        pause.pauseMenu = panel;
        return pause;
    }
}
