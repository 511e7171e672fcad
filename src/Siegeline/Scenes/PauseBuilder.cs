using System.Numerics;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>The pause button at the top right, the pause panel, and the pause rules on the canvas.</summary>
public static class PauseBuilder
{
    public static PauseMenu Build(GameObject canvas, GameObject gamePanel)
    {
        PauseMenu pause = canvas.AddComponent<PauseMenu>();
        canvas.AddComponent<PauseOnFocusLoss>();
        pause.gameMenu = gamePanel;
        var grey = HudWidgets.Plain(new Color(0.25f, 0.25f, 0.28f, 0.9f), new Color(0.15f, 0.15f, 0.17f, 0.9f));
        KeyHints.Attach(HudWidgets.Button(gamePanel, "Pause button", "II", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(96f, 96f), grey, pause.PauseGame), GameAction.Pause);

        GameObject panel = HudWidgets.FullScreen(canvas, "Pause panel", Look.Panel);
        GameObject title = HudWidgets.Node(panel, "Paused title", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(800f, 140f));
        HudWidgets.Label(title, "PAUSED", 96, Look.ButtonText);
        var teal = HudWidgets.Plain(Color.FromBytes(78, 164, 171), Color.FromBytes(65, 132, 137));
        KeyHints.Attach(HudWidgets.Button(panel, "Resume button", "RESUME", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 110f), teal, pause.PauseGame), GameAction.Pause);
        HudWidgets.Button(panel, "Main menu button", "MAIN MENU", new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(420f, 110f), grey, pause.GoMainMenu);
        pause.pauseMenu = panel;
        return pause;
    }
}
