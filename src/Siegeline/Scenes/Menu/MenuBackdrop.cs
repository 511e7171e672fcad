using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>
/// The 3D scene behind the menu: the two castles facing each other across a meadow at dusk,
/// with a few soldiers of each side waiting between them.
/// </summary>
public static class MenuBackdrop
{
    private const float CastleX = 11.5f;

    public static void Build(World world)
    {
        world.Rendering.Sky = Skies.Dusk;
        var camera = new GameObject(world, "Main camera") { Tag = Tags.MainCamera };
        Camera eye = camera.AddComponent<Camera>();
        eye.FieldOfView = 46f;
        world.Rendering.MainCamera = eye;
        camera.Transform.Position = new Vector3(0f, 2.8f, 19f);
        camera.Transform.LookAt(new Vector3(0f, 2.3f, 0f));
        camera.AddComponent<PostProcessing>();
        camera.AddComponent<PostProcessActivate>();

        var sun = new GameObject(world, "Evening sun");
        sun.Transform.EulerAngles = new Vector3(22f, 160f, 0f);
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.78f, 0.55f);
        light.Ambient = new Color(0.38f, 0.32f, 0.36f);

        GameObject meadow = Terrain.Grassland(world);
        meadow.Transform.Position = new Vector3(-15f, 0f, -2f);

        // The battle's meadow ends short of this closer camera: carry the grass on to it.
        Shapes.Part(meadow, PrimitiveShape.Box, new Vector3(15f, -0.23f, 23.25f), new Vector3(90f, 0.5f, 23.5f), new Color(0.34f, 0.58f, 0.27f));
        PlayerCastle(world);
        var enemy = new GameObject(world, "Enemy castle") { Tag = Tags.EnemyCastle };
        enemy.Transform.Position = new Vector3(CastleX, 0f, -1.5f);
        CastleBuilder.Dress(enemy);

        for (int i = 0; i < 4; i++)
        {
            float row = i % 2, column = i / 2;
            Soldier(world, Look.PlayerTeam, new Vector3(-7.5f + (column * 1.6f), 0f, 1.2f + (row * 1.6f) - (column * 0.4f)), 90f);
            Soldier(world, Look.EnemyTeam, new Vector3(7.5f - (column * 1.6f), 0f, 1.2f + (row * 1.6f) - (column * 0.4f)), -90f);
        }
    }

    private static void PlayerCastle(World world)
    {
        // Dressed as the player's castle for its colours, then handed to the menu's own castle
        // rule: the battle's castle needs a cannon, which the menu has none of.
        var root = new GameObject(world, "Player castle") { Tag = Tags.Castle };
        root.Transform.Position = new Vector3(-CastleX, 0f, -1.5f);
        Castle battleCastle = CastleBuilder.Dress(root);
        MenuCastle castle = root.AddComponent<MenuCastle>();
        (castle.castle1, castle.castle2, castle.castle3) = (battleCastle.castle1, battleCastle.castle2, battleCastle.castle3);
        foreach (GameObject ruin in new[] { battleCastle.castle1Destruct, battleCastle.castle2Destruct, battleCastle.castle3Destruct })
        {
            ruin.SetActive(false);
        }

        world.Destroy(battleCastle);
        root.Tag = "Untagged";
    }

    private static void Soldier(World world, Color team, Vector3 at, float yaw)
    {
        var root = new GameObject(world, "Waiting soldier");
        Dictionary<string, Transform> bones = StickRig.Build(root);
        root.AddComponent<StickFigure>().TeamColor = team;
        root.AddComponent<Animator>().Controller = SoldierControllers.Melee();
        Shapes.Part(bones[StickRig.HandR].GameObject, PrimitiveShape.Box, new Vector3(0f, -0.35f, 0f), new Vector3(0.06f, 0.75f, 0.03f), new Color(0.8f, 0.82f, 0.86f));
        root.Transform.SetPositionAndRotation(at, MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f)));
    }
}
