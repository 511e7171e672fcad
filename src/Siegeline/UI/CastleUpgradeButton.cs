using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;

namespace Siegeline.UI;

/// <summary>
/// Greys the castle's upgrade button out until the kills reach the next level's target, so a
/// button that would do nothing does not look like an invitation.
/// </summary>
public sealed class CastleUpgradeButton : Behaviour
{
    // Set on opening as well, so the screen's first frame already shows the right colour.
    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        GameObject manager = FindWithTag(Tags.GameManager)!;
        CastleUpgrades upgrades = manager.GetComponent<CastleUpgrades>()!;
        int kills = manager.GetComponent<Challenges>()!.totalKills;
        GetComponent<Button>()!.Interactable = upgrades.castleLevel switch
        {
            1 => kills >= upgrades.upgrade1Count,
            2 => kills >= upgrades.upgrade2Count,
            _ => false,
        };
    }
}
