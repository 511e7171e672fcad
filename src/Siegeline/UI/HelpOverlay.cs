using Siegeline.Controls;
using Siegeline.Engine.Input;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// F1 anywhere on its screen stack: how a battle is won and every key, the player's own bindings
/// included. In a battle it pauses while it is up (and resumes only a pause it made itself).
/// </summary>
public sealed class HelpOverlay : MenuScreen
{
    /// <summary>The keys the game keeps for itself, whatever the bindings say.</summary>
    public static readonly string[] FixedKeys =
    [
        "F1: this help",
        "Escape: pause, or one step back",
        "F2: frame time and frame rate",
        "F11 or Alt+Enter: window or full screen",
        "Mouse wheel: tilt and raise the camera",
        "Click a soldier to steer it, the ground to lead it",
    ];

    public Text[] columns = [];
    public PauseMenu? pause;
    private bool pausedHere;

    protected internal override void OnEnter()
    {
        KeyBindings bindings = FindWithTag(Tags.GameManager)!.GetComponent<KeyBindings>()!;
        string[] lines =
        [
            .. bindings.Actions.Select(action => action.Label + ": " + (bindings.KeyOf(action) is Key key ? KeyNames.Of(key) : "none")),
            .. FixedKeys,
        ];
        int perColumn = (lines.Length + columns.Length - 1) / columns.Length;
        for (int i = 0; i < columns.Length; i++)
        {
            columns[i].Value = string.Join("\n", lines.Skip(i * perColumn).Take(perColumn));
        }

        pausedHere = pause is { paused: false, freezePause: false };
        if (pausedHere)
        {
            pause!.PauseGame();
        }
    }

    protected internal override void OnExit()
    {
        if (pausedHere && pause is { paused: true })
        {
            pause.PauseGame();
        }

        pausedHere = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1))
        {
            Toggle();
        }
    }
}
