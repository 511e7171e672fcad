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
}
