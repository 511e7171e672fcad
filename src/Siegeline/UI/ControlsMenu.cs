using Siegeline.Controls;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// The keys screen of the settings: every action with its key. A click on a key waits for the
/// next key pressed and binds it, or says why not; Escape gives up the wait. Each change is
/// saved at once.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public GameObject settingsMenu = null!;
    public GameObject controlsMenu = null!;

    /// <summary>The caption of each action's key button, in the order of the bindings' actions.</summary>
    public Text[] keyTexts = null!;
    public Text message = null!;
    private GameAction? listening;

    /// <summary>While waiting for a key, Escape belongs to this screen and must not leave the game.</summary>
    public bool Listening => listening is not null;

    private KeyBindings Bindings => FindWithTag(Tags.GameManager)!.GetComponent<KeyBindings>()!;

    public void ControlsMenuActivate()
    {
        bool shown = controlsMenu.ActiveInHierarchy;
        controlsMenu.SetActive(!shown);
        settingsMenu.SetActive(shown);
        listening = null;
        message.Value = "";
    }

    public void Listen(GameAction action)
    {
        listening = action;
        message.Value = $"Press a key for {action.Label} (Escape cancels)";
    }

    public void DefaultKeys()
    {
        listening = null;
        Bindings.ResetToDefaults();
        Bindings.Save();
        message.Value = "Default keys restored";
    }

    protected override void Start() => controlsMenu.SetActive(false);

    protected override void Update()
    {
        KeyBindings bindings = Bindings;
        if (listening is GameAction action && Input.KeysPressed.Count > 0)
        {
            Key key = Input.KeysPressed[0];
            listening = null;
            if (key == Key.Escape)
            {
                message.Value = "";
            }
            else if (bindings.Bind(action, key) is string refusal)
            {
                message.Value = refusal;
            }
            else
            {
                bindings.Save();
                message.Value = $"{action.Label}: {KeyNames.Of(key)}";
            }
        }

        for (int i = 0; i < keyTexts.Length; i++)
        {
            GameAction shown = bindings.Actions[i];
            keyTexts[i].Value = listening == shown ? "..." : bindings.KeyOf(shown) is Key bound ? KeyNames.Of(bound) : "none";
        }
    }
}
