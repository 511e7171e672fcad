using System.Numerics;
using Raylib_cs;
using Siegeline.Engine.Input;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The window's mouse and keyboard, read once per frame so everything in a frame sees the same
/// input. The mouse stands in for the first finger: the engine turns presses into touch phases.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private bool freshFrame = true;

    public PointerState Pointer { get; private set; }

    public IReadOnlyList<Touch> ExtraTouches { get; } = [];

    public float WheelDelta { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool PointerInWindow { get; private set; }

    /// <summary>Whether the player did anything in the last frame: moved or pressed the mouse, turned the wheel, held a key.</summary>
    public bool Active { get; private set; }

    public void Poll()
    {
        Vector2 before = Pointer.Position;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);

        // A press and release inside one frame would otherwise never be seen: report it held
        // for this frame; the next reading lets go. Raylib itself forgets a press that is
        // released before the frame ends, so the window's own events are asked too.
        bool tapped = Raylib.IsMouseButtonPressed(MouseButton.Left) || WindowEvents.TakePress();
        Pointer = new PointerState(Raylib.GetMousePosition(), down || tapped);
        // Raylib reads the wheel once per drawn frame; a fast-forwarded frame polls more than once.
        WheelDelta = freshFrame ? Raylib.GetMouseWheelMove() : 0f;
        freshFrame = false;
        bool focus = Raylib.IsWindowFocused();
        Active = down || tapped || WheelDelta != 0f || focus != HasFocus || Pointer.Position != before || AnyKeyDown() || Raylib.IsWindowResized();
        HasFocus = focus;
        PointerInWindow = Raylib.IsCursorOnScreen();
    }

    /// <summary>The window has drawn and read new events: the next poll is the first of a frame.</summary>
    public void FrameDrawn() => freshFrame = true;

    public bool IsKeyDown(Key key)
    {
        KeyboardKey native = ToRaylib(key);
        return Raylib.IsKeyDown(native) || Raylib.IsKeyPressed(native);
    }

    private static bool AnyKeyDown()
    {
        foreach (Key key in Keys)
        {
            if (Raylib.IsKeyDown(ToRaylib(key)))
            {
                return true;
            }
        }

        return false;
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Insert => KeyboardKey.Insert,
        Key.Delete => KeyboardKey.Delete,
        Key.Minus => KeyboardKey.Minus,
        Key.Equal => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Backslash => KeyboardKey.Backslash,
        Key.Grave => KeyboardKey.Grave,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };
}
