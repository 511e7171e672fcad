using System.Numerics;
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
        var marks = new GameObject[sets.Length][];
        for (int i = 0; i < sets.Length; i++)
        {
            float x = (i - 1) * (ColumnWidth + ColumnGap);
            marks[i] = Column(sheet, roster[Roster.UnlockedBy(roster, sets[i].Set)], x, sets[i].FirstText, sets[i].Captions);
        }

        ChallengeMarks done = sheet.AddComponent<ChallengeMarks>();
        (done.tank, done.giant, done.mage) = (marks[0], marks[1], marks[2]);

        MenuStyle.Back(sheet, menu.SpecialCharacterMenuActivate);
        return sheet;
    }

    /// <summary>One set's column; returns the marks of its finished challenges.</summary>
    private static GameObject[] Column(GameObject sheet, UnitClass unit, float x, int firstText, string?[] captions)
    {
        GameObject column = HudWidgets.Panel(sheet, unit.Name, new(0.5f, 0f), new(x, 200f), new(ColumnWidth, 520f), Look.Panel);

        // The figures are drawn black: on a light plate, so the whole soldier shows on the dark sheet.
        GameObject plate = HudWidgets.Panel(column, "Picture plate", new(0.5f, 0f), new(0f, 16f), new(180f, 176f), new Engine.Rendering.Color(0.58f, 0.7f, 0.84f));
        plate.GetComponent<Image>()!.RaycastTarget = false;
        GameObject picture = HudWidgets.Node(plate, "Picture", new(0.5f, 0.5f), Vector2.Zero, new(170f, 170f));
        Image image = picture.AddComponent<Image>();
        image.Sprite = unit.Sprite;
        image.RaycastTarget = false;
        MenuStyle.Line(column, "Name", unit.Name.ToUpperInvariant(), 196f, new(ColumnWidth, 64f), 48, Look.Title);
        var marks = new GameObject[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // A finished challenge's line sits on a green band ending in DONE.
            marks[i] = HudWidgets.Panel(column, $"Challenge {i + 1} done", new(0.5f, 0f), new(0f, 280f + (i * 76f)), new(ColumnWidth - 16f, 68f), Look.Success with { A = 0.35f });
            marks[i].GetComponent<Image>()!.RaycastTarget = false;
            GameObject word = HudWidgets.Node(marks[i], "Done", new(1f, 0.5f), new(-8f, 0f), new(80f, 40f));
            HudWidgets.Label(word, "DONE", 22, Look.Title);
            Text label = HudWidgets.Label(HudWidgets.Node(column, $"Challenge {i + 1}", new(0.5f, 0f), new(-50f, 280f + (i * 76f)), new(ColumnWidth - 110f, 68f)), captions[i] ?? "", 30, Look.ButtonText);
            MenuStyle.Register(label, firstText + i);
        }

        return marks;
    }
}
