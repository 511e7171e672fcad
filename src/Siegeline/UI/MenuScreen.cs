using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// One screen of a menu on its <see cref="ScreenStack"/>: the stack shows and hides
/// <see cref="root"/>. A screen with no rules of its own is a plain one on its root object
/// (<see cref="Of"/> finds it); a component that owns a screen derives from this one and keeps
/// its hooks: what to reset on entering and leaving, and what Escape does while it is on top.
/// </summary>
public class MenuScreen : Behaviour
{
    /// <summary>The object shown while the screen is open and uncovered.</summary>
    public GameObject root = null!;

    /// <summary>Drawn over the screen below, which stays shown (a panel over a veil, a prompt).</summary>
    public bool overlay;

    public ScreenStack stack = null!;

    public bool IsOpen => stack.IsOpen(this);

    /// <summary>The plain screen on a root object.</summary>
    public static MenuScreen Of(GameObject root) => root.GetComponent<MenuScreen>()!;

    public void Open() => stack.Push(this);

    public void Close() => stack.Close(this);

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Called when the screen is pushed.</summary>
    protected internal virtual void OnEnter()
    {
    }

    /// <summary>Called when the screen leaves the stack.</summary>
    protected internal virtual void OnExit()
    {
    }

    /// <summary>Escape while this screen is on top: a step back.</summary>
    protected internal virtual void OnEscape() => stack.Pop();
}
