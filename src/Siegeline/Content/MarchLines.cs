using System.Numerics;
using Siegeline.Engine.Services;

namespace Siegeline.Content;

/// <summary>
/// Where the armies march on the field (x along it, z across it): the lines an advancing or
/// falling-back soldier stops at, and the points it is sent to. A point is drawn x first, then
/// z, a whole number from −2 to 3 across the lane.
/// </summary>
public static class MarchLines
{
    // The player's soldiers advance toward high x.
    public const float PlayerRangedAdvanceLimit = 21.5f;
    public const float PlayerMeleeAdvanceLimit = 26.5f;
    public const float PlayerRetreatLimit = 1f;

    // The enemy's soldiers advance toward low x.
    public const float EnemyRangedAdvanceLimit = 4f;
    public const float EnemyMeleeAdvanceLimit = -2f;
    public const float EnemyRetreatLimit = 23f;

    /// <summary>The lane's edge farthest from the camera, the last whole number a point's z is drawn from.</summary>
    public const float FarSideZ = -2f;

    /// <summary>A player's soldier's advance point: x from 22 to 25.5 for a ranged one, 27 to 30.5 for the rest.</summary>
    public static Vector3 PlayerAdvance(Rng random, bool ranged)
    {
        float x = ranged ? random.Range(22f, 25.5f) : random.Range(27f, 30.5f);
        return new Vector3(x, 0f, Across(random));
    }

    /// <summary>The rally point in front of the player's castle, for a new soldier and for a retreat.</summary>
    public static Vector3 PlayerRally(Rng random)
    {
        // The reversed bounds are the table's own: whichever whole numbers the draw gives for them.
        int x = random.Range(-1, -5);
        return new Vector3(x, 0f, Across(random));
    }

    /// <summary>An enemy soldier's advance point: x a whole number from −1 to 2 for an archer, −7 to −4 for the rest.</summary>
    public static Vector3 EnemyAdvance(Rng random, bool ranged)
    {
        int x = ranged ? random.Range(-1, 3) : random.Range(-7, -3);
        return new Vector3(x, 0f, Across(random));
    }

    /// <summary>The rally point in front of the enemy castle, for a new enemy soldier and for a retreat.</summary>
    public static Vector3 EnemyRally(Rng random)
    {
        int x = random.Range(24, 28);
        return new Vector3(x, 0f, Across(random));
    }

    private static int Across(Rng random) => random.Range(-2, 4);
}
