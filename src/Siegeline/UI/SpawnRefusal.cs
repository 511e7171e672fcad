using System.Globalization;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// Says why a spawn button did nothing, so no press meets silence: the unit is locked (and how
/// it unlocks), still getting ready, or too dear (its cost flashes). It reads the spawner just
/// before the press reaches it; a full army has its own warning and the lesson its own line.
/// Counts real time: the lesson may stop the clock.
/// </summary>
public sealed class SpawnRefusal : Behaviour
{
    private static readonly Color Flash = new(1f, 0.35f, 0.3f);

    public float showSeconds = 2.5f;
    public float flashSeconds = 0.6f;
    public GameObject notice = null!;
    public Text message = null!;

    /// <summary>Each spawn button's cost label, by roster index.</summary>
    public Text?[] costs = [];
    private Color costColor;
    private float left;
    private float flashLeft;
    private int flashed = -1;

    /// <summary>Bound to a spawn button ahead of the spawner's own handler.</summary>
    public void Explain(int index)
    {
        StickmanSpawner spawner = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        if (spawner.castleDestroyed || HeldByLesson(index))
        {
            return;
        }

        UnitClass unit = Classes()[index];
        if (!spawner.buyedStickman[index])
        {
            Show(LockedText(index));
        }
        else if (index != Roster.Bomber && spawner.stickNumber >= spawner.maxStickNumber)
        {
            // The army's own warning answers this press.
        }
        else if (!spawner.canSpawn[index])
        {
            Show(unit.Name + " is still getting ready");
        }
        else if (spawner.curMana < spawner.stickmanMana[index])
        {
            Show(string.Create(CultureInfo.InvariantCulture, $"Not enough mana: the {unit.Name.ToLowerInvariant()} costs {spawner.stickmanMana[index]}"));
            FlashCost(index);
        }
    }

    protected override void Start() => notice.SetActive(false);

    /// <summary>The spawn buttons by roster index, for the tooltip of a locked one under the pointer.</summary>
    public Button?[] buttons = [];

    private string LockedText(int index) => Classes()[index].Name + " is locked: " + UnlockHint.Of(Classes()[index]);

    private IReadOnlyList<UnitClass> Classes() => FindWithTag(Tags.GameManager)!.GetComponent<ArmyRoster>()!.classes;

    protected override void Update()
    {
        int pointed = Array.FindIndex(buttons, b => b is { State: SelectionState.Highlighted or SelectionState.Pressed } && b.IsActiveAndEnabled);
        StickmanSpawner spawner = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        if (pointed >= 0 && !spawner.buyedStickman[pointed])
        {
            // A tooltip: shown while the pointer rests on the locked button.
            Show(LockedText(pointed), 0.1f);
        }

        if (left > 0f)
        {
            left -= Time.UnscaledDeltaTime;
            notice.SetActive(left > 0f);
        }

        if (flashLeft > 0f)
        {
            flashLeft -= Time.UnscaledDeltaTime;
            if (flashLeft <= 0f && costs[flashed] is { } cost)
            {
                cost.Color = costColor;
            }
        }
    }

    private void Show(string text, float seconds = -1f)
    {
        message.Value = text;
        left = Math.Max(left, seconds < 0f ? showSeconds : seconds);
        notice.SetActive(true);
    }

    private void FlashCost(int index)
    {
        if (flashLeft > 0f && costs[flashed] is { } previous)
        {
            previous.Color = costColor;
        }

        if (costs[index] is { } cost)
        {
            costColor = cost.Color;
            cost.Color = Flash;
            flashed = index;
            flashLeft = flashSeconds;
        }
    }

    // The lesson of level 1 holds classes back in its first steps and says so itself.
    private bool HeldByLesson(int index) =>
        (TutorialSteps.TutorialAt(World, 0) is not null && index != Roster.Swordsman) ||
        (TutorialSteps.TutorialAt(World, 2) is not null && index != Roster.Bomber);
}
