namespace Siegeline.Engine.Input;

/// <summary>Where raw input comes from: the window on the desktop, a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame.</summary>
    void Poll();

    PointerState Pointer { get; }

    bool IsKeyDown(Key key);

    /// <summary>Extra fingers beyond the pointer (id 1 and up), for touch screens and tests.</summary>
    IReadOnlyList<Touch> ExtraTouches { get; }

    /// <summary>Mouse-wheel notches turned since the last poll; positive turns away from the player.</summary>
    float WheelDelta => 0f;

    /// <summary>Whether the pointer is over the window; sources that cannot tell say no.</summary>
    bool PointerInWindow => false;

    /// <summary>Whether the window has the keyboard focus (false while the player is in another program).</summary>
    bool HasFocus => true;
}
