using Siegeline.Content;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Units;

namespace Siegeline.Scenes.Templates;

/// <summary>What turns a weapon model into a working weapon, the same for both armies.</summary>
public static class Armament
{
    /// <summary>A blade that hurts the other side, with its own speaker for the hit sound.</summary>
    public static void Blade(GameObject weapon, int power, float chargeTime, bool againstEnemy)
    {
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
