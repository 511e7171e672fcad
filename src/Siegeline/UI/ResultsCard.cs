using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// The victory or defeat card: when the battle end shows it, it fills in the battle's figures and
/// hands them to the main menu. Escape or a click on the card goes to the menu at once.
/// </summary>
public sealed class ResultsCard : Behaviour
{
    public bool victory;
    public Text levelLine = null!;
    public Text[] figureLines = [];
    public Text newsLine = null!;
    private bool filled;

    /// <summary>The card's own click: the player has read it.</summary>
    public void Skip() => World.Scenes.LoadScene(SceneNames.MainMenu);

    protected override void Update()
    {
        if (!filled)
        {
            filled = true;
            BattleReport report = FindWithTag(Tags.UICanvas)!.GetComponent<BattleTally>()!.Report(victory);
            levelLine.Value = "LEVEL " + report.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            report.ShowFigures(figureLines);

            newsLine.Value = string.Join("   ·   ", report.news);
            Log.Info("Battle over: " + report.Result);
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            Skip();
        }
    }
}
