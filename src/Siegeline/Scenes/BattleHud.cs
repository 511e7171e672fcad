using System.Globalization;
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
/// The battle HUD on the canvas tagged "UICanvas": spawn buttons along the bottom (standard
/// panel 0–7 with the special-panel button, special panel 8–10 with a way back), the mana bar
/// and number at the top left, the army size at the top centre, the capacity warning, the
/// stop-control button, the camera slider at the left edge and the level-1 tutorial.
/// </summary>
public static class BattleHud
{
    private const float ButtonSize = 150f;
    private const float ButtonGap = 14f;
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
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
        GameObject gameMenu = Layer(canvas, "GameMenu");

        BuildMana(gameMenu, spawner);
        BuildSpawnPanels(gameMenu, spawner);
        HudWidgets.Button(gameMenu, "Release", "RELEASE", BottomLeft, new(40f, -250f), new(240f, 84f), HudWidgets.Plain(ButtonShade, Look.Panel), control.StopControlUnit);
        Slider camSlider = BuildCameraSlider(gameMenu);
        GameObject orders = Layer(gameMenu, "Orders");

        GameObject warning = HudWidgets.Node(gameMenu, "Army full", BottomCentre, new(0f, -230f), new(640f, 72f));
        warning.Tag = Tags.LimitWarning;
        HudWidgets.Label(warning, "Your army is full!", 44, new Color(1f, 0.35f, 0.3f));
        warning.AddComponent<Animator>().Controller = UiAnimations.CapacityWarning();
        warning.AddComponent<WidgetAnimation>();

        GameObject tutorial = BuildTutorial(canvas);
        return (canvas, gameMenu, orders, camSlider, tutorial);
    }

    private static void BuildMana(GameObject gameMenu, StickmanSpawner spawner)
    {
        GameObject bar = HudWidgets.Node(gameMenu, "Mana bar", TopLeft, new(40f, 36f), new(460f, 52f));
        Paint(bar, Look.Panel);
        Image fill = Paint(Layer(bar, "Mana fill"), new Color(0.3f, 0.62f, 1f), takesTaps: false);
        fill.FillMethod = FillMethod.Horizontal;
        spawner.manaImage = fill;
        spawner.manaText = HudWidgets.Label(bar, "0", 38, Look.ButtonText);

        // An advert for a full bar, beside the bar it fills.
        ButtonBehaviour handlers = gameMenu.AddComponent<ButtonBehaviour>();
        var gold = HudWidgets.Plain(new Color(0.78f, 0.6f, 0.16f, 0.95f), new Color(0.6f, 0.45f, 0.1f, 0.95f));
        HudWidgets.Button(gameMenu, "Full mana button", "FULL MANA", TopLeft, new(520f, 36f), new(250f, 52f), gold, handlers.StartFullMana);

        GameObject army = HudWidgets.Node(gameMenu, "Army size", TopCentre, new(0f, 36f), new(320f, 64f));
        Paint(army, Look.Panel, takesTaps: false);
        spawner.capacityText = HudWidgets.Label(army, "0 / 0", 42, Look.ButtonText);
    }

    private static void BuildSpawnPanels(GameObject gameMenu, StickmanSpawner spawner)
    {
        int count = Roster.All.Count;
        spawner.StickmanTimer = new Image?[count];
        spawner.StickmanSpawnButton = new GameObject?[count];

        GameObject standard = ButtonRow(gameMenu, "Standard classes", Roster.FirstSpecial + 1);
        for (int i = 0; i < Roster.FirstSpecial; i++)
        {
            SpawnButton(standard, spawner, i, i);
        }

        Button more = SlotButton(standard, "Open special classes", Roster.FirstSpecial, "MORE", spawner.EnableSpecial);
        more.GameObject.AddComponent<Animator>().Controller = UiAnimations.HighlightButton();
        more.GameObject.AddComponent<WidgetAnimation>();

        GameObject special = ButtonRow(gameMenu, "Special classes", count - Roster.FirstSpecial + 1);
        SlotButton(special, "Back", 0, "BACK", spawner.EnableStandart);
        for (int i = Roster.FirstSpecial; i < count; i++)
        {
            SpawnButton(special, spawner, i, i - Roster.FirstSpecial + 1);
        }

        spawner.standartClass = standard;
        spawner.specialClass = special;
        spawner.specialClassButton = more.GameObject;
    }

    private static GameObject ButtonRow(GameObject parent, string name, int slots) =>
        HudWidgets.Node(parent, name, BottomCentre, new(0f, -24f), new((slots * ButtonSize) + ((slots - 1) * ButtonGap), ButtonSize));

    private static GameObject Slot(GameObject row, string name, int slot) =>
        HudWidgets.Node(row, name, MiddleLeft, new(slot * (ButtonSize + ButtonGap), 0f), new(ButtonSize, ButtonSize));

    private static Button SlotButton(GameObject row, string name, int slot, string caption, Action onClick)
    {
        GameObject obj = Slot(row, name, slot);
        Paint(obj, ButtonShade);
        Button button = obj.AddComponent<Button>();
        button.OnClick.Add(onClick);
        HudWidgets.Label(obj, caption, 34, Look.ButtonText);
        return button;
    }

    private static void SpawnButton(GameObject row, StickmanSpawner spawner, int index, int slot)
    {
        UnitClass unit = Roster.All[index];
        GameObject obj = Slot(row, "Spawn " + unit.Name, slot);
        Paint(obj, Color.White);
        Button button = obj.AddComponent<Button>();
        button.OnClick.Add(() => spawner.Spawn(index));

        Paint(HudWidgets.Node(obj, "Picture", Centre, new(0f, -12f), new(112f, 112f)), Color.White, unit.Sprite, takesTaps: false);
        HudWidgets.Label(HudWidgets.Node(obj, "Cost", BottomCentre, new(0f, -2f), new(ButtonSize, 40f)), unit.Cost.ToString(CultureInfo.InvariantCulture), 32, Look.ButtonText);
        Image fill = Paint(Layer(obj, "Cooldown"), new Color(0f, 0f, 0f, 0.45f), takesTaps: false);
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        GameObject lockOverlay = Layer(obj, "Lock");
        Paint(lockOverlay, new Color(0.1f, 0.1f, 0.12f, 0.6f), "icon:lock", takesTaps: false);

        SpawnButtonAssaign assign = obj.AddComponent<SpawnButtonAssaign>();
        assign.spawnNumber = index;
        assign.fillImage = fill;
        SpawnButtonReady ready = obj.AddComponent<SpawnButtonReady>();
        ready.number = index;
        ready.locked = lockOverlay;
        obj.AddComponent<ButtonFlash>();
    }

    private static Slider BuildCameraSlider(GameObject gameMenu)
    {
        // Drag right to raise the camera and tilt it further down over the field.
        GameObject obj = HudWidgets.Node(gameMenu, "Camera slider", MiddleLeft, new(30f, 0f), new(300f, 40f));
        Paint(obj, Look.Panel);
        Slider slider = obj.AddComponent<Slider>();
        slider.FillImage = Paint(Layer(obj, "Camera height"), new Color(0.3f, 0.62f, 1f, 0.6f), takesTaps: false);
        slider.FillImage.FillMethod = FillMethod.Horizontal;
        GameObject knob = HudWidgets.Node(obj, "Knob", new(0.5f, 0.5f), Vector2.Zero, new(36f, 56f));
        Paint(knob, Look.ButtonText, takesTaps: false);
        slider.Handle = knob.GetComponent<UIRect>();
        slider.Value = 0.5f;
        return slider;
    }

    private static GameObject BuildTutorial(GameObject canvas)
    {
        GameObject root = Layer(canvas, "Tutorial");
        root.Tag = Tags.Tutorial;
        root.SetActive(false);
        var steps = new GameObject[TutorialSteps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            // Steps never catch taps: the player must reach the buttons and the field through them.
            GameObject step = HudWidgets.Node(root, $"Step {i}", TopCentre, new(0f, 140f), new(1150f, 120f));
            Paint(step, new Color(0f, 0f, 0f, 0.62f), takesTaps: false);
            HudWidgets.Label(step, TutorialSteps[i], 38, Look.ButtonText);
            steps[i] = step;
        }

        root.AddComponent<Tutorial>().TutNum = steps;
        return root;
    }

    /// <summary>An empty full-size layer that groups widgets without catching taps itself.</summary>
    private static GameObject Layer(GameObject parent, string name)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        UIRect rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    private static Image Paint(GameObject obj, Color color, string? sprite = null, bool takesTaps = true)
    {
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = takesTaps;
        return image;
    }
}
