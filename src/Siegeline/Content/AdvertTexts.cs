/*
 * Holds fixed display text in two read-only lists, one of title and body pairs and one of single
 * lines that are found by position.
 */
namespace Siegeline.Content;

/// <summary>The words on the house adverts: battle tips, and a line on each roster class (by roster index).</summary>
public static class AdvertTexts
{
    /// <summary>
    /// The wording repeats game rules as plain text, so it has to be edited by hand when they
    /// change. The promise of shorter cooldowns and a stronger cannon, for instance, matches the
    /// cannon table in Castle, which goes from 60 seconds and 80 power to 40 seconds and 250.
    /// </summary>
    public static readonly IReadOnlyList<(string Title, string Body)> Tips =
    [
        ("Only bombers win", "A castle falls to nothing but a TNT bomber that lives through its six-second fuse. Guard yours; hunt theirs."),
        ("Hold the line", "DEFEND pulls your army back to the castle. Let the enemy come to your archers, then strike back."),
        ("Take command", "Tap one of your soldiers to lead it yourself, then tap the ground to send it where it is needed."),
        ("Fire the cannon", "The castle cannon blasts every foe around its impact. Save it for a crowd around your bomber."),
        ("Kills build walls", "Every enemy you defeat counts towards your castle level: shorter cooldowns and a stronger cannon."),
        ("Mind the cost", "Mana fills by itself. A swordsman now is often worth more than a giant too late."),
    ];

    /// <summary>
    /// Order is the only link to a class: the eleven lines cover indices 0 to 10, and inserting one
    /// in the middle shifts all later classes to the wrong text.
    /// </summary>
    public static readonly IReadOnlyList<string> UnitLines =
    [
        "Cheap, quick and brave: the backbone of every army.",
        "Looses arrows from behind the line; keep blades in front of it.",
        "Walks to the enemy castle and blows it up. The only way to win.",
        "Two axes and a thick hide. Good at holding a bomber's road.",
        "A long reach and a shield: strikes first, falls last.",
        "Outranges every archer on the field.",
        "Casts bolts that blast the foes around the one they strike.",
        "Heavy armour and a heavy sword for the front rank.",
        "A wall that walks. Soaks blows while the others fight.",
        "Hits hard enough to scatter a crowd.",
        "Magic bolts from afar that burst among the enemy.",
    ];
}
