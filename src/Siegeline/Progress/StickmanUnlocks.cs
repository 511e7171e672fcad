using Siegeline.Content;
using Siegeline.Engine.Objects;

namespace Siegeline.Progress;

/// <summary>Unlocks roster classes as the campaign level passes the thresholds it is given.</summary>
public sealed class StickmanUnlocks : Behaviour
{
    public GameObject gameManager = null!;

    /// <summary>Which class each campaign threshold unlocks, in order.</summary>
    public LevelUnlock[] levelUnlocks = [];

    /// <summary>Only ever sets flags; the caller (or a later save) writes them.</summary>
    public void UnlockStickman()
    {
        gameManager ??= FindWithTag(Tags.GameManager)!;
        SaveData save = gameManager.GetComponent<SaveData>()!;
        foreach ((int aboveLevel, int rosterIndex) in levelUnlocks)
        {
            if (save.level > aboveLevel && !save.buyedStickman[rosterIndex])
            {
                save.buyedStickman[rosterIndex] = true;
                Log.Info($"Unlocked the {Roster.All[rosterIndex].Name}: campaign level {save.level}");
            }
        }
    }

    protected override void Start()
    {
        gameManager = FindWithTag(Tags.GameManager)!;
        UnlockStickman();
    }
}
