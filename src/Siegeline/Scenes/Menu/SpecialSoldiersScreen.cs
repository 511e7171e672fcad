using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;
using Siegeline.UI;

namespace Siegeline.Scenes.Menu;

/// <summary>The special-soldier screen: the tank, the giant and the mage, each with the three challenges that unlock it.</summary>
public static class SpecialSoldiersScreen
{
    private const float ColumnWidth = 520f;
    private const float ColumnGap = 40f;

    public static GameObject Build(GameObject canvas, MenuButtons menu)
    {
        GameObject sheet = MenuStyle.Sheet(canvas, "Special soldiers", "SPECIAL SOLDIERS", new(1720f, 860f));
        MenuStyle.Line(sheet, "Hint", "Complete all three challenges of a set to unlock its soldier.", 130f, new(1500f, 50f), 34, Look.Muted);

        // textNum of each set's first label, and the captions the challenge tracker leaves to the menu.
        (ChallengeSet Set, int FirstText, string?[] Captions)[] sets =
        [
            (ChallengeSet.Tank, 3, [ChallengeTexts.Tank1, ChallengeTexts.Tank2, null]),
            (ChallengeSet.Giant, 6, [null, ChallengeTexts.Giant2, null]),
            (ChallengeSet.Mage, 9, [ChallengeTexts.Mage1, null, null]),
        ];
        IReadOnlyList<UnitClass> roster = canvas.World.FindWithTag(Tags.GameManager)!.GetComponent<ArmyRoster>()!.classes;
        for (int i = 0; i < sets.Length; i++)
        {
            float x = (i - 1) * (ColumnWidth + ColumnGap);
            Column(sheet, roster[Roster.UnlockedBy(roster, sets[i].Set)], x, sets[i].FirstText, sets[i].Captions);
        }

        MenuStyle.Back(sheet, menu.SpecialCharacterMenuActivate);
        return sheet;
    }

    private static void Column(GameObject sheet, UnitClass unit, float x, int firstText, string?[] captions)
    {
        GameObject column = HudWidgets.Panel(sheet, unit.Name, new(0.5f, 0f), new(x, 200f), new(ColumnWidth, 520f), Look.Panel);
        GameObject picture = HudWidgets.Node(column, "Picture", new(0.5f, 0f), new(0f, 20f), new(170f, 170f));
        Image image = picture.AddComponent<Image>();
        image.Sprite = unit.Sprite;
        image.RaycastTarget = false;
        MenuStyle.Line(column, "Name", unit.Name.ToUpperInvariant(), 196f, new(ColumnWidth, 64f), 48, Look.Title);
        for (int i = 0; i < captions.Length; i++)
        {
            Text label = MenuStyle.Line(column, $"Challenge {i + 1}", captions[i] ?? "", 280f + (i * 76f), new(ColumnWidth - 40f, 68f), 30, Look.ButtonText);
            MenuStyle.Register(label, firstText + i);
        }
    }
}
