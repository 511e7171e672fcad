using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Effects;

/// <summary>A flat ring of light racing out along the ground from a blast and fading as it goes.</summary>
public sealed class ShockRing : Behaviour
{
    public float radius = 6f;
    public float duration = 0.45f;
    private MeshRenderer ring = null!;
    private Color color;
    private float age;

    protected override void Start()
    {
        ring = GetComponent<MeshRenderer>()!;
        color = ring.Color;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        float t = MathF.Min(1f, age / duration);

        // Fast at first, easing out, like a pressure wave losing strength.
        float across = 2f * radius * (1f - ((1f - t) * (1f - t)));
        Transform.LocalScale = new Vector3(across, 0.02f, across);
        ring.Color = color with { A = color.A * (1f - t) };
        if (t >= 1f)
        {
            GameObject.SetActive(false);
        }
    }
}
