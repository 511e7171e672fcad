using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Rendering;
using Siegeline.Units;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Dust kicked up where a soldier falls: a few soft puffs at its feet a moment after it dies, as
/// the body meets the ground. The renderer's own puffs, drawn from the world's cosmetic stream and
/// moved by game time, so they pause with the game and never touch the battle.
/// </summary>
public sealed class FallDust
{
    private const double FallSeconds = 0.45;
    private const int PuffsPerFall = 6;
    private const float Life = 1.1f;
    private static readonly Color Dust = new(0.62f, 0.57f, 0.48f, 0.55f);

    private readonly Dictionary<HealthStats, (double Died, bool Raised, int Frame)> fallen = [];
    private readonly List<HealthStats> gone = [];
    private Puff[] puffs = new Puff[64];
    private int count;
    private int frame;
    private double lastTime = double.NaN;

    /// <summary>Starts this frame's watch; call before the frame's <see cref="Dead"/> calls.</summary>
    public void Begin() => frame++;

    /// <summary>A soldier seen dead this frame, standing at <paramref name="feet"/>, <paramref name="size"/> its scale.</summary>
    public void Dead(World world, HealthStats health, Vector3 feet, float size)
    {
        double now = world.Time.TimeAsDouble;
        if (!fallen.TryGetValue(health, out var seen))
        {
            seen = (now, false, frame);
        }

        if (!seen.Raised && now - seen.Died >= FallSeconds)
        {
            seen.Raised = true;
            Raise(world, feet, size);
        }

        fallen[health] = seen with { Frame = frame };
    }

    /// <summary>Forgets soldiers no longer seen, moves the puffs on and queues them.</summary>
    public void End(World world, BillboardRenderer billboards)
    {
        foreach ((HealthStats health, var seen) in fallen)
        {
            if (seen.Frame != frame)
            {
                gone.Add(health);
            }
        }

        foreach (HealthStats health in gone)
        {
            fallen.Remove(health);
        }

        gone.Clear();
        double now = world.Time.TimeAsDouble;
        float dt = double.IsNaN(lastTime) ? 0f : (float)Math.Clamp(now - lastTime, 0.0, 0.25);
        lastTime = now;
        for (int i = 0; i < count; i++)
        {
            ref Puff p = ref puffs[i];
            p.Age += dt;
            if (p.Age >= Life)
            {
                puffs[i--] = puffs[--count];
                continue;
            }

            p.Position += p.Velocity * dt;
            p.Velocity *= MathF.Exp(-2.5f * dt);
            float t = p.Age / Life;
            billboards.Add(SpriteBlend.Smoke, p.Position, p.Size * (1f + (2f * t)), Dust with { A = Dust.A * (1f - t) });
        }
    }

    private void Raise(World world, Vector3 feet, float size)
    {
        var random = world.CosmeticRandom;
        for (int i = 0; i < PuffsPerFall; i++)
        {
            if (count == puffs.Length)
            {
                Array.Resize(ref puffs, count * 2);
            }

            float around = random.Value * MathF.Tau;
            float speed = (0.8f + random.Value) * size;
            puffs[count++] = new Puff
            {
                Position = feet + new Vector3(0f, 0.15f * size, 0f),
                Velocity = new Vector3(MathF.Cos(around) * speed, 0.25f * size, MathF.Sin(around) * speed * 0.5f),
                Size = (0.5f + (0.3f * random.Value)) * size,
            };
        }
    }

    private struct Puff
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Size;
        public float Age;
    }
}
