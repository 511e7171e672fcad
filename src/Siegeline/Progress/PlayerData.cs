namespace Siegeline.Progress;

/// <summary>
/// The record kept in the save file. Member names and their order are the file's: readers match
/// them by name, so renaming one loses that value from every existing save.
/// </summary>
public sealed class PlayerData
{
    public int Level;
    public bool[]? passedLevel;
    public bool[]? buyedStickman;
    public bool canRateGame1;
    public bool canRateGame2;
    public int castleLevel;
    public int totalKills;
    public bool[]? tankChallange;
    public bool[]? mageChallange;
    public int tntKill;
    public int archerKill;
    public int assassinKill;
    public bool[]? giantChallange;
    public int gamePlayDay;
    public string? lastDate;
    public int winNumber;
}
