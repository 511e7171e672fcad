using System.Numerics;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Rendering;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Things drawn flat and turned to the camera: particles as small self-lit squares fading out over
/// their last third, and the soft halo around glowing parts.
/// </summary>
public sealed class BillboardRenderer(PrimitiveMeshes meshes, InstancedRenderer instances)
{
    private const float HaloAlpha = 0.25f;
    private Vector3 right = Vector3.UnitX;
    private Vector3 towardViewer = Vector3.UnitZ;
    private Vector3 down = -Vector3.UnitY;

    /// <summary>Sets the camera's axes for this frame's squares.</summary>
    public void Face(Vector3 cameraForward, Vector3 cameraUp)
    {
        right = Vector3.Normalize(Vector3.Cross(cameraForward, cameraUp));
        towardViewer = -Vector3.Normalize(cameraForward);

        // The plane's own x, y (its face) and z map to right, toward the viewer and down: a turn, not a mirror.
        down = Vector3.Cross(right, towardViewer);
    }

    public void Add(ParticleSystem system)
    {
        ReadOnlySpan<Particle> particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            float left = p.Lifetime > 0f ? 1f - (p.Age / p.Lifetime) : 0f;
            Color color = p.Color;
            if (left < 1f / 3f)
            {
                color = color with { A = color.A * left * 3f };
            }

            instances.Add(meshes[PrimitiveShape.Plane], color, true, Facing(p.Position, p.Size));
        }
    }

    /// <summary>A see-through glow <paramref name="size"/> across around a self-lit part.</summary>
    public void AddHalo(Vector3 centre, float size, Color color) =>
        instances.Add(meshes.Disc, color with { A = HaloAlpha }, true, Facing(centre, size));

    private Matrix4x4 Facing(Vector3 at, float s) => new(
        right.X * s, right.Y * s, right.Z * s, 0f,
        towardViewer.X * s, towardViewer.Y * s, towardViewer.Z * s, 0f,
        down.X * s, down.Y * s, down.Z * s, 0f,
        at.X, at.Y, at.Z, 1f);
}
