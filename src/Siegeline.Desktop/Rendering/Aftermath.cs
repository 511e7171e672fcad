using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Units;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Puffs the window adds after what happens in the battle: dust at a soldier's feet a moment after
/// it dies, as the body meets the ground, and billows of smoke thrown out of a blast's flash. The
/// renderer's own, drawn from the world's cosmetic stream and moved by game time, so they pause
/// with the game and never touch the battle (an emitter in the scene would join the physics step).
/// </summary>
public sealed class Aftermath
{
    private const double FallSeconds = 0.45;
    private static readonly Color Dust = new(0.62f, 0.57f, 0.48f, 0.55f);
    private static readonly Color Billow = new(0.3f, 0.29f, 0.28f, 0.55f);

    private readonly Dictionary<Behaviour, (double Seen, bool Raised, int Frame)> watched = [];
    private readonly List<Behaviour> gone = [];
    private Puff[] puffs = new Puff[64];
    private int count;
    private int frame;
    private double lastTime = double.NaN;

    /// <summary>Starts this frame's watch; call before the frame's <see cref="Fell"/> and <see cref="Flashed"/> calls.</summary>
    public void Begin() => frame++;

    /// <summary>A soldier seen dead this frame, standing at <paramref name="feet"/>, <paramref name="size"/> its scale.</summary>
    public void Fell(World world, HealthStats health, Vector3 feet, float size)
    {
        if (Due(world, health, FallSeconds))
        {
            Raise(world, new Burst(feet + new Vector3(0f, 0.15f * size, 0f), 6, 0.8f * size, 0.5f * size, 1.1f, 2f, 0.25f * size, Dust));
        }
    }

    /// <summary>A flash seen this frame; its first sight throws out billows as wide as its light.</summary>
    public void Flashed(World world, Flash flash)
    {
        if (Due(world, flash, 0.0))
        {
            float size = flash.Range / 5f;
            Raise(world, new Burst(flash.Transform.Position + new Vector3(0f, 0.8f, 0f), 16, 0.9f * size, 0.35f * size, 2.2f, 2.6f, 0.6f * size, Billow));
        }
    }

    /// <summary>Forgets what is no longer seen, moves the puffs on and queues them.</summary>
    public void End(World world, BillboardRenderer billboards)
    {
        foreach ((Behaviour source, var seen) in watched)
        {
            if (seen.Frame != frame)
            {
                gone.Add(source);
            }
        }

        foreach (Behaviour source in gone)
        {
            watched.Remove(source);
        }

        gone.Clear();
        double now = world.Time.TimeAsDouble;
        float dt = double.IsNaN(lastTime) ? 0f : (float)Math.Clamp(now - lastTime, 0.0, 0.25);
        lastTime = now;
        for (int i = 0; i < count; i++)
        {
            ref Puff p = ref puffs[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                puffs[i--] = puffs[--count];
                continue;
            }

            p.Position += p.Velocity * dt;
            p.Velocity *= MathF.Exp(-2.5f * dt);
            float t = p.Age / p.Life;
            billboards.Add(SpriteBlend.Smoke, p.Position, p.Size * (1f + (p.Growth * t)), p.Color with { A = p.Color.A * (1f - t) });
        }
    }

    /// <summary>True once, when <paramref name="source"/> has been watched for <paramref name="after"/> seconds of game time.</summary>
    private bool Due(World world, Behaviour source, double after)
    {
        double now = world.Time.TimeAsDouble;
        (double Seen, bool Raised, int Frame) seen = watched.TryGetValue(source, out var known) ? known : (now, false, frame);
        bool due = !seen.Raised && now - seen.Seen >= after;
        watched[source] = seen with { Raised = seen.Raised || due, Frame = frame };
        return due;
    }

    private void Raise(World world, in Burst burst)
    {
        var random = world.CosmeticRandom;
        for (int i = 0; i < burst.Count; i++)
        {
            if (count == puffs.Length)
            {
                Array.Resize(ref puffs, count * 2);
            }

            float around = random.Value * MathF.Tau;
            float speed = (1f + random.Value) * burst.Speed;
            puffs[count++] = new Puff
            {
                Position = burst.At,
                Velocity = new Vector3(MathF.Cos(around) * speed, burst.Rise * (0.5f + random.Value), MathF.Sin(around) * speed * 0.5f),
                Size = (1f + (0.6f * random.Value)) * burst.Size,
                Life = burst.Life * (0.8f + (0.4f * random.Value)),
                Growth = burst.Growth,
                Color = burst.Color,
            };
        }
    }

    /// <summary>Puffs thrown out at once: how many, how fast and big, how long they live and how much they grow, how fast they rise.</summary>
    private readonly record struct Burst(Vector3 At, int Count, float Speed, float Size, float Life, float Growth, float Rise, Color Color);

    private struct Puff
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Size;
        public float Age;
        public float Life;
        public float Growth;
        public Color Color;
    }
}
