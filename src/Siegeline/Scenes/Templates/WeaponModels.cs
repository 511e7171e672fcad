/*
 * Builds weapons, shields and headgear from primitive shapes attached to a soldier's bones. Build
 * makes one object per weapon, adds the shapes for its kind and then either a trigger box for
 * striking or a child point for launching; SoldierTemplates passes the result on to be armed as a
 * blade or launcher. Positions are relative to the grip at the origin, so the models follow the
 * hand. Shapes that stand along y are turned by Forward or Part to point along +z.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// Weapon models held in a hand bone, pointing forward (+z) from the grip. A blade's object
/// carries its trigger hit volume around the striking part; a launcher's carries a spawn point.
/// </summary>
public static class WeaponModels
{
    private static readonly Color Glow = new(0.55f, 0.9f, 1f);

    /// <summary>Builds the weapon under <paramref name="hand"/>; blades get their hit volume, launchers a child "SpawnPoint".</summary>
    public static GameObject Build(World world, WeaponKind kind, Transform hand, Color metal)
    {
        var weapon = new GameObject(world, kind.ToString(), hand) { Layer = Layers.Volumes };
        // A kind without a case still yields an object, but with no shapes, hit volume or spawn
        // point. Callers that want no weapon must check first, as SoldierTemplates does for the
        // second weapon.
        switch (kind)
        {
            case WeaponKind.Sword:
                Shapes.Part(weapon, PrimitiveShape.Box, new(0, 0, 0.5f), new(0.07f, 0.02f, 0.85f), metal);
                Shapes.Part(weapon, PrimitiveShape.Box, new(0, 0, 0.06f), new(0.24f, 0.04f, 0.04f), metal * 0.7f);
                // Slightly larger than the blade it wraps: z 0.05 to 0.95 against the blade's
                // 0.075 to 0.925. Resize both together.
                HitVolume(weapon, new(0, 0, 0.5f), new(0.14f, 0.14f, 0.9f));
                break;
            case WeaponKind.Spear:
                // Centre 0.4 and length 1.8 run the shaft from z -0.5 to 1.3, so half a unit
                // sticks out behind the hand.
                Shaft(weapon, 0.4f, 1.8f, Look.Wood);
                Forward(Shapes.Part(weapon, PrimitiveShape.Cone, new(0, 0, 1.4f), new(0.08f, 0.22f, 0.08f), metal));
                // Covers z 1.05 to 1.55, the head and the last stretch of shaft; the rest of the
                // spear does no striking.
                HitVolume(weapon, new(0, 0, 1.3f), new(0.16f, 0.16f, 0.5f));
                break;
            case WeaponKind.Axe:
                Shaft(weapon, 0.3f, 0.75f, Look.Wood);
                Shapes.Part(weapon, PrimitiveShape.Box, new(0, 0.1f, 0.62f), new(0.04f, 0.32f, 0.2f), metal);
                // Raised 0.08 in y because the axe head sits off the shaft's axis, reaching from
                // -0.06 to 0.26.
                HitVolume(weapon, new(0, 0.08f, 0.62f), new(0.14f, 0.4f, 0.3f));
                break;
            case WeaponKind.Hammer:
                Shaft(weapon, 0.45f, 1f, Look.Wood);
                Shapes.Part(weapon, PrimitiveShape.Box, new(0, 0, 0.95f), new(0.3f, 0.3f, 0.42f), metal);
                // Surrounds the hammer head alone, z 0.7 to 1.2 around a head spanning 0.74 to
                // 1.16.
                HitVolume(weapon, new(0, 0, 0.95f), new(0.4f, 0.4f, 0.5f));
                break;
            case WeaponKind.Bow:
                // The bow stands upright across the hand, with the thin string 0.1 behind the
                // wood, nearer the archer.
                Shapes.Part(weapon, PrimitiveShape.Box, new(0, 0, 0.12f), new(0.04f, 1.1f, 0.05f), Look.Wood);
                Shapes.Part(weapon, PrimitiveShape.Box, new(0, 0, 0.02f), new(0.01f, 1.05f, 0.01f), new Color(0.9f, 0.9f, 0.85f));
                // Ahead of the wood, so a shot starts clear of the bow.
                SpawnPoint(weapon, new(0, 0, 0.35f));
                break;
            case WeaponKind.Staff:
                Shapes.Part(weapon, PrimitiveShape.Cylinder, new(0, 0.3f, 0.1f), new(0.05f, 1.6f, 0.05f), Look.Wood);
                Shapes.Part(weapon, PrimitiveShape.Sphere, new(0, 1.15f, 0.1f), new(0.16f), Glow, emissive: true);
                // Level with the orb at the top of the staff and 0.2 in front of its centre, so
                // bolts appear to leave the orb.
                SpawnPoint(weapon, new(0, 1.15f, 0.3f));
                break;
        }

        return weapon;
    }

    /// <summary>A shield on the forearm, facing forward.</summary>
    public static GameObject Shield(World world, Transform forearm, Color rim, Color face)
    {
        var shield = new GameObject(world, "Shield", forearm);
        shield.Transform.LocalPosition = new Vector3(-0.05f, -0.15f, 0.16f);
        Shapes.Part(shield, PrimitiveShape.Box, Vector3.Zero, new(0.5f, 0.62f, 0.06f), face);
        // A boss in the rim colour: its front reaches z 0.10 while the face ends at 0.03, so it
        // stands out of the shield.
        Shapes.Part(shield, PrimitiveShape.Sphere, new(0, 0, 0.04f), new(0.12f), rim);
        return shield;
    }

    /// <summary>Headgear on the head bone, sitting on top so the team-coloured head still shows.</summary>
    public static void Wear(Headgear headgear, Transform head, Color color)
    {
        // Parts attach directly to the head bone, with no object of their own to remove later.
        // Headgear without a case adds nothing.
        GameObject gear = head.GameObject;
        switch (headgear)
        {
            case Headgear.Helmet:
                Shapes.Part(gear, PrimitiveShape.Sphere, new(0, 0.09f, 0), new(0.34f, 0.2f, 0.34f), color);
                Shapes.Part(gear, PrimitiveShape.Box, new(0, 0.02f, 0.15f), new(0.04f, 0.16f, 0.04f), color);
                break;
            case Headgear.PointedHat:
                Shapes.Part(gear, PrimitiveShape.Cylinder, new(0, 0.12f, 0), new(0.44f, 0.02f, 0.44f), color * 0.6f);
                // The cone's base, at 0.32 - 0.21 = 0.11, meets the underside of the brim, so no
                // gap shows between them.
                Shapes.Part(gear, PrimitiveShape.Cone, new(0, 0.32f, 0), new(0.3f, 0.42f, 0.3f), color * 0.6f);
                break;
            case Headgear.Crown:
                Shapes.Part(gear, PrimitiveShape.Cylinder, new(0, 0.16f, 0), new(0.3f, 0.1f, 0.3f), color, emissive: true);
                break;
        }
    }

    /// <summary>A coloured primitive under <paramref name="parent"/>, turned <paramref name="pitch"/> degrees about x.</summary>
    public static GameObject Part(GameObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float pitch = 0f, bool emissive = false)
    {
        GameObject part = Shapes.Part(parent, shape, position, scale, color, emissive);
        // Replaces the local rotation, and position and scale are given in unturned terms: scale y
        // stays the length of a cone or cylinder whichever way it ends up pointing.
        part.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(pitch, 0f, 0f));
        return part;
    }

    private static void Shaft(GameObject weapon, float centre, float length, Color color) =>
        Forward(Shapes.Part(weapon, PrimitiveShape.Cylinder, new(0, 0, centre), new(0.05f, length, 0.05f), color));

    // Cylinders and cones stand along y; a quarter turn about x points them forward.
    private static void Forward(GameObject part) => part.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f));

    /// <summary>
    /// The box sits on the weapon object itself rather than on a child, and its centre and size are
    /// in the weapon's local space, so it swings with the hand.
    /// </summary>
    private static void HitVolume(GameObject weapon, Vector3 center, Vector3 size)
    {
        BoxCollider box = weapon.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;
    }

    private static void SpawnPoint(GameObject weapon, Vector3 position)
    {
        var point = new GameObject(weapon.World, "SpawnPoint", weapon.Transform);
        point.Transform.LocalPosition = position;
    }
}
