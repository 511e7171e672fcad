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
    /// <summary>Animators' state machines and their events, on the frame's thread.</summary>
    Animation,

    /// <summary>Animators' poses, over the world's threads.</summary>
    Posing,
    Navigation,
    LateUpdate,
    UI,
    Removals,
}
