using Siegeline.Engine.Physics;

namespace Siegeline;

/// <summary>Physics layers of the battle scene.</summary>
public static class Layers
{
    /// <summary>The battlefield's ground collider and the castles.</summary>
    public const int Default = 0;

    /// <summary>Trigger volumes of missiles (arrow tips, bolts): the steering ray never sees them.</summary>
    public const int Volumes = PhysicsWorld.IgnoreRaycastLayer;

    /// <summary>The player's soldiers' and bombers' bodies.</summary>
    public const int Units = 8;

    /// <summary>The cannonball: it leaves from inside the player's castle, so the two never meet.</summary>
    public const int Cannonball = 9;

    /// <summary>The enemy's soldiers' and bombers' bodies.</summary>
    public const int EnemyUnits = 10;

    /// <summary>The player's castle, which its own cannonball flies out of.</summary>
    public const int PlayerCastle = 11;

    /// <summary>The hit volumes of the player's blades: they never meet the player's own bodies.</summary>
    public const int PlayerBlades = 12;

    /// <summary>The hit volumes of the enemy's blades: they never meet the enemy's own bodies.</summary>
    public const int EnemyBlades = 13;
}
