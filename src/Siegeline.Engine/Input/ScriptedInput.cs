using System.Numerics;

namespace Siegeline.Engine.Input;

/// <summary>
/// Input driven by a test: press, move and release the pointer, hold keys. Each call describes
/// the state from the next frame on; <see cref="Tap"/> and <see cref="PressKey"/> are down for
/// exactly one frame and up in the one after.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<Key, int> keys = [];
    private readonly List<Touch> extra = [];
    private int pointerFramesLeft = -1;
    private float wheel;

    public PointerState Pointer { get; private set; }

    public IReadOnlyList<Touch> ExtraTouches => extra;

    public float WheelDelta { get; private set; }

    public bool HasFocus { get; set; } = true;

    public bool PointerInWindow { get; set; }

    /// <summary>Turns the wheel by this many notches in the next frame only.</summary>
    public void Scroll(float notches) => wheel += notches;

    public void MoveTo(Vector2 position) => Pointer = Pointer with { Position = position };

    public void Press(Vector2 position)
    {
        Pointer = new PointerState(position, true);
        pointerFramesLeft = -1;
    }

    public void Release() => Pointer = Pointer with { PrimaryDown = false };

    public void Tap(Vector2 position)
    {
        Pointer = new PointerState(position, true);
        pointerFramesLeft = 1;
    }

    public void HoldKey(Key key) => keys[key] = -1;

    public void ReleaseKey(Key key) => keys.Remove(key);

    public void PressKey(Key key) => keys[key] = 1;

    public void SetExtraTouches(params Touch[] touches)
    {
        extra.Clear();
        extra.AddRange(touches);
    }

    public bool IsKeyDown(Key key) => keys.ContainsKey(key);

    public void Poll()
    {
        WheelDelta = wheel;
        wheel = 0f;
        if (pointerFramesLeft == 0)
        {
            Release();
            pointerFramesLeft = -1;
        }
        else if (pointerFramesLeft > 0)
        {
            pointerFramesLeft--;
        }

        foreach (Key key in keys.Keys.ToArray())
        {
            int left = keys[key];
            if (left == 0)
            {
                keys.Remove(key);
            }
            else if (left > 0)
            {
                keys[key] = left - 1;
            }
        }
    }
}
