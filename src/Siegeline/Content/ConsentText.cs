namespace Siegeline.Content;

/// <summary>What the consent screen says, in words that match what the game does on a computer; the app's name goes in front of the paragraph.</summary>
public static class ConsentText
{
    public const string Paragraph =
        " asks before it keeps anything about your play. It has no account and sends nothing anywhere: the cards shown when you" +
        " press FULL MANA are the game's own and the same for everyone. If you agree, the game keeps a small record of your" +
        " battle starts and unlocks in analytics.log in its data folder on this computer; SETTINGS switches it off at any time." +
        " If you decline, no record is kept. By agreeing you confirm that you are over the age of 16.";

    public const string Agreed = "The record of your battles is kept on this computer; SETTINGS switches it off. Enjoy the battles!";

    public const string Declined = "No record is kept, and nothing about you leaves this computer.";
}
