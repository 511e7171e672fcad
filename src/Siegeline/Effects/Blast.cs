/*
 * Animates a blast from its age alone, scaling two child transforms each frame until the lifetime
 * ends.
 */
using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Effects;

/// <summary>A fireball that swells and a smoke cloud that rises, then the effect removes itself.</summary>
public sealed class Blast : Behaviour
{
    public Transform fireball = null!;
    public Transform smoke = null!;
    public float fireSize = 4f;
    public float lifetime = 2.5f;
    private float age;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float swell = MathF.Min(1f, age / 0.35f);
        float fade = MathF.Max(0f, 1f - (age / 0.9f));
        // Size peaks at 0.35 seconds, about 2.9 for a fireSize of 4, then shrinks to 30 percent,
        // 1.2, from 0.9 seconds on.
        fireball.LocalScale = new Vector3(fireSize * swell * (0.3f + (0.7f * fade)));
        smoke.LocalScale = new Vector3(fireSize * (0.6f + age));
        smoke.LocalPosition = new Vector3(0f, 1f + (1.5f * age), 0f);
        if (age >= lifetime)
        {
            Destroy(GameObject);
        }
    }
}
