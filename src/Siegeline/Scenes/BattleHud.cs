using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Controls;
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
/// slider at the left edge, the level played, the game speed, the battle strip and the level-1 tutorial.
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
        Button release = HudWidgets.Button(gameMenu, "Release", "RELEASE", BottomLeft, new(40f, -250f), new(240f, 84f), HudWidgets.Plain(ButtonShade, Look.Panel), control.StopControlUnit);
        KeyHints.Attach(release, GameAction.ReleaseSoldier);
        Slider camSlider = BuildCameraSlider(gameMenu);
        GameObject orders = HudWidgets.Layer(gameMenu, "Orders");

        GameObject warning = HudWidgets.Node(gameMenu, "Army full", BottomCentre, new(0f, -230f), new(640f, 72f));
        warning.Tag = Tags.LimitWarning;
        // On a dark plate: the warning must read over grass, sand and snow alike.
        HudWidgets.Paint(warning, Look.Sheet, takesTaps: false);
        HudWidgets.Label(warning, "Your army is full!", 44, new Color(1f, 0.5f, 0.45f));
        warning.AddComponent<Animator>().Controller = UiAnimations.CapacityWarning();
        warning.AddComponent<WidgetAnimation>();

        BuildSpeed(canvas, gameMenu);
        BuildStrip(gameMenu);
        GameObject level = HudWidgets.Node(gameMenu, "Level caption", TopCentre, new(330f, 36f), new(220f, 64f));
        HudWidgets.Paint(level, Look.Panel, takesTaps: false);
        gameMenu.AddComponent<LevelCaption>().label = HudWidgets.Label(level, "LEVEL", 36, Look.ButtonText);
        GameObject tutorial = BuildTutorial(canvas);
        return (canvas, gameMenu, orders, camSlider, tutorial);
    }

    /// <summary>The fast-forward button beside the pause button; its rule lives on the canvas so it still runs while paused.</summary>
    private static void BuildSpeed(GameObject canvas, GameObject gameMenu)
    {
        GameSpeed speed = canvas.AddComponent<GameSpeed>();
        var grey = HudWidgets.Plain(new Color(0.25f, 0.25f, 0.28f, 0.9f), new Color(0.15f, 0.15f, 0.17f, 0.9f));
        Button button = HudWidgets.Button(gameMenu, "Speed button", "1×", new Vector2(1f, 0f), new(-136f, 24f), new(120f, 96f), grey, speed.CycleSpeed);
        KeyHints.Attach(button, GameAction.FastForward);
        speed.label = button.GameObject.GetComponentInChildren<Text>()!;
    }

    /// <summary>The overview strip under the army size; it takes taps so a click on it moves the view and nothing else.</summary>
    private static void BuildStrip(GameObject gameMenu)
    {
        GameObject strip = HudWidgets.Node(gameMenu, "Battle strip", TopCentre, new(0f, 106f), new(900f, 30f));
        HudWidgets.Paint(strip, Look.Panel);
        strip.AddComponent<BattleStrip>();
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
            // The step that asks for a soldier to be clicked sits low, clear of the arrow over the soldiers.
            GameObject step = i == TutArrow.PointingStep
                ? HudWidgets.Node(root, $"Step {i}", BottomCentre, new(0f, -200f), new(1150f, 120f))
                : HudWidgets.Node(root, $"Step {i}", TopCentre, new(0f, 140f), new(1150f, 120f));
            HudWidgets.Paint(step, new Color(0f, 0f, 0f, 0.62f), takesTaps: false);
            HudWidgets.Label(step, TutorialSteps[i], 38, Look.ButtonText);
            steps[i] = step;
        }

        root.AddComponent<Tutorial>().TutNum = steps;
        GameObject held = HudWidgets.Node(root, "Lesson first", TopCentre, new(0f, 270f), new(760f, 64f));
        HudWidgets.Paint(held, new Color(0f, 0f, 0f, 0.7f), takesTaps: false);
        TutorialHoldHint hint = root.AddComponent<TutorialHoldHint>();
        (hint.label, hint.caption) = (held, HudWidgets.Label(held, "Not yet: follow the lesson above first.", 34, Look.Caution));
        return root;
    }
}
