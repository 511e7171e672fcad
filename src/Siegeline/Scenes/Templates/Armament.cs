using Siegeline.Content;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Units;

namespace Siegeline.Scenes.Templates;

/// <summary>What turns a weapon model into a working weapon, the same for both armies.</summary>
public static class Armament
{
    /// <summary>A blade that hurts the other side, with its own speaker for the hit sound.</summary>
    public static void Blade(GameObject weapon, int power, float chargeTime, bool againstEnemy)
    {
        // A blade only ever hurts soldiers and bombers of the other side, so it need not be told
        // of every friend it brushes in a crowd, nor of the ground and the castles: the hits stay
        // the same and most of the blade's contacts go.
        weapon.Layer = againstEnemy ? Layers.PlayerBlades : Layers.EnemyBlades;
        PhysicsWorld physics = weapon.World.Physics;
        physics.IgnoreLayerCollision(Layers.PlayerBlades, Layers.Units);
        physics.IgnoreLayerCollision(Layers.EnemyBlades, Layers.EnemyUnits);
        physics.IgnoreLayerCollision(Layers.PlayerBlades, Layers.Default);
        physics.IgnoreLayerCollision(Layers.EnemyBlades, Layers.Default);
        physics.IgnoreLayerCollision(Layers.PlayerBlades, Layers.PlayerCastle);
        physics.IgnoreLayerCollision(Layers.EnemyBlades, Layers.PlayerCastle);
        weapon.AddComponent<AudioSource>();
        Weapon blade = weapon.AddComponent<Weapon>();
        blade.power = power;
        blade.againstEnemy = againstEnemy;
        blade.chargeTime = chargeTime;
        blade.hitSound = SynthClips.Hit;
    }

    /// <summary>A bow or staff that looses <paramref name="projectile"/> from the model's spawn point.</summary>
    public static void Launcher(GameObject weapon, GameObject owner, Template projectile)
    {
        RangedWeapon launcher = weapon.AddComponent<RangedWeapon>();
        launcher.owner = owner;
        launcher.arrow = projectile;
        launcher.spawnPoint = weapon.Transform.Find("SpawnPoint")!;
    }
}
