/*
 * Holds fixed title-and-body pairs of battle advice as one shared list, built when the class is
 * initialised and open to callers only for reading.
 */
namespace Siegeline.Content;

/// <summary>The words on the house adverts: battle tips (each roster class carries its own line).</summary>
public static class AdvertTexts
{
    /// <summary>
    /// The bodies are plain literals: the six-second fuse and the button name DEFEND are typed into
    /// the words, so a change to either in the game has to be repeated here by hand.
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
}
