using Siegeline.Engine.Objects;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>The player's castle behind the menu, showing the model of the castle level, so an upgrade shows at once.</summary>
public sealed class MenuCastle : Behaviour
{
    public GameObject castle1 = null!;
    public GameObject castle2 = null!;
    public GameObject castle3 = null!;

    protected override void Update()
    {
        int level = FindWithTag(Tags.GameManager)!.GetComponent<CastleUpgrades>()!.castleLevel;
        if (level is >= 1 and <= 3)
        {
            castle1.SetActive(level == 1);
            castle2.SetActive(level == 2);
            castle3.SetActive(level == 3);
        }
    }
}
