/*
 * Follows the game through its opening screens: the consent question, the title card, the loading
 * screen and the fade drawn over a scene. The consent test launches twice on one Computer, and the
 * first launch must be closed before the second opens the same directory to show what was
 * remembered. The privacy test uses a Computer to supply its settings file, and the others run in
 * memory. Durations are measured in game time, stepped at 1/60 s.
 */
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;
using Siegeline.Engine.UI;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.UI;

public sealed class BootTests
{
    /// <summary>
    /// Agree stores consent 1 and Decline stores 0, and both skip the question at the next launch.
    /// With a null answer the test clicks Close, which leads on to the title card but leaves the
    /// question to come again.
    /// </summary>
    [Theory]
    [InlineData("Agree", 1, SceneNames.TitleCard)]
    [InlineData("Decline", 0, SceneNames.TitleCard)]
    [InlineData(null, null, SceneNames.Consent)]
    public void The_consent_question_comes_until_it_is_answered_once(string? answer, int? consent, string nextLaunch)
    {
        using var computer = new Computer();
        MenuWorld first = new MenuWorld(computer).Open(SceneNames.Startup);
        Assert.True(first.StepUntilScene(SceneNames.Consent));
        GDPR gdpr = first.Find<GDPR>();
        Assert.Equal("Siegeline" + gdpr.mainString, gdpr.mainText.Value);
        // The string is joined straight onto the game's name, so it has to bring its own space.
        Assert.StartsWith(" ", gdpr.mainString, StringComparison.Ordinal);

        if (answer is not null)
        {
            first.Click(answer);
            Assert.False(gdpr.mainPanel.ActiveSelf);
            Assert.True((answer == "Agree" ? gdpr.yesPanel : gdpr.noPanel).ActiveSelf);
            first.Click("Continue");
        }
        else
        {
            first.Click("Close");
        }

        Assert.True(first.StepUntilScene(SceneNames.TitleCard, seconds: 0.1f));
        Preferences answers = first.Preferences;
        Assert.Equal(answer is null ? 0 : 1, answers.GetInt(GDPR.ResultKey));
        // HasKey tells a refusal from no answer: Decline must give a stored 0, Close must give
        // null.
        Assert.Equal(consent, answers.HasKey(GDPR.ConsentKey) ? answers.GetInt(GDPR.ConsentKey) : null);
        first.Close();

        MenuWorld second = new MenuWorld(computer).Open(SceneNames.Startup);
        // Open has already run one frame of Startup; this second one lets the next scene come in.
        second.Step();
        Assert.Equal(nextLaunch, second.Scene);
        Assert.Equal(1, second.World.CountWithTag(Tags.GameManager));
    }

    [Theory]
    [InlineData("https://siegeline.game/privacy", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_privacy_page_opens_only_at_a_web_address_and_the_screen_stays(string address, bool opens)
    {
        using var computer = new Computer(privacyPolicyUrl: address);
        MenuWorld boot = new MenuWorld(computer).Open(SceneNames.Consent);

        boot.Click("Privacy policy");

        Assert.Equal(opens ? [address] : [], boot.World.Services.Urls.Opened);
        // A refused address must appear in exactly one log line, and an opened one in none.
        Assert.Equal(opens ? 0 : 1, boot.World.Log.Recent.Count(line => line.Contains(address, StringComparison.Ordinal)));
        Assert.Equal(SceneNames.Consent, boot.Scene);
    }

    [Theory]
    [InlineData("wait", 2.4f, 2.6f)]
    [InlineData("click", 0f, 0.1f)]
    [InlineData("key", 0f, 0.1f)]
    public void The_title_card_hands_over_to_the_menu_after_a_moment_or_at_a_click_or_key(string how, float earliest, float latest)
    {
        MenuWorld boot = new MenuWorld().Open(SceneNames.TitleCard);
        if (how == "click")
        {
            boot.Input.Tap(new System.Numerics.Vector2(400f, 300f));
        }
        else if (how == "key")
        {
            // Any key, as the card's hint says, not only Space, Enter and Escape.
            boot.Input.PressKey(Key.Q);
        }

        // The click or key is queued but no frame has run since, so the time taken includes the
        // press. It also includes the extra frame StepUntilScene runs once the menu is there.
        float started = boot.World.Time.TimeSinceStart;
        Assert.True(boot.StepUntilScene(SceneNames.MainMenu));
        float took = boot.World.Time.TimeSinceStart - started;
        Assert.InRange(took, earliest, latest);
    }

    [Theory]
    [InlineData(SceneNames.Consent, SceneNames.TitleCard)]
    [InlineData(SceneNames.TitleCard, SceneNames.MainMenu)]
    [InlineData(SceneNames.Loading, SceneNames.Battle)]
    public void Escape_moves_the_boot_screens_on_and_never_stops_the_loading_screen(string scene, string next)
    {
        MenuWorld boot = new MenuWorld().Open(scene);

        boot.Press(Key.Escape);

        Assert.True(boot.StepUntilScene(next, seconds: 1f));
        Assert.False(boot.World.QuitRequested);
    }

    [Fact]
    public void The_loading_slider_jumps_from_nine_tenths_to_full_on_the_frame_the_battle_may_come_in()
    {
        MenuWorld loading = new MenuWorld().Open(SceneNames.Loading);
        Slider slider = loading.Find<LoadingScreenControl>().slider;
        // The starting value is recorded too, and the cap of 60 readings ends the loop if the
        // battle never comes in.
        var values = new List<float> { slider.Value };
        while (loading.Scene == SceneNames.Loading && values.Count < 60)
        {
            // The last frame of the loading screen ends with the battle built: its slider is read after it.
            loading.Step();
            values.Add(slider.Value);
        }

        // Activation is allowed in the frame the load reports 0.9, and the battle comes in at its end.
        Assert.Equal(SceneNames.Battle, loading.Scene);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(values.Order(), values);
        // Every reading but the last stays at least 0.01 below the held value, so the slider is
        // never seen resting there or part of the way from there to full.
        Assert.All(values[..^1], v => Assert.InRange(v, 0f, LoadingScreenControl.HeldProgress - 0.01f));
    }

    [Fact]
    public void A_fade_clears_the_screen_in_one_and_a_quarter_seconds_over_everything_else_and_can_turn_back()
    {
        MenuWorld world = new MenuWorld().Open(SceneNames.Startup);
        var overlay = new GameObject(world.World, "Overlay");
        Fading fading = overlay.AddComponent<Fading>();
        world.Step();

        GuiCommand drawn = world.World.UI.Gui.Commands.Single(c => c.Texture is not null);
        Assert.Equal((-1000, new Rect(0, 0, 1280, 720)), (drawn.Depth, drawn.Rect));
        Assert.InRange(drawn.Color.A, 0.98f, 1f);
        // Alpha falls by 0.8 a second, so 1 / 0.8 = 1.25 s is 75 frames. These 73, after the one
        // above, leave it one or two seventy-fifths short of clear, about 0.013 to 0.027, and the
        // two frames that follow must bring it to exactly 0.
        for (int i = 0; i < 73; i++)
        {
            world.World.RunFrames();
        }

        Assert.InRange(fading.alpha, 0.01f, 0.03f);
        world.World.RunFrames();
        world.World.RunFrames();
        Assert.Equal(0f, fading.alpha);

        // BeginFade returns the fade speed, and direction 1 darkens again: 0.25 s at 0.8 a second
        // raises alpha from 0 to 0.2.
        Assert.Equal(0.8f, fading.BeginFade(1));
        world.World.Step(0.25f);
        Assert.Equal(0.2f, fading.alpha, 3);
    }
}
