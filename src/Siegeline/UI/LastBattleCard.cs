using System.Globalization;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// Greets a player back from a battle: the card of the last battle over the main menu, once,
/// with START BATTLE ready (Enter) for the next level and a replay of the same one when it is
/// not the campaign level. Escape or CLOSE leaves the menu as it was.
/// </summary>
public sealed class LastBattleCard : MenuScreen
{
    public GameObject card = null!;
    public Text heading = null!;
    public Text[] figureLines = [];
    public Text newsLine = null!;
    public Text startText = null!;
    public GameObject replayButton = null!;
    public Text replayText = null!;
    public MenuButtons menu = null!;
    private int replayLevel;

    public void Replay() => menu.LoadAnotherLevel(replayLevel);

    protected override void Start()
    {
        GameObject manager = FindWithTag(Tags.GameManager)!;
        BattleReport report = manager.GetComponent<BattleReport>()!;
        if (!report.pending)
        {
            return;
        }

        report.pending = false;
        heading.Value = report.Result;
        report.ShowFigures(figureLines);

        newsLine.Value = string.Join("\n", report.news);
        SaveData save = manager.GetComponent<SaveData>()!;
        int campaign = CampaignLevel.Of(save);
        startText.Value = "START BATTLE " + campaign.ToString(CultureInfo.InvariantCulture);
        replayLevel = report.level;
        replayText.Value = "REPLAY LEVEL " + report.level.ToString(CultureInfo.InvariantCulture);
        replayButton.SetActive(report.level != campaign && CampaignLevel.IsWon(save, report.level));
        Open();
    }

    protected override void Update()
    {
        if (IsOpen && Input.GetKeyDown(Key.Enter))
        {
            menu.LoadLevel();
        }
    }
}
