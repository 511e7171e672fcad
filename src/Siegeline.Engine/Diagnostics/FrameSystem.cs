namespace Siegeline.Engine.Diagnostics;

/// <summary>The parts of a frame that <see cref="FrameProfile"/> times, in frame order.</summary>
public enum FrameSystem
{
    Wake,
    FixedUpdate,
    Physics,
    Contacts,
    Sensing,
    Pointer,
    Update,
    Sequences,
    Animation,
    Navigation,
    LateUpdate,
    UI,
    Removals,
}
