using System.Globalization;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// The level list's answers: a won level is replayed, the campaign level (the next to win) is
/// marked and starts the campaign battle, and a level still locked wears a lock and says which
/// level to win first.
/// </summary>
public sealed class LevelChoice : Behaviour
{
    public MenuButtons menu = null!;
    public Text hint = null!;
    public string restingHint = "";

    /// <summary>Each level button's lock and play marks, by level number − 1.</summary>
    public GameObject[] lockMarks = [];
    public GameObject[] playMarks = [];
    public Text[] numbers = [];
    private int shownCampaign = -1;
    private bool[] shownWon = [];

    public void Choose(int levelNum)
    {
        SaveData save = FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!;
        if (CampaignLevel.IsWon(save, levelNum))
        {
            menu.LoadAnotherLevel(levelNum);
        }
        else if (levelNum == CampaignLevel.Of(save))
        {
            menu.LoadLevel();
        }
        else
        {
            hint.Value = string.Create(CultureInfo.InvariantCulture, $"Level {levelNum} is locked: win level {levelNum - 1} first.");
        }
    }

    protected override void OnEnable()
    {
        // Also called as the scene is built, before the screen has its parts.
        if (hint is not null)
        {
            hint.Value = restingHint;
            Refresh();
        }
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        SaveData save = FindWithTag(Tags.GameManager)!.GetComponent<SaveData>()!;
        int campaign = CampaignLevel.Of(save);
        if (shownWon.Length != lockMarks.Length)
        {
            shownWon = new bool[lockMarks.Length];
            shownCampaign = -1;
        }

        bool changed = campaign != shownCampaign;
        for (int i = 0; i < shownWon.Length; i++)
        {
            bool won = CampaignLevel.IsWon(save, i + 1);
            changed |= won != shownWon[i];
            shownWon[i] = won;
        }

        if (!changed)
        {
            return;
        }

        shownCampaign = campaign;
        for (int i = 0; i < lockMarks.Length; i++)
        {
            bool next = !shownWon[i] && i + 1 == campaign;
            playMarks[i].SetActive(next);
            numbers[i].Color = shownWon[i] ? Look.Ink : Look.ButtonText;
            lockMarks[i].SetActive(!shownWon[i] && !next);
        }
    }
}
