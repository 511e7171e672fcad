using System.Numerics;

namespace Siegeline.Content;

/// <summary>
/// Where things stand on the battlefield: a strip along x from the player's castle (low x) to
/// the enemy's (high x); soldiers fight between z = −2 and 3, the camera looks on from +z.
/// </summary>
public static class Battlefield
{
    public const float MinX = -16f;
    public const float MaxX = 40f;
    public const float MinZ = -3f;
    public const float MaxZ = 4f;
    // A bomber lights its fuse within 7 of a castle's centre: the player's castle stands far
    // enough back that this zone (x < -6) lies behind the rally points (x -5 to -1), and the
    // enemy's advance points (x -7 to -4) stay clear of its walls.
    public const float PlayerCastleX = -13f;
    public const float EnemyCastleX = 38f;
    public const float LaneZ = 0.5f;

    /// <summary>New soldiers step out of the player's castle gate here, facing the enemy.</summary>
    public static readonly Vector3 SpawnerPosition = new(-9.5f, 0f, LaneZ);

    public static readonly Vector3 CameraStart = new(-2f, 4f, 11.5f);
    public const float CameraMinX = -5f;
    public const float CameraMaxX = 31f;
    public const float CameraMoveSpeed = 12f;
}
