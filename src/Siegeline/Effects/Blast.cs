using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Effects;

/// <summary>A flash, a fireball that swells and a smoke cloud that rises and spreads, then the effect removes itself.</summary>
public sealed class Blast : Behaviour
{
    /// <summary>Seconds the flash takes to die away.</summary>
    private const float FlashSeconds = 0.4f;

    public Transform fireball = null!;
    public Transform smoke = null!;
    public Flash flash = null!;
    public float fireSize = 4f;
    public float lifetime = 2.5f;
    private float age;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float swell = MathF.Min(1f, age / 0.35f);
        float fade = MathF.Max(0f, 1f - (age / 0.9f));
        fireball.LocalScale = new Vector3(fireSize * swell * (0.3f + (0.7f * fade)));
        smoke.LocalScale = new Vector3(fireSize * (0.6f + age));
        smoke.LocalPosition = new Vector3(0f, 1f + (1.5f * age), 0f);
        float light = MathF.Max(0f, 1f - (age / FlashSeconds));
        flash.Intensity = 2.5f * light * light;
        if (age >= lifetime)
        {
            Destroy(GameObject);
        }
    }
}
