using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Controls;

/// <summary>
/// Lets a key press a HUD button: the key runs exactly the button's handlers, and only while the
/// button could be clicked (shown, on the panel in view, not under the pause panel). Shows the
/// key on the button.
/// </summary>
public sealed class KeyButton : Behaviour
{
    public GameAction action = null!;
    public Text hint = null!;
    private KeyBindings bindings = null!;
    private Button button = null!;

    protected override void Start()
    {
        bindings = FindWithTag(Tags.GameManager)!.GetComponent<KeyBindings>()!;
        button = GetComponent<Button>()!;
    }

    // Late, where a click lands too: the soldiers see an order at the same point of the frame either way.
    protected override void LateUpdate()
    {
        // Rebinding happens in another scene, but a hint that reads its key every frame can never go stale.
        hint.Value = bindings.KeyOf(action) is { } key ? KeyNames.Of(key) : "";
        if (bindings.WentDown(action, Input))
        {
            button.Press();
        }
    }
}
