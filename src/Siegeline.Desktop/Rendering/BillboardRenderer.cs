using System.Numerics;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Rendering;

namespace Siegeline.Desktop.Rendering;

/// <summary>Particles as small self-lit squares turned to the camera, fading out over their last third.</summary>
public sealed class ParticleRenderer(PrimitiveMeshes meshes, InstancedRenderer instances)
{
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

            float s = p.Size;
            var world = new Matrix4x4(
                right.X * s, right.Y * s, right.Z * s, 0f,
                towardViewer.X * s, towardViewer.Y * s, towardViewer.Z * s, 0f,
                down.X * s, down.Y * s, down.Z * s, 0f,
                p.Position.X, p.Position.Y, p.Position.Z, 1f);
            instances.Add(meshes[PrimitiveShape.Plane], color, true, world);
        }
    }
}
