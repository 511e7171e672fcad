using Siegeline.Engine.Objects;

namespace Siegeline.Progress;

/// <summary>Unlocks roster classes 3 to 7 as the campaign level passes fixed thresholds.</summary>
public sealed class StickmanUnlocks : Behaviour
{
    /// <summary>(campaign level that must be exceeded, roster index unlocked), in order.</summary>
    public static readonly (int AboveLevel, int RosterIndex)[] LevelUnlocks = [(5, 3), (10, 4), (16, 5), (21, 6), (25, 7)];

    public GameObject gameManager = null!;

    /// <summary>Only ever sets flags; the caller (or a later save) writes them.</summary>
    public void UnlockStickman()
    {
        gameManager ??= FindWithTag(Tags.GameManager)!;
        SaveData save = gameManager.GetComponent<SaveData>()!;
        foreach ((int aboveLevel, int rosterIndex) in LevelUnlocks)
        {
            if (save.level > aboveLevel)
            {
                save.buyedStickman[rosterIndex] = true;
            }
        }
    }

    protected override void Start()
    {
        gameManager = FindWithTag(Tags.GameManager)!;
        UnlockStickman();
    }
}
