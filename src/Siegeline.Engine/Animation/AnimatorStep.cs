namespace Siegeline.Engine.Animation;

/// <summary>What an animator's step on any thread (<see cref="Animator.Step(float, int, int)"/>) left for the frame's thread.</summary>
internal enum AnimatorStep : byte
{
    /// <summary>Nothing moved and no pose is due.</summary>
    Still,

    /// <summary>Done: the clock moved, no event is due and no way out is open. The pose is due.</summary>
    Moved,

    /// <summary>The clock moved; its events and its way out wait for <see cref="Animator.Finish"/>. The pose is due.</summary>
    Unfinished,

    /// <summary>Nothing moved: the controller is new or has grown, and is bound on the frame's thread, which then steps it.</summary>
    Unbound,

    /// <summary>An event sent before its turn changed the animator: its step is taken again from the start (<see cref="Animator.StepAgain"/>).</summary>
    Changed,
}
