using System.Globalization;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// Says why a spawn button did nothing, so no press meets silence: the unit is locked (and how
/// it unlocks; also while the pointer rests on its button), still getting ready, or too dear
/// (its cost flashes). It reads the spawner just before the press reaches it; a full army has its
/// own warning and the lesson its own line. Counts real time: the lesson may stop the clock.
/// </summary>
public sealed class SpawnRefusal : Behaviour
{
    public float showSeconds = 2.5f;
    public float flashSeconds = 0.8f;
    public GameObject notice = null!;
    public Text message = null!;

    /// <summary>Each spawn button and its cost, by roster index.</summary>
    public Button?[] buttons = [];
    public SpawnCost?[] costs = [];
    private ShownFor shown;

    /// <summary>Bound to a spawn button ahead of the spawner's own handler.</summary>
    public void Explain(int index)
    {
        StickmanSpawner spawner = Spawner();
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
            if (costs[index] is { } cost)
            {
                cost.flash = flashSeconds;
            }
        }
    }

    protected override void Start() => notice.SetActive(false);

    protected override void Update()
    {
        int pointed = Array.FindIndex(buttons, b => b is { State: SelectionState.Highlighted or SelectionState.Pressed } && b.IsActiveAndEnabled);
        if (pointed >= 0 && !Spawner().buyedStickman[pointed])
        {
            // A tooltip: shown while the pointer rests on the locked button.
            Show(LockedText(pointed), 0.1f);
        }

        shown.Tick(notice, Time.UnscaledDeltaTime);
    }

    private void Show(string text, float seconds = -1f)
    {
        message.Value = text;
        shown.Show(notice, seconds < 0f ? showSeconds : seconds);
    }

    private string LockedText(int index) => Classes()[index].Name + " is locked: " + UnlockHint.Of(Classes()[index]);

    private IReadOnlyList<UnitClass> Classes() => FindWithTag(Tags.GameManager)!.GetComponent<ArmyRoster>()!.classes;

    private StickmanSpawner Spawner() => FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;

    // The lesson of level 1 holds classes back in its first steps and says so itself.
    private bool HeldByLesson(int index) =>
        (TutorialSteps.TutorialAt(World, 0) is not null && index != Roster.Swordsman) ||
        (TutorialSteps.TutorialAt(World, 2) is not null && index != Roster.Bomber);
}
