/*
 * Turns rows of the player's roster into templates whose builder assembles a complete soldier.
 * Build starts from the shared StickBody, picks the animator, puts weapons in the hands and arms
 * them, then adds the behaviours and a child sensor for sighting enemies. The order in which
 * Attack, HealthStats and ClickMove are added matters, since it settles who notices a death first.
 * The elite giant takes the same path and is then adjusted.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Units;

namespace Siegeline.Scenes.Templates;

/// <summary>The templates of the player's soldiers: every roster class but the bomber, and the elite giant.</summary>
public static class SoldierTemplates
{
    private static readonly Color MarkerYellow = new(1f, 0.9f, 0.2f);

    /// <summary>The roster's templates by index; a bomber row gets the bomber's own template.</summary>
    public static Template[] Roster(IReadOnlyList<UnitClass> roster) =>
        [.. roster.Select(unit => unit.Body == UnitBody.Bomber ? BomberTemplate.Player : Soldier(unit))];

    /// <summary>
    /// Roster alone would mean the method above, hence the Content qualifier.
    /// </summary>
    public static Template EliteGiant { get; } = new(Content.Roster.EliteGiant.Name, world =>
    {
        GameObject root = Build(world, Content.Roster.EliteGiant);
        // Build has already added StartMove, so the lookup cannot come back null.
        root.GetComponent<StartMove>()!.farSide = true;
        return root;
    });

    public static Template Soldier(UnitClass unit) => new(unit.Name, world => Build(world, unit));

    private static GameObject Build(World world, UnitClass unit)
    {
        (GameObject root, Dictionary<string, Transform> bones) = StickBody.Create(
            world, unit.Name, Tags.Friendly, Look.PlayerTeam, unit.Size, unit.Thickness, unit.Speed, unit.StoppingDistance);
        // IsRanged is tested first, so CastsMagic has no effect on a melee class; null selects the
        // melee controller.
        root.GetComponent<Animator>()!.Controller = SoldierAnimator.Create(!unit.IsRanged ? null : unit.CastsMagic ? AnimationEvents.FireMagic : AnimationEvents.FireArrow);

        // A bow is held in the left hand. A second weapon goes there too, so it suits classes
        // whose main weapon is not a bow.
        Transform mainHand = unit.Weapon == WeaponKind.Bow ? bones[StickRig.HandL] : bones[StickRig.HandR];
        GameObject weapon = WeaponModels.Build(world, unit.Weapon, mainHand, unit.Accent);
        GameObject? second = unit.SecondWeapon == WeaponKind.None ? null : WeaponModels.Build(world, unit.SecondWeapon, bones[StickRig.HandL], unit.Accent);
        WeaponModels.Wear(unit.Headgear, bones[StickRig.Head], unit.Accent);
        if (unit.Shield)
        {
            WeaponModels.Shield(world, bones[StickRig.LowerArmL], unit.Accent, Look.PlayerTeam);
        }

        if (unit.IsRanged)
        {
            Armament.Launcher(weapon, root, ProjectileTemplates.Of(unit));
        }
        else
        {
            Armament.Blade(weapon, unit.Power, unit.ChargeTime, againstEnemy: true);
            if (second is not null)
            {
                Armament.Blade(second, unit.Power, unit.ChargeTime, againstEnemy: true);
            }
        }

        Attack attack = root.AddComponent<Attack>();
        attack.myWeapon = weapon;
        attack.secondWeapon = second;
        attack.isRanged = unit.IsRanged;
        attack.shotRange = unit.ShotRange;

        // Between the fighting and the movement: a death is noticed after this frame's swing,
        // and the movement part finds the soldier already dead.
        root.AddComponent<HealthStats>().maxHealth = unit.MaxHealth;

        var marker = new GameObject(world, "Selection", root.Transform);
        marker.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        // Sized before the root's scale applies, so the disc widens with the soldier: 1.2 times
        // unit.Size across.
        marker.Transform.LocalScale = new Vector3(1.2f, 0.02f, 1.2f);
        MeshRenderer ring = marker.AddComponent<MeshRenderer>();
        ring.Shape = PrimitiveShape.Cylinder;
        ring.Color = MarkerYellow;
        ring.Emissive = true;

        ClickMove move = root.AddComponent<ClickMove>();
        move.stickSelection = marker;
        move.physicsCollider = root.GetComponent<CapsuleCollider>()!;
        move.healthBar = StickBody.HealthBar(root);
        root.AddComponent<StartMove>();

        var sight = new GameObject(world, "Detection", root.Transform);
        SphereSensor sensor = sight.AddComponent<SphereSensor>();
        sensor.LayerMask = 1 << Layers.EnemyUnits;
        // The sensor hangs under a root scaled by Size, so dividing cancels that scale. With a
        // detection radius of 6 and a size of 1.5, the local radius is 4, which is 6 again in the
        // world. Size must not be zero.
        sensor.Radius = unit.DetectionRadius / unit.Size;
        sight.AddComponent<Detection>().main = root;
        return root;
    }
}
