using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;

namespace Siegeline.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its forward axis (+z of its transform), projected the
/// right-handed way the window draws: screen right is forward × up. The battle camera sits at
/// positive z looking toward -z, so low x (the player's castle) is on the left. Screen points
/// are window pixels from the top-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    internal float Aspect => World.Screen.Width / (float)Math.Max(1, World.Screen.Height);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 eye = Transform.Position;
            return Matrix4x4.CreateLookAt(eye, eye + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix => Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>Where a world point lands on screen; z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, 0f);
        }

        float x = clip.X / clip.W;
        float y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * World.Screen.Width, (1f - y) * 0.5f * World.Screen.Height, clip.W);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = ((screen.X / World.Screen.Width) * 2f) - 1f;
        float ny = 1f - ((screen.Y / World.Screen.Height) * 2f);
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        Vector3 forward = Transform.Forward;
        Vector3 up = Transform.Up;
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, up));
        Vector3 dir = forward + (right * (nx * tan * Aspect)) + (up * (ny * tan));
        return new Ray(Transform.Position, Vector3.Normalize(dir));
    }
}
