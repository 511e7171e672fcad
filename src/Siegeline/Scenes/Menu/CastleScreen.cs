/*
 * Builds the castle-upgrade sheet once, with blank lines for the level and the kills needed, a
 * fixed explanation and the upgrade button. The button calls the CastleUpgrades component on the
 * game manager, so that object must exist before Build runs; MainMenuScene ensures it first.
 */
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>The castle-upgrade screen: the castle level, the kills the next level needs, and the upgrade button.</summary>
public static class CastleScreen
{
    public static GameObject Build(GameObject canvas, MenuButtons menu)
    {
        GameObject sheet = MenuStyle.Sheet(canvas, "Castle upgrades", "YOUR CASTLE", new(1200f, 720f));
        MenuStyle.Register(MenuStyle.Line(sheet, "Castle level", "", 150f, new(1000f, 80f), 56, Look.ButtonText), 1);
        MenuStyle.Register(MenuStyle.Line(sheet, "Kills needed", "", 240f, new(1000f, 64f), 44, Look.Title), 2);
        MenuStyle.Line(
            sheet,
            "About",
            "Every enemy you defeat counts. A stronger castle sends your soldiers out sooner and gives its cannon more bite.",
            330f,
            new(1000f, 110f),
            34,
            Look.Muted);
        // Looked up by tag; without a tagged manager this throws here, while the menu is being
        // built, and not at the first click.
        CastleUpgrades upgrades = canvas.World.FindWithTag(Tags.GameManager)!.GetComponent<CastleUpgrades>()!;
        Button upgrade = MenuStyle.Action(sheet, "Upgrade button", "UPGRADE", new(0.5f, 1f), new(0f, -160f), new(420f, 110f), upgrades.UpgradeCastle);
        // Copies the button's colours and replaces the disabled one alone, so the normal, hover
        // and pressed looks stay as MenuStyle.Action set them.
        upgrade.Colors = upgrade.Colors with { DisabledColor = SpawnButtonReady.Unavailable };
        upgrade.GameObject.AddComponent<CastleUpgradeButton>();
        MenuStyle.Back(sheet, menu.CastleUpgradeMenuActivate);
        return sheet;
    }
}
