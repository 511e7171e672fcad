using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>A small main menu: the title over a castle and a button that starts the campaign level.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        // A battle left from the pause panel hands over a stopped clock.
        world.Time.TimeScale = 1f;
        GameManagerObject.Ensure(world);
        world.Rendering.Sky = new SkyMaterial("menu dusk", new Color(0.2f, 0.25f, 0.5f), new Color(0.95f, 0.6f, 0.4f));
        var camera = new GameObject(world, "Main camera") { Tag = Tags.MainCamera };
        world.Rendering.MainCamera = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, 12f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 0f));
        var sun = new GameObject(world, "Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(40f, 155f, 0f);
        var ground = new GameObject(world, "Ground");
        ground.AddComponent<MeshRenderer>().Color = new Color(0.33f, 0.55f, 0.3f);
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.Transform.LocalScale = new Vector3(40f, 0.1f, 20f);
        var castle = new GameObject(world, "Castle") { Tag = Tags.EnemyCastle };
        castle.Transform.Position = new Vector3(4f, 0f, -2f);
        CastleBuilder.Dress(castle);

        var canvas = new GameObject(world, "Menu");
        canvas.AddComponent<Canvas>();
        GameObject title = HudWidgets.Node(canvas, "Title", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(1200f, 200f));
        HudWidgets.Label(title, "SIEGELINE", 150, new Color(1f, 0.9f, 0.6f));
        StartCampaignButton start = canvas.AddComponent<StartCampaignButton>();
        Button button = HudWidgets.Button(
            canvas, "Battle button", "START BATTLE", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(560f, 130f),
            HudWidgets.Plain(Color.FromBytes(78, 164, 171), Color.FromBytes(65, 132, 137)), start.StartBattle);
        start.label = button.GameObject.GetComponentInChildren<Text>()!;
    }
}
