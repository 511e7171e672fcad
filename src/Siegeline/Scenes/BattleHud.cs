using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.UI;
using Siegeline.Units;

namespace Siegeline.Scenes;

/// <summary>
/// The battle HUD on the canvas tagged "UICanvas": the spawner's buttons, mana and army size
/// (<see cref="SpawnerBuilder"/>), the capacity warning, the stop-control button, the camera
/// slider at the left edge and the level-1 tutorial.
/// </summary>
public static class BattleHud
{
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Color ButtonShade = new(0.16f, 0.22f, 0.34f, 0.9f);

    private static readonly string[] TutorialSteps =
    [
        "Click the swordsman button to send out your first soldier.",
        "Soldiers cost mana, and mana fills up by itself. Click anywhere to go on.",
        "Only a TNT bomber can blow up the enemy castle. Send one now!",
        "Click one of your soldiers to take command of it.",
        "Click the ground to lead it. Press RELEASE to let it go.",
        "Press ATTACK to send your whole army forward.",
        "Keep your bombers alive until they reach the castle. Click to fight!",
    ];

    public static (GameObject Canvas, GameObject GameMenu, GameObject OrdersArea, Slider CamSlider, GameObject Tutorial) Build(
        World world, StickmanSpawner spawner, ControlUnit control)
    {
        var canvas = new GameObject(world, "HUD") { Tag = Tags.UICanvas };
        canvas.AddComponent<Canvas>();
        GameObject gameMenu = HudWidgets.Layer(canvas, "GameMenu");

        SpawnerBuilder.BuildHud(gameMenu, spawner);
        HudWidgets.Button(gameMenu, "Release", "RELEASE", BottomLeft, new(40f, -250f), new(240f, 84f), HudWidgets.Plain(ButtonShade, Look.Panel), control.StopControlUnit);
        Slider camSlider = BuildCameraSlider(gameMenu);
        GameObject orders = HudWidgets.Layer(gameMenu, "Orders");

        GameObject warning = HudWidgets.Node(gameMenu, "Army full", BottomCentre, new(0f, -230f), new(640f, 72f));
        warning.Tag = Tags.LimitWarning;
        HudWidgets.Label(warning, "Your army is full!", 44, new Color(1f, 0.35f, 0.3f));
        warning.AddComponent<Animator>().Controller = UiAnimations.CapacityWarning();
        warning.AddComponent<WidgetAnimation>();

        GameObject tutorial = BuildTutorial(canvas);
        return (canvas, gameMenu, orders, camSlider, tutorial);
    }

    private static Slider BuildCameraSlider(GameObject gameMenu)
    {
        // Drag right to raise the camera and tilt it further down over the field.
        GameObject obj = HudWidgets.Node(gameMenu, "Camera slider", MiddleLeft, new(30f, 0f), new(300f, 40f));
        HudWidgets.Paint(obj, Look.Panel);
        Slider slider = obj.AddComponent<Slider>();
        slider.FillImage = HudWidgets.Paint(HudWidgets.Layer(obj, "Camera height"), new Color(0.3f, 0.62f, 1f, 0.6f), takesTaps: false);
        slider.FillImage.FillMethod = FillMethod.Horizontal;
        GameObject knob = HudWidgets.Node(obj, "Knob", new(0.5f, 0.5f), Vector2.Zero, new(36f, 56f));
        HudWidgets.Paint(knob, Look.ButtonText, takesTaps: false);
        slider.Handle = knob.GetComponent<UIRect>();
        slider.Value = 0.5f;
        return slider;
    }

    private static GameObject BuildTutorial(GameObject canvas)
    {
        GameObject root = HudWidgets.Layer(canvas, "Tutorial");
        root.Tag = Tags.Tutorial;
        root.SetActive(false);
        var steps = new GameObject[TutorialSteps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            // Steps never catch taps: the player must reach the buttons and the field through them.
            GameObject step = HudWidgets.Node(root, $"Step {i}", TopCentre, new(0f, 140f), new(1150f, 120f));
            HudWidgets.Paint(step, new Color(0f, 0f, 0f, 0.62f), takesTaps: false);
            HudWidgets.Label(step, TutorialSteps[i], 38, Look.ButtonText);
            steps[i] = step;
        }

        root.AddComponent<Tutorial>().TutNum = steps;
        return root;
    }
}
