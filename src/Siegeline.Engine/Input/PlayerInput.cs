using System.Numerics;

namespace Siegeline.Engine.Input;

/// <summary>
/// This frame's input. The pointer doubles as the first touch (finger 0): press gives Began,
/// moving while held Moved, holding still Stationary, release Ended — so tap-driven rules work
/// with a mouse.
/// </summary>
public sealed class PlayerInput
{
    private const float MouseAxisScale = 0.1f;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly IInputSource source;
    private readonly Screen screen;
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<Key> keysPressed = [];
    private readonly List<Key> pressedInOrder = [];
    private PointerState previous;
    private PointerState current;
    private bool started;

    internal PlayerInput(IInputSource source, Screen screen)
    {
        this.source = source;
        this.screen = screen;
    }

    public IInputSource Source => source;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    /// <summary>Mouse-wheel notches this frame; positive turns away from the player.</summary>
    public float MouseScrollDelta { get; private set; }

    /// <summary>Whether the pointer is over the window this frame (screen-edge panning needs to know).</summary>
    public bool PointerInWindow { get; private set; }

    /// <summary>Whether the game's window has the focus this frame.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The keys that went down this frame, in key order (a key-binding screen listens to these).</summary>
    public IReadOnlyList<Key> KeysPressed => pressedInOrder;

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index) => touches[index];

    public Screen Screen => screen;

    /// <summary>Button 0 is the primary button; others read as up.</summary>
    public bool GetMouseButton(int button) => button == 0 && current.PrimaryDown;

    public bool GetMouseButtonDown(int button) => button == 0 && current.PrimaryDown && !previous.PrimaryDown;

    public bool GetMouseButtonUp(int button) => button == 0 && !current.PrimaryDown && previous.PrimaryDown;

    public bool GetKey(Key key) => keysDown.Contains(key);

    public bool GetKeyDown(Key key) => keysPressed.Contains(key);

    /// <summary>"Mouse X" is the horizontal pointer movement of this frame; other names read 0.</summary>
    public float GetAxis(string name) => name == "Mouse X" ? MouseDelta.X * MouseAxisScale : 0f;

    internal void BeginFrame()
    {
        bool first = !started;
        previous = current;
        source.Poll();
        PointerState now = source.Pointer;
        current = now;
        if (first)
        {
            previous = new PointerState(now.Position, false);
        }

        MouseDelta = now.Position - previous.Position;
        MouseScrollDelta = source.WheelDelta;
        HasFocus = source.HasFocus;
        PointerInWindow = source.PointerInWindow;
        MousePosition = now.Position;
        touches.Clear();
        if (now.PrimaryDown || previous.PrimaryDown)
        {
            TouchPhase phase = (now.PrimaryDown, previous.PrimaryDown) switch
            {
                (true, false) => TouchPhase.Began,
                (false, true) => TouchPhase.Ended,
                _ => MouseDelta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary,
            };
            touches.Add(new Touch(0, phase, now.Position, phase == TouchPhase.Began ? Vector2.Zero : MouseDelta));
        }

        touches.AddRange(source.ExtraTouches);
        keysPressed.Clear();
        pressedInOrder.Clear();
        foreach (Key key in AllKeys)
        {
            bool down = source.IsKeyDown(key);
            if (down && !keysDown.Contains(key))
            {
                keysPressed.Add(key);
                pressedInOrder.Add(key);
            }

            if (down)
            {
                keysDown.Add(key);
            }
            else
            {
                keysDown.Remove(key);
            }
        }

        started = true;
    }
}
