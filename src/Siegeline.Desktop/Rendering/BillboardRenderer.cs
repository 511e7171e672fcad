using System.Numerics;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Rendering;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Things drawn flat and turned to the camera, as soft round sprites: particles (glowing ones add
/// their light, the rest are lit like smoke), puffs, and the halo around glowing parts.
/// </summary>
public sealed class BillboardRenderer(SoftSprites sprites)
{
    private const float HaloAlpha = 0.45f;
    private Vector3 right = Vector3.UnitX;
    private Vector3 towardViewer = Vector3.UnitZ;
    private Vector3 down = -Vector3.UnitY;

    /// <summary>Sets the camera's axes for this frame's sprites.</summary>
    public void Face(Vector3 cameraForward, Vector3 cameraUp)
    {
        right = Vector3.Normalize(Vector3.Cross(cameraForward, cameraUp));
        towardViewer = -Vector3.Normalize(cameraForward);

        // The plane's own x, y (its face) and z map to right, toward the viewer and down: a turn, not a mirror.
        down = Vector3.Cross(right, towardViewer);
    }

    /// <summary>Every live particle, growing toward its system's end size and fading out over its last third.</summary>
    public void Add(ParticleSystem system)
    {
        SpriteBlend blend = system.Additive ? SpriteBlend.Glow : SpriteBlend.Smoke;
        float growth = system.EndSizeScale - 1f;
        ReadOnlySpan<Particle> particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            float age = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            Color color = p.Color;
            if (age > 2f / 3f)
            {
                color = color with { A = color.A * (1f - age) * 3f };
            }

            // The sprite's soft rim eats about half its width, so it is drawn twice the particle's size.
            sprites.Add(blend, color, Facing(p.Position, 2f * p.Size * (1f + (growth * age))));
        }
    }

    /// <summary>A soft round sprite <paramref name="size"/> across, turned to the viewer.</summary>
    public void Add(SpriteBlend blend, Vector3 centre, float size, Color color) => sprites.Add(blend, color, Facing(centre, size));

    /// <summary>A glow <paramref name="size"/> across around a self-lit part.</summary>
    public void AddHalo(Vector3 centre, float size, Color color) =>
        sprites.Add(SpriteBlend.Glow, color with { A = HaloAlpha }, Facing(centre, size));

    private Matrix4x4 Facing(Vector3 at, float s) => new(
        right.X * s, right.Y * s, right.Z * s, 0f,
        towardViewer.X * s, towardViewer.Y * s, towardViewer.Z * s, 0f,
        down.X * s, down.Y * s, down.Z * s, 0f,
        at.X, at.Y, at.Z, 1f);
}
