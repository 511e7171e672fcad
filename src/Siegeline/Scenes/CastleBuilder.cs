/*
 * Turns a bare, already placed castle object into a working one: body, navigation obstacle, Castle
 * and CastleFall components, three intact models and three ruins. Dress is the entry point and
 * picks the side from the object's tag. Each model is a child group of simple shapes, built by
 * Keep, Tower and Slab in coordinates relative to the castle, and the Castle component receives
 * the groups so that one can be swapped for another. Call Dress once per castle, after positioning
 * it, because only the collider is guarded against being added twice.
 */
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;

namespace Siegeline.Scenes;

/// <summary>
/// The two castles: three intact models that grow with the castle level (a keep; a keep with
/// two towers; a fortress of four towers) and their ruins, collapsed walls under smoke.
/// </summary>
public static class CastleBuilder
{
    /// <summary>Half the keep's footprint, kept clear of walking soldiers.</summary>
    public const float HalfFootprint = 2.5f;

    /// <summary>The enemy's castle shows this model in every level.</summary>
    public const int EnemyCastleNum = 2;

    /// <summary>Gives a castle object (tagged "Castle" or "EnemyCastle", placed by the battle scene) its models and rules.</summary>
    public static Castle Dress(GameObject root)
    {
        // A root without the player's tag gets the enemy's colours, facing and model.
        bool players = root.CompareTag(Tags.Castle);
        Color team = players ? Look.PlayerTeam : Look.EnemyTeam;
        // The sign mirrors whatever belongs at the front: gate, flag and the fortress wall. The
        // player's castle looks toward +x, the enemy's toward -x.
        float facing = players ? 1f : -1f;
        int castleNum = players ? 0 : EnemyCastleNum;
        World world = root.World;
        Vector3 position = root.Transform.Position;
        if (root.GetComponent<BoxCollider>() is null)
        {
            BoxCollider body = root.AddComponent<BoxCollider>();
            body.Size = new Vector3(HalfFootprint * 2f, 5f, HalfFootprint * 2f);
            // Half the height of 5, so the box stands on the ground instead of sinking into it.
            body.Center = new Vector3(0f, 2.5f, 0f);
        }

        // The rectangle is worked out from the position at this moment: a castle at x 10 blocks x
        // from 7.5 to 12.5. Moving the root later would leave the blocked area behind.
        world.Navigation.AddObstacle(
            new Vector2(position.X - HalfFootprint, position.Z - HalfFootprint),
            new Vector2(position.X + HalfFootprint, position.Z + HalfFootprint));

        Castle castle = root.AddComponent<Castle>();
        root.AddComponent<CastleFall>();
        castle.castleNum = castleNum;
        castle.castle1 = Level1(root, team, facing);
        castle.castle2 = Level2(root, team, facing);
        castle.castle3 = Level3(root, team, facing);
        castle.castle1Destruct = Ruin(root, "castle1Destruct", towers: 0);
        castle.castle2Destruct = Ruin(root, "castle2Destruct", towers: 2);
        castle.castle3Destruct = Ruin(root, "castle3Destruct", towers: 4);
        // The player starts at 0, which shares the first model with 1. Numbers outside 0 to 3
        // would show no intact model.
        castle.castle1.SetActive(castleNum is 0 or 1);
        castle.castle2.SetActive(castleNum == 2);
        castle.castle3.SetActive(castleNum == 3);
        return castle;
    }

    private static GameObject Level1(GameObject root, Color team, float facing)
    {
        GameObject model = Group(root, "castle1");
        Keep(model, width: 4f, height: 4.5f, team, facing);
        return model;
    }

    private static GameObject Level2(GameObject root, Color team, float facing)
    {
        GameObject model = Group(root, "castle2");
        Keep(model, width: 4.4f, height: 5f, team, facing);
        // The keep's wall is at 2.2 and the tower reaches in to 2.6 − 1.1 = 1.5, so the two
        // overlap and no gap shows.
        Tower(model, new Vector3(0f, 0f, -2.6f), 1.1f, 6.5f, team);
        Tower(model, new Vector3(0f, 0f, 2.6f), 1.1f, 6.5f, team);
        return model;
    }

    private static GameObject Level3(GameObject root, Color team, float facing)
    {
        GameObject model = Group(root, "castle3");
        Keep(model, width: 4.8f, height: 6f, team, facing);
        foreach (float x in (float[])[-2.6f, 2.6f])
        {
            foreach (float z in (float[])[-2.8f, 2.8f])
            {
                Tower(model, new Vector3(x, 0f, z), 1.2f, 8f, team);
            }
        }

        // Closes the front between the towers: its length of 5.6 matches their centres at z −2.8
        // and 2.8.
        Shapes.Part(model, PrimitiveShape.Box, new Vector3(facing * 2.9f, 1.5f, 0f), new Vector3(0.5f, 3f, 5.6f), Look.DarkStone);
        return model;
    }

    // A keep: the block, a ring of battlements, a dark gate toward the field, a flag on a pole.
    private static void Keep(GameObject model, float width, float height, Color team, float facing)
    {
        Shapes.Part(model, PrimitiveShape.Box, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, width), Look.Stone, castsShadow: true);
        int merlons = 4;
        float step = width / merlons;
        for (int i = 0; i < merlons; i++)
        {
            // The half step centres each merlon in its share of the wall: a width of 4 gives a
            // step of 1 and places −1.5, −0.5, 0.5 and 1.5. Each is 0.55 of a step wide, which
            // leaves the gaps.
            float along = (-width / 2f) + (step * (i + 0.5f));
            // Each pass serves both opposite edges, and swapping x and z covers the other two
            // walls, so the keep must stay square.
            foreach (float edge in (float[])[-width / 2f, width / 2f])
            {
                Shapes.Part(model, PrimitiveShape.Box, new Vector3(along, height + 0.25f, edge), new Vector3(step * 0.55f, 0.5f, 0.35f), Look.Stone);
                Shapes.Part(model, PrimitiveShape.Box, new Vector3(edge, height + 0.25f, along), new Vector3(0.35f, 0.5f, step * 0.55f), Look.Stone);
            }
        }

        Shapes.Part(model, PrimitiveShape.Box, new Vector3(facing * width / 2f, 0.9f, 0f), new Vector3(0.1f, 1.8f, 1.2f), Look.Wood);
        Shapes.Part(model, PrimitiveShape.Cylinder, new Vector3(0f, height + 1.25f, 0f), new Vector3(0.08f, 2.5f, 0.08f), Look.Wood);
        // The flag is 0.9 long and centred at 0.45, so one end meets the pole; its top, at 2.375
        // over the roof, stays below the pole's 2.5.
        Shapes.Part(model, PrimitiveShape.Box, new Vector3(facing * 0.45f, height + 2.1f, 0f), new Vector3(0.9f, 0.55f, 0.05f), team);
    }

    /// <summary>
    /// The point given is the tower's foot. Shapes are sized by diameter, hence the doubled radius,
    /// while 2.4 lets the roof overhang. A height of 6.5 puts the tip at 8.1.
    /// </summary>
    private static void Tower(GameObject model, Vector3 at, float radius, float height, Color team)
    {
        Shapes.Part(model, PrimitiveShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(radius * 2f, height, radius * 2f), Look.Stone, castsShadow: true);
        Shapes.Part(model, PrimitiveShape.Cone, at + new Vector3(0f, height + 0.8f, 0f), new Vector3(radius * 2.4f, 1.6f, radius * 2.4f), team);
    }

    // Collapsed walls: a low broken base, tilted slabs, tower stumps and a column of smoke.
    private static GameObject Ruin(GameObject root, string name, int towers)
    {
        GameObject model = Group(root, name);
        Shapes.Part(model, PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(4.2f, 1.2f, 4.2f), Look.DarkStone, castsShadow: true);
        Slab(model, new Vector3(-1.2f, 1.5f, -0.8f), new Vector3(1.8f, 1.8f, 0.5f), 25f);
        Slab(model, new Vector3(1.1f, 1.3f, 1f), new Vector3(2f, 1.2f, 0.5f), -35f);
        Slab(model, new Vector3(0.3f, 0.3f, -2.6f), new Vector3(2.5f, 0.6f, 1.2f), 10f);
        Slab(model, new Vector3(-2.4f, 0.25f, 1.6f), new Vector3(1.4f, 0.5f, 1.4f), 50f);
        for (int i = 0; i < towers; i++)
        {
            // Alternating z and switching x after two stumps gives four corners for four towers;
            // two towers stay at x 0 on either side, as in the intact model.
            float z = i % 2 == 0 ? -2.7f : 2.7f;
            float x = towers == 4 ? (i < 2 ? -2.6f : 2.6f) : 0f;
            // Each stump is 0.6 taller than the last and its centre rises by half that, which
            // keeps the base on the ground: the fourth is 3.4 high, centred at 1.7.
            Shapes.Part(model, PrimitiveShape.Cylinder, new Vector3(x, 0.8f + (0.3f * i), z), new Vector3(2f, 1.6f + (0.6f * i), 2f), Look.DarkStone);
        }

        for (int i = 0; i < 4; i++)
        {
            // The puffs grow from 1.6 to 3.7 while rising 1.4 at a time, so neighbours overlap and
            // read as one widening column.
            float size = 1.6f + (0.7f * i);
            Shapes.Part(model, PrimitiveShape.Puff, new Vector3(0.3f * (i % 2), 2f + (1.4f * i), 0f), new Vector3(size), Look.Smoke);
        }

        return model;
    }

    private static void Slab(GameObject model, Vector3 at, Vector3 size, float tilt)
    {
        GameObject slab = Shapes.Part(model, PrimitiveShape.Box, at, size, Look.Stone);
        // One number drives all three axes, so 25 turns the slab 12.5, 25 and 25 degrees, and a
        // negative tilt leans it the other way.
        slab.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(tilt * 0.5f, tilt, tilt));
    }

    /// <summary>
    /// Parenting to the root lets the parts use castle-relative coordinates and gives Dress a
    /// single object to switch on or off.
    /// </summary>
    private static GameObject Group(GameObject root, string name) => new(root.World, name, root.Transform);
}
