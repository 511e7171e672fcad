using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;

namespace Siegeline.Engine.Audio;

/// <summary>
/// Where a sound at a world point is heard from the camera: panned by where the point lands
/// across the screen, never hard to one side, and a little quieter the farther it is.
/// </summary>
public static class SoundPlace
{
    /// <summary>Sounds this close to the camera play at their full level.</summary>
    public const float NearDistance = 12f;

    /// <summary>Each this much farther than <see cref="NearDistance"/> lowers the level by another step of the curve 1 / (1 + d).</summary>
    public const float FallOffDistance = 25f;

    /// <summary>A sound at the screen's edge, or off it, leans this far (1 would be one speaker only).</summary>
    public const float MaxPan = 0.7f;

    public static (float Pan, float Gain) Of(Camera? camera, Vector3 point, float reach = 1f)
    {
        if (camera is null)
        {
            return (0f, 1f);
        }

        Vector3 view = Vector3.Transform(point, camera.ViewMatrix);
        float depth = Math.Max(0.5f, Math.Abs(view.Z));
        float halfWidth = depth * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f) * camera.Aspect;
        float pan = Math.Clamp(view.X / halfWidth, -1f, 1f) * MaxPan;
        float beyond = Math.Max(0f, view.Length() - NearDistance);
        return (pan, 1f / (1f + (beyond / (FallOffDistance * Math.Max(reach, 0.01f)))));
    }
}
