using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.Particles;

/// <summary>
/// An emitter of short-lived particles; particles that strike a collider tell the owner's behaviours.
///
/// Particles live in world space and advance in the physics step (so they pause with the game
/// and meet colliders where the step left them): emission, gravity, then motion along a
/// segment that is cast against solid colliders on the collision layers. A strike calls
/// <see cref="Behaviour.OnParticleCollision"/> on the behaviours of this object once per
/// particle, after the step, with the struck collider's object. Every draw comes from the
/// world's cosmetic random stream, so effects never change a battle.
/// </summary>
public sealed class ParticleSystem : Behaviour, ISlotted
{
    // Where the emitter stands in the physics world's list, so removal swaps the last one in.
    internal int slot = -1;

    ref int ISlotted.Slot => ref slot;
    private readonly ContactAudience audience = new();
    private Particle[] particles = new Particle[16];
    private int count;
    private float emissionDue;
    private float playedFor;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keeps emitting after <see cref="Duration"/> has passed.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission per play when not looping.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when play starts (an explosion, a splash).</summary>
    public int Burst { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public float StartSpeed { get; set; } = 5f;

    public float StartLifetime { get; set; } = 2f;

    public float StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>How many times its start size a particle has grown to when it dies (smoke spreads, sparks shrink). For looks only.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>The particles are light (sparks, fire, magic): they add to what is behind them. For looks only.</summary>
    public bool Additive { get; set; }

    /// <summary>Share of the world's gravity that pulls the particles (0 for a bolt, 1 for blood).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's forward axis the particles leave in.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles meet solid colliders on <see cref="CollisionLayers"/>.</summary>
    public bool Collides { get; set; }

    public int CollisionLayers { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>A particle that strikes a collider dies there; otherwise it stops against the surface and slides on.</summary>
    public bool KillOnCollision { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int ParticleCount => count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        IsPlaying = true;
        playedFor = 0f;
        emissionDue = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles in flight live on.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => count = 0;

    public void Emit(int howMany)
    {
        for (int i = 0; i < howMany && count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);

    internal void Advance(float dt, PhysicsWorld physics)
    {
        if (IsPlaying)
        {
            playedFor += dt;
            emissionDue += EmissionRate * dt;
            int due = (int)emissionDue;
            emissionDue -= due;
            Emit(due);
            if (!Looping && playedFor >= Duration)
            {
                IsPlaying = false;
            }
        }

        Vector3 pull = physics.Gravity * (GravityModifier * dt);
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }

            p.Velocity += pull;
            Vector3 to = p.Position + (p.Velocity * dt);
            if (Collides && physics.CastSegment(p.Position, to, CollisionLayers, out Collider? struck, out Vector3 point, out Vector3 normal))
            {
                physics.ReportStrike(this, struck!, point);
                if (KillOnCollision)
                {
                    particles[i--] = particles[--count];
                    continue;
                }

                float into = Vector3.Dot(p.Velocity, normal);
                p.Velocity -= normal * MathF.Min(0f, into);
                to = point + (normal * 1e-3f);
            }

            p.Position = to;
        }
    }

    internal void Struck(GameObject struck)
    {
        audience.Refresh(GameObject, null);
        audience.ParticleCollision(struck);
    }

    private void Spawn()
    {
        if (count == particles.Length)
        {
            Array.Resize(ref particles, count * 2);
        }

        Objects.Transform t = Transform;
        var random = World.CosmeticRandom;
        float cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathUtil.Deg2Rad);
        float cos = 1f - (random.Value * (1f - cosSpread));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        float around = random.Value * 2f * MathF.PI;
        Vector3 direction = (t.Forward * cos) + (t.Right * (sin * MathF.Cos(around))) + (t.Up * (sin * MathF.Sin(around)));
        particles[count++] = new Particle
        {
            Position = t.Position,
            Velocity = direction * StartSpeed,
            Size = StartSize,
            Color = StartColor,
            Lifetime = StartLifetime,
        };
    }
}
