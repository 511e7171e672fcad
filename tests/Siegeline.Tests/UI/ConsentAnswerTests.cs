/*
 * Runs the consent scene and checks what its buttons lead to. The answer has to reach both the
 * stored game setting and the analytics service, and a web address that could not be opened has to
 * appear as a notice that a click removes.
 */
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class ConsentAnswerTests
{
    [Theory]
    [InlineData("Agree", true)]
    [InlineData("Decline", false)]
    public void The_analytics_record_follows_the_answer_to_the_consent_question(string answer, bool recorded)
    {
        var boot = new MenuWorld().Open(SceneNames.Consent);

        boot.Click(answer);

        Assert.Equal(recorded, boot.Manager.GetComponent<GameSettings>()!.analytics);
        Assert.Equal(recorded, boot.World.Services.Analytics.Enabled);
    }

    [Fact]
    public void An_address_the_computer_could_not_open_is_shown_on_screen_until_clicked_away()
    {
        var boot = new MenuWorld().Open(SceneNames.Consent);
        string privacy = boot.World.Services.Settings.PrivacyPolicyUrl;

        boot.Click("Privacy policy");
        // The failure is reported by hand, so the test does not depend on a browser.
        boot.World.Services.Urls.CouldNotOpen(privacy);
        boot.Step();

        // Just the end is compared, which leaves the notice free to put words before the address.
        Assert.EndsWith(privacy, boot.Named("Address notice").GetComponentInChildren<Text>()!.Value);
        boot.Click("Address notice");
        Assert.False(boot.Named("Address notice").ActiveInHierarchy);
    }
}
