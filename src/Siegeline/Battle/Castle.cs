/*
 * Start hides the three ruins and, on the object tagged as the player's castle, reads the castle
 * level, shows only the matching model and hands the cannon its cooldown and power. Destruct later
 * swaps the model picked by castleNum for its ruin, so it relies on Start having settled that
 * number.
 */
using Siegeline.Engine.Objects;
using Siegeline.Progress;

namespace Siegeline.Battle;

/// <summary>
/// Shows a castle's model: on the player's castle the castle level's model, with that level's
/// cannon cooldown and shot power; on destruction the matching ruin.
/// </summary>
public sealed class Castle : Behaviour
{
    /// <summary>
    /// Start overwrites this with the saved castle level on the player's castle; another castle
    /// keeps the value it was given, and Destruct picks its ruin by that. Outside 1 to 3, Destruct
    /// changes nothing.
    /// </summary>
    public int castleNum;
    public GameObject castle1 = null!;
    public GameObject castle1Destruct = null!;
    public GameObject castle2 = null!;
    public GameObject castle2Destruct = null!;
    public GameObject castle3 = null!;
    public GameObject castle3Destruct = null!;
    private GameObject cannon = null!;

    /// <summary>Cannon cooldown (seconds) and cannonball power of castle levels 1 to 3.</summary>
    private static readonly (float Cooldown, int Power)[] CannonByLevel = [(60.0f, 80), (50.0f, 150), (40.0f, 250)];

    public void Destruct()
    {
        switch (castleNum)
        {
            case 1:
                castle1.SetActive(false);
                castle1Destruct.SetActive(true);
                break;
            case 2:
                castle2.SetActive(false);
                castle2Destruct.SetActive(true);
                break;
            case 3:
                castle3.SetActive(false);
                castle3Destruct.SetActive(true);
                break;
        }
    }

    protected override void Start()
    {
        cannon = FindWithTag(Tags.Cannon)!;
        bool playersCastle = GameObject.CompareTag(Tags.Castle);
        if (playersCastle)
        {
            castleNum = FindWithTag(Tags.GameManager)!.GetComponent<CastleUpgrades>()!.castleLevel;
        }

        castle1Destruct.SetActive(false);
        castle2Destruct.SetActive(false);
        castle3Destruct.SetActive(false);
        // The range check also keeps the table index below within 0 to 2: level 2 reads entry 1, a
        // 50 second cooldown and 150 power.
        if (!playersCastle || castleNum < 1 || castleNum > 3)
        {
            return;
        }

        castle1.SetActive(castleNum == 1);
        castle2.SetActive(castleNum == 2);
        castle3.SetActive(castleNum == 3);
        CannonSpawn launcher = cannon.GetComponent<CannonSpawn>()!;
        (launcher.cooldown, launcher.cannonballPower) = CannonByLevel[castleNum - 1];
    }
}
