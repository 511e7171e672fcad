using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// A melee soldier's one or two hand blades, armed together: only while a swing plays do they
/// hurt. A soldier keeps its blades for life, so they are looked up once; and only it arms them,
/// so it remembers how it left them instead of visiting both blades every frame to say the same.
/// </summary>
internal struct HandBlades(Weapon? main, GameObject? secondWeapon, Weapon? second)
{
    private bool? leftArmed;

    public static HandBlades Of(GameObject weapon, GameObject? secondWeapon) =>
        new(weapon.GetComponent<Weapon>(), secondWeapon, secondWeapon?.GetComponent<Weapon>());

    public void Arm(bool armed)
    {
        if (leftArmed == armed)
        {
            return;
        }

        leftArmed = armed;
        main!.canDamage = armed;
        if (secondWeapon)
        {
            second!.canDamage = armed;
        }
    }
}
