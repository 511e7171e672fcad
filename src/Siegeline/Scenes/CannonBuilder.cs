using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Effects;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.Scenes.Templates;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The castle cannon: the gun on a turret over the player's keep, the crosshair marker on the
/// ground that follows the camera's x, and beside the orders on the HUD the cannon button
/// (with its cooldown sweep) and the shot button that shows while aiming.
/// </summary>
public static class CannonBuilder
{
    /// <summary>The muzzle's height over the ground: over the tallest keep, where the ball's arc was tuned from.</summary>
    public const float MuzzleHeight = 6.4f;

    private static readonly Vector2 RightEdge = new(1f, 0.5f);
    private static readonly Color Marker = new(1f, 0.25f, 0.15f, 0.9f);
    private static readonly Color Bronze = new(0.45f, 0.36f, 0.2f);
    private static readonly Color Iron = new(0.16f, 0.16f, 0.17f);

    public static CannonSpawn Build(World world, GameObject playerCastle, GameObject camera, GameObject ordersArea)
    {
        Vector3 castle = playerCastle.Transform.Position;
        BuildMarker(world, new Vector3(camera.Transform.Position.X, 0.03f, castle.Z));
        camera.AddComponent<Crosshair>();

        var cannon = new GameObject(world, "Cannon") { Tag = Tags.Cannon };
        cannon.Transform.Position = castle with { Y = MuzzleHeight };
        Model(world, cannon, castle);
        CannonSpawn launcher = cannon.AddComponent<CannonSpawn>();
        launcher.cannonballPrefab = ProjectileTemplates.Cannonball;

        ButtonBehaviour handlers = ordersArea.GetComponentInParent<ButtonBehaviour>()!;
        Button button = HudWidgets.Button(ordersArea, "Cannon button", "CANNON", RightEdge, new Vector2(-30f, 120f), new Vector2(250f, 110f), new ColorBlock(), handlers.Crosshair);
        KeyHints.Attach(button, GameAction.AimCannon);

        // Dark on the teal of a ready cannon and on the grey of a cooling one alike.
        button.GameObject.GetComponentInChildren<Text>()!.Color = Look.Ink;
        button.GameObject.AddComponent<CannonReady>();
        button.GameObject.AddComponent<ButtonFlash>();
        launcher.cannonButton = button.GameObject;
        launcher.ShotTimer = Sweep(button.GameObject);

        var fire = HudWidgets.Plain(new Color(0.72f, 0.22f, 0.07f), new Color(0.5f, 0.15f, 0.05f));
        Button shot = HudWidgets.Button(ordersArea, "Shot button", "FIRE!", RightEdge, new Vector2(-300f, 120f), new Vector2(220f, 110f), fire, handlers.ShotCannon);
        KeyHints.Attach(shot, GameAction.FireCannon);
        launcher.ShotButton = shot.GameObject;

        GameObject hint = HudWidgets.Node(ordersArea, "Aim hint", new Vector2(0.5f, 1f), new Vector2(-140f, -330f), new Vector2(900f, 64f));
        HudWidgets.Paint(hint, Look.Sheet, takesTaps: false);
        HudWidgets.Label(hint, "Aiming: click the field to put the crosshair there, then FIRE!", 34, Look.ButtonText);
        camera.AddComponent<CrosshairPointer>().hint = hint;
        return launcher;
    }

    // A dark sweep over the cannon button that drains clockwise as the cannon cools.
    private static Image Sweep(GameObject button)
    {
        GameObject node = HudWidgets.Node(button, "Cooldown", new(0.5f, 0.5f), Vector2.Zero, new(110f, 110f));
        Image sweep = node.AddComponent<Image>();
        sweep.Color = new Color(0f, 0f, 0f, 0.5f);
        sweep.FillMethod = FillMethod.Radial;
        sweep.FillAmount = 0f;
        sweep.RaycastTarget = false;
        return sweep;
    }

    // A red ring on the ground, turning slowly, with a cross at its heart.
    private static void BuildMarker(World world, Vector3 at)
    {
        var marker = new GameObject(world, "Crosshair") { Tag = Tags.Crosshair };
        marker.Transform.Position = at;
        var turning = new GameObject(world, "Ring", marker.Transform);
        turning.AddComponent<TireRotate>().rotateSpeed = 45f;
        Shapes.Part(turning, PrimitiveShape.Cylinder, Vector3.Zero, new(3f, 0.02f, 3f), Marker, emissive: true);
        Shapes.Part(turning, PrimitiveShape.Cylinder, new(0, 0.01f, 0), new(2.6f, 0.02f, 2.6f), new Color(0.1f, 0.1f, 0.1f, 0.35f));
        Shapes.Part(turning, PrimitiveShape.Box, new(0, 0.03f, 0), new(2.4f, 0.02f, 0.12f), Marker, emissive: true);
        Shapes.Part(turning, PrimitiveShape.Box, new(0, 0.03f, 0), new(0.12f, 0.02f, 2.4f), Marker, emissive: true);
    }

    // A squat stone turret rising out of the keep, and a bronze gun on an iron carriage aimed at the field.
    private static void Model(World world, GameObject cannon, Vector3 castle)
    {
        var turret = new GameObject(world, "Gun turret");
        turret.Transform.Position = castle;
        Shapes.Part(turret, PrimitiveShape.Cylinder, new(0, 5.25f, 0), new(1.9f, 1.5f, 1.9f), Look.Stone);
        Shapes.Part(turret, PrimitiveShape.Cylinder, new(0, 6.05f, 0), new(2.1f, 0.15f, 2.1f), Look.DarkStone);

        Shapes.Part(cannon, PrimitiveShape.Box, new(0, -0.15f, 0), new(0.8f, 0.25f, 0.5f), Iron);
        foreach (float z in (float[])[-0.3f, 0.3f])
        {
            GameObject wheel = Shapes.Part(cannon, PrimitiveShape.Cylinder, new(0, -0.15f, z), new(0.4f, 0.06f, 0.4f), Look.Wood);
            wheel.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f));
        }

        // The barrel points toward +x, raised a little.
        GameObject barrel = Shapes.Part(cannon, PrimitiveShape.Cylinder, new(0.35f, 0.05f, 0), new(0.26f, 1.1f, 0.26f), Bronze);
        barrel.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, -70f));
    }
}
