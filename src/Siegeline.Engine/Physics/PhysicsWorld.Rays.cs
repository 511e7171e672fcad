using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.Physics;

/// <summary>Rays and segments against the world: the game's ray casts, the pointer's object and what a particle crosses.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest solid collider on a layer in the mask along the ray; trigger volumes are skipped.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask = AllLayers)
    {
        hit = default;
        Vector3 direction = Vector3.Normalize(ray.Direction);
        float best = maxDistance;
        bool found = false;
        foreach (Collider c in colliders)
        {
            if (c.IsTrigger || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0)
            {
                continue;
            }

            // Shapes are taken where the objects stand now, not where the last step left them.
            WorldShape shape = c.ComputeShape();
            if (ShapeQueries.Raycast(shape, ray.Origin, direction, best, out float distance, out Vector3 normal))
            {
                best = distance;
                hit = new RaycastHit(c, ray.Origin + (direction * distance), normal, distance);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Calls OnMouseOver on the object under the pointer, seen through the main camera.</summary>
    internal void PointerCallbacks()
    {
        Camera? camera = world.Rendering.MainCamera;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        // Tapping a soldier must reach its body even from inside its own detection volume:
        // triggers are skipped, like every layer-2 volume.
        Ray ray = camera.ScreenPointToRay(world.Input.MousePosition);
        if (PointedAt(ray, ~(1 << IgnoreRaycastLayer)) is not { } struck)
        {
            return;
        }

        IReadOnlyList<Component> components = struck.GameObject.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            if (components[i] is Behaviour b && BehaviourHooks.Of(b).OnMouseOver && b.IsActiveAndEnabled)
            {
                b.OnMouseOver();
            }
        }
    }

    /// <summary>
    /// The nearest solid on a layer in the mask along the ray, against this step's shapes and
    /// through its grid: the small solids only where the ray passes their box, the large ones
    /// (ground, castles) all along.
    /// </summary>
    private Collider? PointedAt(Ray ray, int layerMask)
    {
        Vector3 direction = Vector3.Normalize(ray.Direction);
        SolidGrid grid = snapshot.Grid;
        float best = float.PositiveInfinity;
        int struck = -1;
        if (Clip(ray.Origin, direction, grid.SmallBounds, out float near, out float far))
        {
            Vector3 from = ray.Origin + (direction * near);
            Vector3 to = ray.Origin + (direction * far);
            var box = new Aabb(Vector3.Min(from, to), Vector3.Max(from, to));
            int runCount = grid.Query(box, segmentRuns);
            for (int r = 0; r < runCount; r++)
            {
                int end = Math.Min(segmentRuns[r].End, grid.SmallCount);
                for (int k = segmentRuns[r].Start; k < end; k++)
                {
                    if (grid.EntryBounds[k].Overlaps(box))
                    {
                        Strike(k, ray.Origin, direction, layerMask, ref best, ref struck);
                    }
                }
            }
        }

        for (int k = grid.SmallCount; k < grid.Count; k++)
        {
            Strike(k, ray.Origin, direction, layerMask, ref best, ref struck);
        }

        return struck < 0 ? null : snapshot.ColliderAt[struck];
    }

    private void Strike(int entry, Vector3 origin, Vector3 direction, int layerMask, ref float best, ref int struck)
    {
        int j = snapshot.Grid.Entries[entry];
        Collider c = snapshot.ColliderAt[j];
        if (((uint)layerMask & snapshot.Grid.EntryFilters[entry].Layer) != 0 && c.slot >= 0 && c.serial == snapshot.SerialOf[j] &&
            ShapeQueries.Raycast(snapshot.Shapes[j], origin, direction, best, out float distance, out _))
        {
            best = distance;
            struck = j;
        }
    }

    /// <summary>The stretch of a ray inside a box, from no nearer than its origin.</summary>
    private static bool Clip(Vector3 origin, Vector3 direction, in Aabb box, out float near, out float far)
    {
        near = 0f;
        far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float lo = box.Min[axis];
            float hi = box.Max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            float t0 = (lo - o) / d;
            float t1 = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
        }

        return near <= far;
    }

    /// <summary>The first solid collider on a layer in the mask that the segment crosses, against this step's shapes.</summary>
    internal bool CastSegment(Vector3 from, Vector3 to, int layerMask, out Collider? struck, out Vector3 point, out Vector3 normal)
    {
        struck = null;
        point = default;
        normal = default;
        Vector3 delta = to - from;
        float length = delta.Length();
        if (length <= 0f)
        {
            return false;
        }

        Vector3 direction = delta / length;
        var box = new Aabb(Vector3.Min(from, to), Vector3.Max(from, to));
        float best = length;
        int[] entries = snapshot.Grid.Entries;
        Aabb[] entryBounds = snapshot.Grid.EntryBounds;
        LayerFilter[] entryFilters = snapshot.Grid.EntryFilters;
        int runCount = snapshot.Grid.Query(box, segmentRuns);
        (int Start, int End)[] runs = segmentRuns;
        for (int r = 0; r < runCount; r++)
        {
            for (int k = runs[r].Start; k < runs[r].End; k++)
            {
                // The layer first: a bolt's sparks meet one side's bodies, and in a crowd most
                // solids round them are of other layers, while a layer is a quarter of a box to read.
                if (((uint)layerMask & entryFilters[k].Layer) == 0 || !entryBounds[k].Overlaps(box))
                {
                    continue;
                }

                // The shape before the collider itself: most boxes in reach are missed, and the
                // step's shapes lie in one array while each collider is a read of its own.
                int j = entries[k];
                if (ShapeQueries.Raycast(snapshot.Shapes[j], from, direction, best, out float distance, out Vector3 n) &&
                    snapshot.ColliderAt[j] is { slot: >= 0 } c && c.serial == snapshot.SerialOf[j])
                {
                    best = distance;
                    struck = c;
                    normal = n;
                }
            }
        }

        point = from + (direction * best);
        return struck is not null;
    }
}
