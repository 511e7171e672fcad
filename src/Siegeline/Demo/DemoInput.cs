using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Demo;

/// <summary>
/// Writes every click and key it sees to the log (the end-to-end tests read those lines),
/// switches scene on Space and quits on Escape.
/// </summary>
public sealed class DemoInput : Behaviour
{
    public string? nextScene;
    private string lastSeen = "nothing yet";

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            lastSeen = $"click at {Input.MousePosition.X:0},{Input.MousePosition.Y:0}";
            Log.Info($"Demo saw {lastSeen}");
        }

        if (Input.GetKeyDown(Key.Space))
        {
            Log.Info("Demo saw key Space");
            if (nextScene is not null)
            {
                World.Scenes.LoadScene(nextScene);
            }
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            Log.Info("Demo saw key Escape");
            World.Quit();
        }
    }

    protected override void OnGUI()
    {
        Gui gui = World.UI.Gui;
        gui.Label(new Rect(20, 16, 900, 40), $"Siegeline engine demo: {World.Scenes.ActiveSceneName}", 30);
        gui.Label(new Rect(20, 56, 900, 30), $"Space: next scene   Escape: quit   Last input: {lastSeen}", 22);
    }
}
