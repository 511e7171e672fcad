using Siegeline.Engine.Physics;

namespace Siegeline.Scenes;

/// <summary>Physics layers of the battle scene.</summary>
public static class Layers
{
    /// <summary>The battlefield's ground collider and the castles.</summary>
    public const int Default = 0;

    /// <summary>Trigger volumes (weapons' hit volumes, detection): the steering ray never sees them.</summary>
    public const int Volumes = PhysicsWorld.IgnoreRaycastLayer;

    /// <summary>The player's soldiers' and bombers' bodies.</summary>
    public const int PlayerUnits = 8;

    /// <summary>The enemy's soldiers' and bombers' bodies.</summary>
    public const int EnemyUnits = 9;

    /// <summary>
    /// What a player's soldier's sight never needs to see: its own side's bodies and the
    /// ground and castles. It only ever takes an enemy, and crowds of its own are most of what
    /// it overlaps.
    /// </summary>
    public const int PlayerSightExcludes = (1 << Default) | (1 << PlayerUnits);

    /// <summary>The same for an enemy soldier's sight.</summary>
    public const int EnemySightExcludes = (1 << Default) | (1 << EnemyUnits);

    public static int UnitsOf(string tag) => tag is Tags.Friendly or Tags.FriendlyTNT ? PlayerUnits : EnemyUnits;
}
