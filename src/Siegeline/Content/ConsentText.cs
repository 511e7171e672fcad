/*
 * Holds the fixed wording of the advert consent question and of the two replies, one for each
 * answer.
 */
namespace Siegeline.Content;

/// <summary>What the consent screen says; the app's name goes in front of the paragraph.</summary>
public static class ConsentText
{
    /// <summary>
    /// Opens with a space because the app's name is put directly in front; each later piece also
    /// opens with one, so the joined sentences keep their word gaps.
    /// </summary>
    public const string Paragraph =
        " shows an occasional advert, only when you ask for one to fill your mana bar. The adverts are made and shown by the game" +
        " itself: nothing about you or your device is collected, stored or sent anywhere. Your answer stays on this computer, so" +
        " that no advert will ever be personalised unless you have agreed. The privacy policy tells you more. By agreeing you" +
        " confirm that you are over the age of 16 and that personalised adverts are fine with you.";

    public const string Agreed = "Your answer is saved on this computer. Enjoy the battles!";

    public const string Declined = "Adverts will never be personalised for you. Nothing about you leaves this computer.";
}
