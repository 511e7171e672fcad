using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Demo;

/// <summary>Circles the origin and spins, so a glance shows the loop is running.</summary>
public sealed class Orbiter : Behaviour
{
    public float phase;
    public float radius = 4f;
    public float speed = 0.8f;

    protected override void Update()
    {
        phase += speed * Time.DeltaTime;
        if (radius > 0f)
        {
            Transform.Position = new Vector3(MathF.Cos(phase) * radius, 0.5f + (0.3f * MathF.Sin(phase * 3f)), MathF.Sin(phase) * radius);
        }

        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, phase * MathUtil.Rad2Deg * 2f, 0f));
    }
}
