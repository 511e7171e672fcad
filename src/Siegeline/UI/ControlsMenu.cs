using Siegeline.Controls;
using Siegeline.Engine.Input;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// The keys screen of the settings: every action with its key. A click on a key waits for the
/// next key pressed and binds it, or says why not; Escape gives up the wait, and only then leaves
/// the screen. Each change is saved at once.
/// </summary>
public sealed class ControlsMenu : MenuScreen
{
    /// <summary>The caption of each action's key button, in the order of the bindings' actions.</summary>
    public Text[] keyTexts = null!;
    public Text message = null!;
    private GameAction? listening;

    private KeyBindings Bindings => FindWithTag(Tags.GameManager)!.GetComponent<KeyBindings>()!;

    public void ControlsMenuActivate() => Toggle();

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

    protected internal override void OnEnter() => StopListening();

    protected internal override void OnExit() => StopListening();

    protected internal override void OnEscape()
    {
        if (listening is null)
        {
            base.OnEscape();
        }
        else
        {
            StopListening();
        }
    }

    protected override void Update()
    {
        KeyBindings bindings = Bindings;

        // Escape is the stack's to hand out (see OnEscape), whichever of us runs first.
        if (listening is GameAction action && Input.KeysPressed.Count > 0 && Input.KeysPressed[0] != Key.Escape)
        {
            Key key = Input.KeysPressed[0];
            listening = null;
            if (bindings.Bind(action, key) is string refusal)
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

    private void StopListening()
    {
        listening = null;
        message.Value = "";
    }
}
