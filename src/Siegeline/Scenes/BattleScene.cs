using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Platform;
using Siegeline.UI;
using Siegeline.Units;

namespace Siegeline.Scenes;

/// <summary>
/// The battle scene "Level2", shared by every level: ground, the three terrain sets, skies and
/// lights for the level set-up to choose from, both castles, the player's spawner at its castle,
/// direct control, the camera, the HUD, the enemy's half, and over it all the orders, the pause
/// menu and the end banners.
/// </summary>
public static class BattleScene
{
    public static void Build(World world)
    {
        GameManagerObject.Ensure(world);
        world.Navigation.ClearObstacles();
        world.Navigation.AreaMin = new Vector2(Battlefield.MinX, Battlefield.MinZ);
        world.Navigation.AreaMax = new Vector2(Battlefield.MaxX, Battlefield.MaxZ);
        world.Rendering.Sky = Skies.Day;
        Terrain.BuildCollider(world);

        // Created first so that its set-up runs before the spawner's first mana step in the opening frame.
        LevelSettings settings = BuildLevelSettings(world);
        GameObject playerCastle = Castles.Place(world, "Player castle", Tags.Castle, Battlefield.PlayerCastleX);
        GameObject enemyCastle = Castles.Place(world, "Enemy castle", Tags.EnemyCastle, Battlefield.EnemyCastleX);
        StickmanSpawner spawner = SpawnerBuilder.Build(world);
        ControlUnit control = new GameObject(world, "ControlUnit") { Tag = Tags.ControlUnit }.AddComponent<ControlUnit>();
        control.GameObject.AddComponent<SoldierPicker>().marker = HoverMark(world);
        CameraMove camera = BuildCamera(world);

        (GameObject canvas, GameObject gameMenu, GameObject orders, Engine.UI.Slider camSlider, GameObject tutorial) = BattleHud.Build(world, spawner, control);
        camera.camSlider = camSlider;
        CannonBuilder.Build(world, playerCastle, camera.GameObject, orders);
        settings.tutorial = tutorial;
        TutorialPointer.Build(world);

        EnemySide.Build(world, settings, playerCastle, enemyCastle);

        // Last, so they draw over the rest of the HUD.
        CommandButtonsBuilder.Build(orders);
        PauseMenu pause = PauseBuilder.Build(canvas, gameMenu);
        BannerBuilder.Build(canvas);
        BuildPauseScreens(canvas, pause);

        // After the level set-up, whose Start gives it the level it reports.
        var tracking = new GameObject(world, "Level");
        AnalyticsTracker tracker = tracking.AddComponent<AnalyticsTracker>();
        tracking.AddComponent<AnaltyicsTrackCode>().startLevel.Add(tracker.Fire);
    }

    // The settings and keys screens over the pause panel, and the prompt before leaving, on a
    // screen stack whose bottom is the battle itself: Escape there is the pause toggle's.
    private static void BuildPauseScreens(GameObject canvas, PauseMenu pause)
    {
        ScreenStack screens = canvas.AddComponent<ScreenStack>();
        screens.Register(HudWidgets.Layer(canvas, "Battle screens"));
        SettingsMenu settings = canvas.AddComponent<SettingsMenu>();
        ControlsMenu controls = canvas.AddComponent<ControlsMenu>();
        ConfirmPrompt confirm = ConfirmBuilder.Prompt(canvas);
        screens.Register(settings, Menu.SettingsScreen.Build(canvas, settings, controls));
        screens.Register(controls, Menu.ControlsScreen.Build(canvas, controls, confirm));
        settings.creditsScreen = screens.Register(Menu.CreditsScreen.Build(canvas));
        HelpOverlay help = HelpScreen.Build(canvas);
        help.pause = pause;
        screens.Register(help, help.root);
        screens.Register(confirm, ConfirmBuilder.Build(canvas).Prompt, overlay: true);
        (pause.screens, pause.settings, pause.controls, pause.confirm) = (screens, settings, controls, confirm);
    }

    // A pale ring on the ground under the soldier the pointer is over.
    private static GameObject HoverMark(World world)
    {
        var mark = new GameObject(world, "Hover mark");
        MeshRenderer ring = mark.AddComponent<MeshRenderer>();
        ring.Shape = PrimitiveShape.Cylinder;
        ring.Color = new Color(1f, 1f, 1f, 0.85f);
        ring.Emissive = true;
        return mark;
    }

    private static LevelSettings BuildLevelSettings(World world)
    {
        LevelSettings settings = new GameObject(world, "LevelSettings") { Tag = Tags.LevelSettings }.AddComponent<LevelSettings>();
        settings.manaIncreaseTime = [.. PlayerLevels.All.Select(l => l.ManaIncreaseTime)];
        settings.maxMana = [.. PlayerLevels.All.Select(l => l.MaxMana)];
        settings.maxStickNumber = [.. PlayerLevels.All.Select(l => l.MaxStickNumber)];
        settings.tutorialMana = PlayerLevels.TutorialMana;
        settings.ground1 = Terrain.Grassland(world);
        settings.ground2 = Terrain.Sand(world);
        settings.ground3 = Terrain.Snow(world);
        (settings.sky1, settings.sky2, settings.sky3, settings.sky4) = (Skies.Day, Skies.Dusk, Skies.Overcast, Skies.Night);
        GameObject[] lights = Lights.Build(world);
        (settings.dirLight1, settings.dirLight2, settings.dirLight3) = (lights[0], lights[1], lights[2]);
        (settings.dirLight4, settings.dirLight5, settings.dirLight6) = (lights[3], lights[4], lights[5]);
        settings.scenery = [.. Scenery.ByLevel];
        return settings;
    }

    private static CameraMove BuildCamera(World world)
    {
        // The rig turns the view to look toward −z, so the camera's own pitch is all the slider sets.
        var rig = new GameObject(world, "Camera rig");
        rig.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 180f, 0f));
        var obj = new GameObject(world, "Main camera", rig.Transform) { Tag = Tags.MainCamera };
        obj.Transform.Position = Battlefield.CameraStart;
        // A wide lens shows a good stretch of the field without pulling the camera off the lane.
        Camera camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        world.Rendering.MainCamera = camera;
        obj.AddComponent<PostProcessing>();
        obj.AddComponent<PostProcessActivate>();

        // Ahead of the camera's own rules, so a wheel turn tilts the view in the same frame.
        obj.AddComponent<CameraComfort>();
        CameraMove move = obj.AddComponent<CameraMove>();
        move.moveSpeed = Battlefield.CameraMoveSpeed;
        move.minX = Battlefield.CameraMinX;
        move.maxX = Battlefield.CameraMaxX;
        obj.AddComponent<FallenCastleView>();
        return move;
    }
}
