using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Physics;

/// <summary>Handing each awake sensor its finding of the step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Each sensor awake this step is handed the nearest collider it wants. The searches run
    /// over the world's threads; the findings are handed out in the order the sensors woke, each
    /// only if its listener still wants it then (an earlier hand-out may have changed that).
    /// </summary>
    private void Sense()
    {
        int count = sensors.Count;
        if (count == 0)
        {
            return;
        }

        if (sensingNow.Length < count)
        {
            sensingNow = new SphereSensor[Math.Max(count, sensingNow.Length * 2)];
            sensedSlot = new int[sensingNow.Length];
        }

        sensors.CopyTo(sensingNow);
        searching.Run(count, world.MaxThreads, SensorsPerChunk);
        for (int i = 0; i < count; i++)
        {
            // Most sensors find nothing: those are passed over without reading them.
            int found = sensedSlot[i];
            if (found < 0)
            {
                continue;
            }

            SphereSensor sensor = sensingNow[i];
            if (sensor.slot < 0 || sensor.Listener is not { } listener)
            {
                continue;
            }

            Collider candidate = snapshot.ColliderAt[found];
            if (candidate.slot >= 0 && candidate.serial == snapshot.SerialOf[found] && listener.Wants(candidate))
            {
                listener.Sensed(candidate);
            }
        }

        Array.Clear(sensingNow, 0, count);
    }

    private void SearchRange(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            AskAheadSensors(i, to);
            SphereSensor sensor = sensingNow[i];
            sensedSlot[i] = -1;
            if (sensor.Listener is { } listener)
            {
                (Vector3 center, float radius) = sensor.WorldSphere();
                sensedSlot[i] = sensing.Nearest(snapshot, center, radius, (uint)sensor.LayerMask, sensor.Body, listener);
            }
        }
    }

    /// <summary>
    /// A sensor's search reads it, its object, its transform and the parent's transform, one
    /// trip to memory each, each found through the one before: each is asked for a few sensors
    /// after the one it is found through, so it has come by the time the search needs it.
    /// </summary>
    private void AskAheadSensors(int i, int to)
    {
        const int Step = 4;
        SphereSensor[] now = sensingNow;
        if (i + (4 * Step) < to)
        {
            Prefetch.Object(now[i + (4 * Step)]);
        }

        if (i + (3 * Step) < to)
        {
            Prefetch.Object(now[i + (3 * Step)].GameObject);
        }

        if (i + (2 * Step) < to)
        {
            Prefetch.Object(now[i + (2 * Step)].GameObject.Transform);
        }

        if (i + Step < to)
        {
            Prefetch.Object(now[i + Step].GameObject.Transform.Parent);
        }
    }
}
