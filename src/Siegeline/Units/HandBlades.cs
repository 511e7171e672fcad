using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// A melee soldier's one or two hand blades, armed together: only while a swing plays do they
/// hurt. A soldier keeps its blades for life, so they are looked up once.
/// </summary>
internal readonly struct HandBlades(Weapon? main, GameObject? secondWeapon, Weapon? second)
{
    public static HandBlades Of(GameObject weapon, GameObject? secondWeapon) =>
        new(weapon.GetComponent<Weapon>(), secondWeapon, secondWeapon?.GetComponent<Weapon>());

    public void Arm(bool armed)
    {
        main!.canDamage = armed;
        if (secondWeapon)
        {
            second!.canDamage = armed;
        }
    }
}
