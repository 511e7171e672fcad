/*
 * Holds the fixed stats of the player's classes as rows that are built once, when the type is
 * initialised, and then only read. All is the table whose positions identify the classes, while
 * EliteGiant is a lone row outside it, so a loop over All doesn't meet it. The index constants
 * repeat those positions by hand, and the accent colours feed the rows, so they have to be
 * initialised first. UnlockedBy goes the other way, from a challenge set back to a position, and
 * searches the list its caller passes, as SpecialHighlight.Of does, instead of reaching for All
 * itself.
 */
using Siegeline.Engine.Input;
using Siegeline.Engine.Rendering;

namespace Siegeline.Content;

/// <summary>
/// The player's classes, one row each: 0–7 on the standard panel (2 is the TNT bomber), 8 the
/// tank, 9 the giant and 10 the mage on the special panel; and the elite giant sent out free at
/// the start of every battle. The spawner, the keys, the keys screen and the new profile are all
/// built from the rows. A row's place is its slot among the profile's saved unlock flags and on
/// its panel, so a new class goes at the end; the named indices are for the rules and set-ups
/// that single one class out (the tutorial, the bomber's room in the army, the load test).
/// </summary>
public static class Roster
{
    /// <summary>
    /// These constants must equal the row positions in All, and the compiler doesn't check that
    /// they do. A row inserted at position 3, for example, would leave Axeman naming the newcomer
    /// and push the tank to 9 while Tank still says 8.
    /// </summary>
    public const int Swordsman = 0;
    public const int Archer = 1;
    public const int Bomber = 2;
    public const int Axeman = 3;
    public const int Spearman = 4;
    public const int Longbowman = 5;
    public const int Acolyte = 6;
    public const int Knight = 7;
    /// <summary>
    /// First of the rows that set Panel to Special. SpecialHighlight.Of picks them by that
    /// property, not by these constants, and makes the pairs (8, 15), (9, 18) and (10, 12) of index
    /// and mana.
    /// </summary>
    public const int Tank = 8;
    public const int Giant = 9;
    public const int Mage = 10;

    /// <summary>
    /// Static fields initialise in textual order, so the accents must stay above All and
    /// EliteGiant, or the rows would copy unset colours. Rows share them: changing Steel recolours
    /// the swordsman, the axeman and the tank.
    /// </summary>
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Bronze = new(0.72f, 0.5f, 0.25f);
    private static readonly Color Yew = new(0.5f, 0.32f, 0.16f);
    private static readonly Color Arcane = new(0.45f, 0.8f, 1f);
    private static readonly Color Gold = new(0.95f, 0.78f, 0.3f);

    /// <summary>
    /// The unnamed arguments follow UnitClass's parameter order, and neighbouring floats can be
    /// swapped without a compile error. Ranged rows keep Power and ChargeTime at 0 because their
    /// damage is in Shot, and their detection radius is the shot range plus 0.5, as in the archer's
    /// 12 and 12.5. Special rows give HighlightMana the same number as Cost, but nothing links the
    /// two, so a new price needs both edited.
    /// </summary>
    public static readonly IReadOnlyList<UnitClass> All =
    [
        new("Swordsman", "unit:swordsman", 100f, 20, 0.8f, false, 0f, 3.0f, 1.2f, 6f, 1f, 1f, Steel, WeaponKind.Sword, WeaponKind.None, false, Headgear.None, 3, 3f, 2.5f, 2f)
        {
            // Members left out here take their defaults: Panel is Standard and Body is Soldier,
            // the first values of their enums, and Shot is null, which marks a class that fights
            // with blades.
            SpawnAction = "SpawnSwordsman",
            SpawnKey = Key.D1,
            Unlock = UnitUnlock.AtStart,
            AdvertLine = "Cheap, quick and brave: the backbone of every army.",
        },
        new("Archer", "unit:archer", 70f, 0, 0f, true, 12f, 3.0f, 1.2f, 12.5f, 1f, 0.9f, Yew, WeaponKind.Bow, WeaponKind.None, false, Headgear.None, 4, 4f, 3.5f, 3f)
        {
            Shot = new(Power: 18, ApplyBleed: false),
            SpawnAction = "SpawnArcher",
            SpawnKey = Key.D2,
            Unlock = UnitUnlock.AtStart,
            AdvertLine = "Looses arrows from behind the line; keep blades in front of it.",
        },
        new("TNT bomber", "unit:bomber", 120f, 0, 0f, false, 0f, 2.2f, 0.5f, 0f, 1f, 1.2f, new(0.85f, 0.2f, 0.15f), WeaponKind.None, WeaponKind.None, false, Headgear.None, 6, 10f, 8f, 6f)
        {
            Body = UnitBody.Bomber,
            SpawnAction = "SpawnBomber",
            SpawnKey = Key.D3,
            Unlock = UnitUnlock.AtStart,
            AdvertLine = "Walks to the enemy castle and blows it up. The only way to win.",
        },
        new("Axeman", "unit:axeman", 130f, 18, 0.7f, false, 0f, 3.2f, 1.2f, 6f, 1.05f, 1.15f, Steel, WeaponKind.Axe, WeaponKind.Axe, false, Headgear.None, 5, 5f, 4f, 3.5f)
        {
            SpawnAction = "SpawnAxeman",
            SpawnKey = Key.D4,
            Unlock = UnitUnlock.Level(5),
            AdvertLine = "Two axes and a thick hide. Good at holding a bomber's road.",
        },
        new("Spearman", "unit:spearman", 110f, 25, 1f, false, 0f, 3.0f, 1.6f, 6.5f, 1f, 1f, Bronze, WeaponKind.Spear, WeaponKind.None, true, Headgear.Helmet, 6, 5f, 4.5f, 4f)
        {
            SpawnAction = "SpawnSpearman",
            SpawnKey = Key.D5,
            Unlock = UnitUnlock.Level(10),
            AdvertLine = "A long reach and a shield: strikes first, falls last.",
        },
        new("Longbowman", "unit:longbowman", 80f, 0, 0f, true, 16f, 2.8f, 1.2f, 16.5f, 1.05f, 0.9f, Yew, WeaponKind.Bow, WeaponKind.None, false, Headgear.None, 7, 6f, 5f, 4.5f)
        {
            Shot = new(Power: 26, ApplyBleed: true),
            SpawnAction = "SpawnLongbowman",
            SpawnKey = Key.D6,
            Unlock = UnitUnlock.Level(16),
            AdvertLine = "Outranges every archer on the field.",
        },
        new("Acolyte", "unit:acolyte", 75f, 0, 0f, true, 10f, 2.8f, 1.2f, 10.5f, 0.95f, 0.85f, Arcane, WeaponKind.Staff, WeaponKind.None, false, Headgear.PointedHat, 8, 7f, 6f, 5f)
        {
            Shot = new(Power: 14, ApplyBleed: false, Range: 2),
            SpawnAction = "SpawnAcolyte",
            SpawnKey = Key.D7,
            Unlock = UnitUnlock.Level(21),
            AdvertLine = "Casts bolts that blast the foes around the one they strike.",
        },
        new("Knight", "unit:knight", 220f, 35, 1f, false, 0f, 2.6f, 1.3f, 6f, 1.15f, 1.3f, Gold, WeaponKind.Sword, WeaponKind.None, true, Headgear.Helmet, 9, 8f, 7f, 6f)
        {
            SpawnAction = "SpawnKnight",
            SpawnKey = Key.D8,
            Unlock = UnitUnlock.Level(25),
            AdvertLine = "Heavy armour and a heavy sword for the front rank.",
        },
        new("Tank", "unit:tank", 500f, 30, 1.2f, false, 0f, 2.0f, 1.5f, 6f, 1.35f, 1.8f, Steel, WeaponKind.Hammer, WeaponKind.None, true, Headgear.Helmet, 15, 15f, 12f, 10f)
        {
            SpawnAction = "SpawnTank",
            SpawnKey = Key.D9,
            Panel = SpawnPanel.Special,
            HighlightMana = 15,
            Unlock = UnitUnlock.ByChallenges(ChallengeSet.Tank),
            AdvertLine = "A wall that walks. Soaks blows while the others fight.",
        },
        new("Giant", "unit:giant", 700f, 60, 1.5f, false, 0f, 2.2f, 2f, 7f, 1.8f, 2f, Bronze, WeaponKind.Hammer, WeaponKind.None, false, Headgear.Crown, 18, 20f, 16f, 13f)
        {
            SpawnAction = "SpawnGiant",
            SpawnKey = Key.D0,
            Panel = SpawnPanel.Special,
            HighlightMana = 18,
            Unlock = UnitUnlock.ByChallenges(ChallengeSet.Giant),
            AdvertLine = "Hits hard enough to scatter a crowd.",
        },
        new("Mage", "unit:mage", 120f, 0, 0f, true, 14f, 2.6f, 1.2f, 14.5f, 1.05f, 0.9f, Arcane, WeaponKind.Staff, WeaponKind.None, false, Headgear.PointedHat, 12, 12f, 10f, 8f)
        {
            Shot = new(Power: 28, ApplyBleed: false, Range: 4),
            SpawnAction = "SpawnMage",
            SpawnKey = Key.Minus,
            Panel = SpawnPanel.Special,
            HighlightMana = 12,
            Unlock = UnitUnlock.ByChallenges(ChallengeSet.Mage),
            AdvertLine = "Magic bolts from afar that burst among the enemy.",
        },
    ];

    /// <summary>
    /// Cost and all three cooldowns are 0 because it is sent free and not bought from a button. Its
    /// Panel still reads Standard by default, so that value alone doesn't mean a class has a place
    /// on the panel.
    /// </summary>
    public static readonly UnitClass EliteGiant =
        new("Elite giant", "unit:elite-giant", 1200f, 80, 1.5f, false, 0f, 2.0f, 2.2f, 7.5f, 2.2f, 2.3f, Gold, WeaponKind.Axe, WeaponKind.None, false, Headgear.Crown, 0, 0f, 0f, 0f);

    /// <summary>The index of the class that <paramref name="set"/> unlocks, or -1 when no class waits on it.</summary>
    public static int UnlockedBy(IReadOnlyList<UnitClass> roster, ChallengeSet set)
    {
        // Scans from the front, so if two rows waited on the same set the lower index would win.
        // An empty list skips the loop and gives -1.
        for (int i = 0; i < roster.Count; i++)
        {
            if (roster[i].Unlock.Challenges == set)
            {
                // The index counts within the list passed in. With All, ChallengeSet.Mage gives
                // 10.
                return i;
            }
        }

        // Callers must test for this before indexing; 0 is a valid position, so only a negative
        // result means no match.
        return -1;
    }
}
