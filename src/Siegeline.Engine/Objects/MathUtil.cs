using System.Numerics;

namespace Siegeline.Engine.Objects;

/// <summary>Rotation helpers in the world's convention: +y up, +z forward, angles in degrees.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The rotation that turns +z toward <paramref name="forward"/> with +y as near to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight up or down: any right axis will do.
            r = Vector3.Cross(Vector3.UnitX, f);
            if (r.LengthSquared() < 1e-12f)
            {
                r = Vector3.Cross(Vector3.UnitZ, f);
            }
        }

        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Euler angles in degrees, applied roll (z), then pitch (x), then yaw (y).</summary>
    public static Quaternion FromEulerDegrees(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * Deg2Rad, euler.X * Deg2Rad, euler.Z * Deg2Rad);

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        float roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        return new Vector3(Wrap(pitch * Rad2Deg), Wrap(yaw * Rad2Deg), Wrap(roll * Rad2Deg));
    }

    /// <summary>Spherical interpolation with the factor clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    private static float Wrap(float degrees) => degrees < 0 ? degrees + 360f : degrees;
}
