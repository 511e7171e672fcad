/*
 * Gives the animation tests a world holding one animated stick figure, already stepped once, and a
 * way to run it for a length of time.
 */
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;

namespace Siegeline.Tests.Content;

/// <summary>A stick figure with an animator and a behaviour that counts the events it receives.</summary>
internal sealed class RiggedUnit
{
    public const float Frame = 1f / 60f;

    public RiggedUnit(AnimatorController controller)
    {
        Root = new GameObject(World, "soldier");
        Bones = StickRig.Build(Root);
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
        Shots = Root.AddComponent<ShotCounter>();
        World.Step(Frame);
    }

    public World World { get; } = new();

    public GameObject Root { get; }

    public Dictionary<string, Transform> Bones { get; }

    public Animator Animator { get; }

    public ShotCounter Shots { get; }

    public void Run(float seconds, float frame = Frame, Action? eachFrame = null)
    {
        // Rounding keeps float error from dropping a frame, as when 3.3 / 0.3 lands just under 11.
        // Times become whole frames: 0.17 s at 60 a second is 10.2, so 10 frames run.
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            World.Step(frame);
            eachFrame?.Invoke();
        }
    }
}
