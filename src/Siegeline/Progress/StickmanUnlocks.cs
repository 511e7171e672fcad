using Siegeline.Content;
using Siegeline.Engine.Objects;

namespace Siegeline.Progress;

/// <summary>Unlocks roster classes as the campaign level passes the thresholds it is given.</summary>
public sealed class StickmanUnlocks : Behaviour
{
    public GameObject gameManager = null!;

    /// <summary>Which class each campaign threshold unlocks, in order.</summary>
    public LevelUnlock[] levelUnlocks = [];

    /// <summary>The classes the unlocks index, for the log's names.</summary>
    public IReadOnlyList<UnitClass> roster = Roster.All;

    /// <summary>Only ever sets flags, and says which are new; the caller (or a later save) writes them.</summary>
    public void UnlockStickman() => Unlock(announce: true);

    protected override void Start()
    {
        gameManager = FindWithTag(Tags.GameManager)!;

        // At start it only restores flags that earlier wins set: nothing new to tell.
        Unlock(announce: false);
    }

    private void Unlock(bool announce)
    {
        gameManager ??= FindWithTag(Tags.GameManager)!;
        SaveData save = gameManager.GetComponent<SaveData>()!;
        foreach ((int aboveLevel, int rosterIndex) in levelUnlocks)
        {
            if (save.level > aboveLevel && !save.buyedStickman[rosterIndex])
            {
                save.buyedStickman[rosterIndex] = true;
                if (announce)
                {
                    Log.Info($"Unlocked the {roster[rosterIndex].Name}: campaign level {save.level}");
                }
            }
        }
    }
}
