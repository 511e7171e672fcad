/*
 * Creates the player's spawner and the HUD widgets that show and control it. Build comes first and
 * fills the spawner's per-class arrays; BuildHud then takes that spawner and adds the mana bar,
 * the refusal notice and the two rows of spawn buttons. The roster index ties it all together: the
 * same number picks a class's prefab, cost, cooldown, button and cost label. A button's slot in
 * its row is a different number, so the two must not be mixed up.
 */
using System.Globalization;
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Controls;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.Scenes.Templates;
using Siegeline.UI;

namespace Siegeline.Scenes;

/// <summary>
/// The player's spawner and everything it drives, built and wired in one place from the
/// manager's roster: the spawner at the castle, its mana bar and number, the army size, and
/// the spawn buttons of both panels (the standard classes with the special-panel button, the
/// special ones with a way back) with their cooldown fills.
/// </summary>
public static class SpawnerBuilder
{
    private const float ButtonSize = 150f;
    private const float ButtonGap = 14f;
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Color ButtonShade = new(0.16f, 0.22f, 0.34f, 0.9f);

    /// <summary>The spawner at the player's castle; the level set-up gives it its per-level mana and army limits.</summary>
    public static StickmanSpawner Build(World world)
    {
        var obj = new GameObject(world, "StickmanSpawner") { Tag = Tags.StickmanSpawner };
        obj.Transform.SetPositionAndRotation(Battlefield.SpawnerPosition, MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f)));
        StickmanSpawner spawner = obj.AddComponent<StickmanSpawner>();
        IReadOnlyList<UnitClass> roster = RosterOf(world);
        spawner.manaIncrease = PlayerLevels.ManaIncrease;
        spawner.EliteGiantPrefab = SoldierTemplates.EliteGiant;
        // The arrays from here on are parallel and in roster order, so entry i in each belongs to
        // roster[i]. The flags start out false, and the cooldowns and costs are copied into new
        // arrays, so changing an entry there leaves the UnitClass as it was.
        spawner.sticmanPrefab = SoldierTemplates.Roster(roster);
        spawner.buyedStickman = new bool[roster.Count];
        spawner.sticmanCooldown = [.. roster.Select(u => u.Cooldown1)];
        spawner.stickmanMana = [.. roster.Select(u => u.Cost)];
        spawner.specialHighlights = SpecialHighlight.Of(roster);
        return spawner;
    }

    /// <summary>The spawner's part of the battle HUD, on the in-battle panel.</summary>
    public static void BuildHud(GameObject gameMenu, StickmanSpawner spawner)
    {
        // The refusal has to exist before the spawn panels, because each spawn button stores
        // itself and its cost label in the refusal's arrays.
        BuildMana(gameMenu, spawner);
        SpawnRefusal refusal = BuildRefusal(gameMenu);
        BuildSpawnPanels(gameMenu, spawner, refusal);
    }

    // The line under the field that says why a spawn button did nothing.
    private static SpawnRefusal BuildRefusal(GameObject gameMenu)
    {
        SpawnRefusal refusal = gameMenu.AddComponent<SpawnRefusal>();
        refusal.notice = HudWidgets.Node(gameMenu, "Spawn refusal", BottomCentre, new(0f, -230f), new(1100f, 64f));
        // The notice takes no taps, so it cannot block a press on whatever lies beneath it.
        HudWidgets.Paint(refusal.notice, Look.Sheet, takesTaps: false);
        refusal.message = HudWidgets.Label(refusal.notice, "", 34, Look.ButtonText);
        int classes = RosterOf(gameMenu.World).Count;
        // One entry per roster class, filled by SpawnButton; a class that is on neither panel
        // keeps null here, which is why the elements are nullable.
        refusal.costs = new SpawnCost?[classes];
        refusal.buttons = new Button?[classes];
        return refusal;
    }

    private static void BuildMana(GameObject gameMenu, StickmanSpawner spawner)
    {
        GameObject bar = HudWidgets.Node(gameMenu, "Mana bar", TopLeft, new(40f, 36f), new(460f, 52f));
        HudWidgets.Paint(bar, Look.Panel);
        Image fill = HudWidgets.Paint(HudWidgets.Layer(bar, "Mana fill"), new Color(0.3f, 0.62f, 1f), takesTaps: false);
        fill.FillMethod = FillMethod.Horizontal;
        spawner.manaImage = fill;
        // The "0" here and the "0 / 0" of the army size are only starting texts; the spawner is
        // given both labels to write to.
        spawner.manaText = HudWidgets.Label(HudWidgets.Plate(bar, new(110f, 44f)), "0", 38, Look.ButtonText);

        // An advert for a full bar, beside the bar it fills.
        ButtonBehaviour handlers = gameMenu.AddComponent<ButtonBehaviour>();
        var gold = HudWidgets.Plain(new Color(0.78f, 0.6f, 0.16f, 0.95f), new Color(0.6f, 0.45f, 0.1f, 0.95f));
        // The bar starts at 40 and is 460 wide, so 520 leaves a gap of 20; widening the bar means
        // moving this button.
        HudWidgets.Button(gameMenu, "Full mana button", "FULL MANA", TopLeft, new(520f, 36f), new(250f, 52f), gold, handlers.StartFullMana)
            .GameObject.GetComponentInChildren<Text>()!.Color = Look.Ink;

        GameObject army = HudWidgets.Node(gameMenu, "Army size", TopCentre, new(0f, 36f), new(320f, 64f));
        HudWidgets.Paint(army, Look.Panel, takesTaps: false);
        spawner.capacityText = HudWidgets.Label(army, "0 / 0", 42, Look.ButtonText);
    }

    /// <summary>
    /// Every roster read in this class comes through here, so array sizes and indices agree as long
    /// as the list keeps its length and order. A manager without an ArmyRoster fails here with a
    /// null reference.
    /// </summary>
    private static IReadOnlyList<UnitClass> RosterOf(World world) => GameManagerObject.Ensure(world).GetComponent<ArmyRoster>()!.classes;

    private static void BuildSpawnPanels(GameObject gameMenu, StickmanSpawner spawner, SpawnRefusal refusal)
    {
        IReadOnlyList<UnitClass> roster = RosterOf(gameMenu.World);
        // Sized by the whole roster and not by panel, since the entries go by roster index. They
        // are left null here; SpawnButton gives each SpawnButtonAssign the index and fill image
        // that belong to its class.
        spawner.StickmanTimer = new Image?[roster.Count];
        spawner.StickmanSpawnButton = new GameObject?[roster.Count];
        // Gives the roster indices of the classes on one panel, in roster order. If classes 0, 1
        // and 4 were on a panel, the result would be [0, 1, 4], and class 4 would stand third in
        // the row.
        int[] OnPanel(SpawnPanel panel) => [.. Enumerable.Range(0, roster.Count).Where(i => roster[i].Panel == panel)];
        int[] standardClasses = OnPanel(SpawnPanel.Standard);
        int[] specialClasses = OnPanel(SpawnPanel.Special);

        // The extra slot is for the button that switches panels, so a row has at least one slot
        // even when no class is on it.
        GameObject standard = ButtonRow(gameMenu, "Standard classes", standardClasses.Length + 1);
        for (int slot = 0; slot < standardClasses.Length; slot++)
        {
            SpawnButton(standard, spawner, refusal, roster, standardClasses[slot], slot);
        }

        // MORE takes the slot after the last standard class, while BACK takes slot 0 of the other
        // row and moves its classes along by one. Both answer to the SwitchPanel action.
        Button more = SlotButton(standard, "Open special classes", standardClasses.Length, "MORE", spawner.EnableSpecial);
        KeyHints.Attach(more, GameAction.SwitchPanel);
        more.GameObject.AddComponent<Animator>().Controller = UiAnimations.HighlightButton();
        more.GameObject.AddComponent<WidgetAnimation>();

        GameObject special = ButtonRow(gameMenu, "Special classes", specialClasses.Length + 1);
        KeyHints.Attach(SlotButton(special, "Back", 0, "BACK", spawner.EnableStandart), GameAction.SwitchPanel);
        for (int slot = 0; slot < specialClasses.Length; slot++)
        {
            SpawnButton(special, spawner, refusal, roster, specialClasses[slot], slot + 1);
        }

        // Neither row is hidden here. The spawner needs both, since the MORE and BACK buttons call
        // its EnableSpecial and EnableStandart.
        spawner.standartClass = standard;
        spawner.specialClass = special;
        spawner.specialClassButton = more.GameObject;
    }

    /// <summary>
    /// Makes the row exactly as wide as its slots and the gaps between them: 5 slots give 5 * 150 +
    /// 4 * 14 = 806.
    /// </summary>
    private static GameObject ButtonRow(GameObject parent, string name, int slots) =>
        HudWidgets.Node(parent, name, BottomCentre, new(0f, -24f), new((slots * ButtonSize) + ((slots - 1) * ButtonGap), ButtonSize));

    /// <summary>
    /// Slots count from 0 at the left in steps of 164, so slot 4 starts at 656 and ends at 806, the
    /// right edge of a five-slot row.
    /// </summary>
    private static GameObject Slot(GameObject row, string name, int slot) =>
        HudWidgets.Node(row, name, MiddleLeft, new(slot * (ButtonSize + ButtonGap), 0f), new(ButtonSize, ButtonSize));

    private static Button SlotButton(GameObject row, string name, int slot, string caption, Action onClick)
    {
        GameObject obj = Slot(row, name, slot);
        HudWidgets.Paint(obj, ButtonShade);
        Button button = obj.AddComponent<Button>();
        button.OnClick.Add(onClick);
        HudWidgets.Label(obj, caption, 34, Look.ButtonText);
        return button;
    }

    /// <summary>
    /// Builds one class's button. The index is the place in the roster, used for the handlers and
    /// arrays, and the slot is only the place in the row. Both handlers capture this call's own
    /// index, so the buttons do not share one.
    /// </summary>
    private static void SpawnButton(GameObject row, StickmanSpawner spawner, SpawnRefusal refusal, IReadOnlyList<UnitClass> roster, int index, int slot)
    {
        UnitClass unit = roster[index];
        GameObject obj = Slot(row, "Spawn " + unit.Name, slot);
        HudWidgets.Paint(obj, Color.White);
        Button button = obj.AddComponent<Button>();
        // The refusal reads the spawner as the press finds it, so it goes first.
        button.OnClick.Add(() => refusal.Explain(index));
        button.OnClick.Add(() => spawner.Spawn(index));
        refusal.buttons[index] = button;
        KeyHints.Attach(button, GameAction.SpawnOf(unit));

        // The picture and the shades over it take no taps, so presses reach the button underneath.
        HudWidgets.Paint(HudWidgets.Node(obj, "Picture", Centre, new(0f, -12f), new(112f, 112f)), Color.White, unit.Sprite, takesTaps: false);
        Image fill = HudWidgets.Paint(HudWidgets.Layer(obj, "Cooldown"), new Color(0f, 0f, 0f, 0.45f), takesTaps: false);
        // An empty fill means no cooldown shade at the start. The same image goes to SpawnCost and
        // SpawnButtonAssign below, so both work with one cooldown display.
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        GameObject lockOverlay = HudWidgets.Layer(obj, "Lock");
        HudWidgets.Paint(lockOverlay, new Color(0.1f, 0.1f, 0.12f, 0.6f), "icon:lock", takesTaps: false);

        // Over the shades, so the cost reads whatever the button's state.
        GameObject costNode = HudWidgets.Node(obj, "Cost", BottomCentre, new(0f, -2f), new(ButtonSize, 40f));
        SpawnCost cost = costNode.AddComponent<SpawnCost>();
        cost.plate = HudWidgets.Plate(costNode, new(64f, 38f));
        cost.plate.GetComponent<Image>()!.Color = new Color(0.75f, 0.1f, 0.1f);
        (cost.number, cost.cooldown) = (index, fill);
        cost.label = HudWidgets.Label(costNode, unit.Cost.ToString(CultureInfo.InvariantCulture), 32, Look.Ink);
        // Stored under the roster index, like the button above, so that Explain(index) is asked
        // about the same class that Spawn(index) is.
        refusal.costs[index] = cost;

        SpawnButtonAssaign assign = obj.AddComponent<SpawnButtonAssaign>();
        assign.spawnNumber = index;
        assign.fillImage = fill;
        SpawnButtonReady ready = obj.AddComponent<SpawnButtonReady>();
        // This number must match the one given to SpawnButtonAssign and SpawnCost, or the lock
        // would follow a different class from the one the button spawns.
        ready.number = index;
        ready.locked = lockOverlay;
        obj.AddComponent<ButtonFlash>();
    }
}
