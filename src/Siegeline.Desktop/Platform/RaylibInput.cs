using Raylib_cs;
using Siegeline.Engine.Input;

namespace Siegeline.Desktop.Platform;

/// <summary>
/// The window's mouse and keyboard, read once per frame so everything in a frame sees the same
/// input. The mouse stands in for the first finger: the engine turns presses into touch phases.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    public PointerState Pointer { get; private set; }

    public IReadOnlyList<Touch> ExtraTouches { get; } = [];

    public void Poll()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);

        // A press and release inside one frame would otherwise never be seen: report it held
        // for this frame; the next reading lets go.
        bool tapped = Raylib.IsMouseButtonPressed(MouseButton.Left);
        Pointer = new PointerState(Raylib.GetMousePosition(), down || tapped);
    }

    public bool IsKeyDown(Key key)
    {
        KeyboardKey native = ToRaylib(key);
        return Raylib.IsKeyDown(native) || Raylib.IsKeyPressed(native);
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.P => KeyboardKey.P,
        Key.F1 => KeyboardKey.F1,
        Key.F3 => KeyboardKey.F3,
        Key.F11 => KeyboardKey.F11,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };
}
