using System.Globalization;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>
/// The figures of the battle just fought, carried on the manager object from the results card to
/// the main menu, which greets the returning player with them once.
/// </summary>
public sealed class BattleReport : Behaviour
{
    public bool pending;
    public bool victory;
    public int level;
    public float seconds;
    public int kills;
    public int soldiersLost;
    public int manaSpent;

    /// <summary>What the battle brought beyond its figures: units unlocked, a castle upgrade within reach, challenges done.</summary>
    public List<string> news = [];

    public string Result => (victory ? "VICTORY" : "DEFEAT") + " · LEVEL " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the figures into a card's figure labels, one each.</summary>
    public void ShowFigures(Engine.UI.Text[] lines)
    {
        string[] figures = [.. Figures()];
        for (int i = 0; i < lines.Length && i < figures.Length; i++)
        {
            lines[i].Value = figures[i];
        }
    }

    /// <summary>The figures as the two cards show them, one per line.</summary>
    public IEnumerable<string> Figures()
    {
        int whole = (int)seconds;
        yield return string.Create(CultureInfo.InvariantCulture, $"Time  {whole / 60}:{whole % 60:00}");
        yield return "Kills  " + kills.ToString(CultureInfo.InvariantCulture);
        yield return "Soldiers lost  " + soldiersLost.ToString(CultureInfo.InvariantCulture);
        yield return "Mana spent  " + manaSpent.ToString(CultureInfo.InvariantCulture);
    }
}
