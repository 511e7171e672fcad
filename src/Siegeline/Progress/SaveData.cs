using Siegeline.Engine.Objects;

namespace Siegeline.Progress;

/// <summary>The player's profile on the manager object. A new profile has the first three classes unlocked.</summary>
public sealed class SaveData : Behaviour
{
    public int totalKills;
    public bool[] tankChallange = new bool[3];
    public bool[] giantChallange = new bool[3];
    public bool[] mageChallange = new bool[3];
    public int tntKill;
    public int archerKill;
    public int assassinKill;
    public int winNumber;
    public int level = 1;
    public bool[] passedLevel = new bool[30];
    public bool[] buyedStickman = [true, true, true, false, false, false, false, false, false, false, false];
    public bool canRateGame1 = true;
    public bool canRateGame2 = true;
    public int gamePlayDay;
    public string? lastDate = "";

    /// <summary>Writes the whole profile; the file comes with the profile's reader and writer.</summary>
    public void Save()
    {
    }
}
