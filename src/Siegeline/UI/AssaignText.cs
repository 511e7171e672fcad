using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// Hands a menu label to the manager's component that writes it. The manager outlives the menu,
/// so each new menu scene registers its labels again.
/// </summary>
public sealed class AssaignText : Behaviour
{
    public int textNum;
    private GameObject gameManager = null!;

    protected override void Awake()
    {
        gameManager = FindWithTag(Tags.GameManager)!;
        Text label = GetComponent<Text>()!;
        CastleUpgrades upgrades = gameManager.GetComponent<CastleUpgrades>()!;
        Challenges challenges = gameManager.GetComponent<Challenges>()!;
        switch (textNum)
        {
            case 1:
                upgrades.levelText = label;
                break;
            case 2:
                upgrades.neededKillText = label;
                break;
            case >= 3 and <= 5:
                challenges.tankChallangeText[textNum - 3] = label;
                break;
            case >= 6 and <= 8:
                challenges.giantChallangeText[textNum - 6] = label;
                break;
            case >= 9 and <= 11:
                challenges.mageChallangeText[textNum - 9] = label;
                break;
        }
    }
}
