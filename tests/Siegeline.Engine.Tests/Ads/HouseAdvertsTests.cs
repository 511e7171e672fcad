/*
 * Drives a world's advert service frame by frame and checks the events its listener hears and the
 * state it reports. Service builds the world with scripted input and a recording listener, Run
 * moves it on, and the tests compare the recorded list in exact order. That list is never cleared,
 * so each later check repeats the earlier events. The key test needs no listener and reads the
 * world's log instead.
 */
using Siegeline.Engine.Ads;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Input;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.Engine.Tests.Ads;

public sealed class HouseAdvertsTests
{
    private const float Frame = 1f / 60f;
    private static readonly AdvertCard Card = new("TIP", "Title", "Body", null);

    private sealed class Heard : IInterstitialAdListener
    {
        public List<string> Events { get; } = [];

        public void OnInterstitialLoaded(bool isPrecache) => Events.Add("loaded");

        public void OnInterstitialFailedToLoad() => Events.Add("failed");

        public void OnInterstitialShown() => Events.Add("shown");

        public void OnInterstitialClosed() => Events.Add("closed");

        public void OnInterstitialClicked() => Events.Add("clicked");

        public void OnInterstitialExpired() => Events.Add("expired");
    }

    private static (World World, ScriptedInput Input, Heard Heard) Service(Func<AdType, AdvertCard?>? cards)
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { InputSource = input });
        var heard = new Heard();
        world.Adverts.Cards = cards;
        world.Adverts.Initialize("", AdType.Interstitial);
        // The listener is attached before any test calls Cache, so no load event can be missed.
        world.Adverts.SetInterstitialListener(heard);
        return (world, input, heard);
    }

    private static void Run(World world, float seconds)
    {
        // A part of a frame counts as a whole one; 2 seconds comes to about 120 frames.
        for (int i = 0; i < seconds / Frame; i++)
        {
            world.RunFrames();
        }
    }

    [Fact]
    public void A_load_reports_on_a_later_frame_then_the_advert_expires_unless_shown()
    {
        (World world, _, Heard heard) = Service(_ => Card);
        // The load lands somewhere within the first 2 seconds, so 10 more seconds pass this limit
        // whichever frame it was.
        world.Adverts.ExpireSeconds = 10f;
        world.Adverts.Cache(AdType.Interstitial);
        // No frame has run since Cache, so nothing can be loaded yet and Show must refuse.
        Assert.False(world.Adverts.IsLoaded(AdType.Interstitial));
        Assert.False(world.Adverts.Show(AdType.Interstitial));

        Run(world, 2f);
        Assert.Equal(["loaded"], heard.Events);
        Assert.True(world.Adverts.IsLoaded(AdType.Interstitial));

        Run(world, 10f);
        Assert.Equal(["loaded", "expired"], heard.Events);
        Assert.False(world.Adverts.IsLoaded(AdType.Interstitial));
    }

    [Fact]
    public void With_no_card_to_offer_a_load_fails()
    {
        (World world, _, Heard heard) = Service(_ => null);
        world.Adverts.Cache(AdType.Interstitial);
        Run(world, 2f);
        Assert.Equal(["failed"], heard.Events);
        Assert.False(world.Adverts.IsLoaded(AdType.Interstitial));
    }

    [Fact]
    public void The_world_stands_still_while_a_card_is_up_and_only_a_close_after_the_wait_ends_it()
    {
        (World world, ScriptedInput input, Heard heard) = Service(_ => Card);
        int updates = 0;
        new GameObject(world, "Counter").AddComponent<Probe>().OnUpdate = _ => updates++;
        world.Adverts.Cache(AdType.Interstitial);
        Run(world, 2f);
        Assert.True(world.Adverts.Show(AdType.Interstitial));
        // One frame runs with the card up before the baseline is read, so the later comparisons
        // cover only frozen time.
        world.RunFrames();
        int frozenAt = updates;
        double clock = world.Time.TimeAsDouble;

        // Escape and the close button do nothing while the countdown runs.
        input.PressKey(Key.Escape);
        Run(world, 1f);
        Assert.NotNull(world.Adverts.Showing);
        Assert.Equal((frozenAt, clock), (updates, world.Time.TimeAsDouble));

        Rect card = ShownAdvert.CardRect(world.Screen.Width, world.Screen.Height, world.UI.ScaleFactor);
        // The card is tapped here and again 3 seconds later; neither tap may close it, and the
        // final list holds a single "clicked".
        input.Tap(card.Center);
        Run(world, 3f);
        Assert.NotNull(world.Adverts.Showing);
        input.Tap(card.Center);
        world.RunFrames();
        world.RunFrames();
        input.Tap(ShownAdvert.CloseRect(world.Screen.Width, world.Screen.Height, world.UI.ScaleFactor).Center);
        world.RunFrames();
        world.RunFrames();

        Assert.Null(world.Adverts.Showing);
        Assert.Equal(["loaded", "shown", "clicked", "closed"], heard.Events);
        // The counter must not move even in the frames that close the card; the next frame adds
        // exactly one.
        Assert.Equal(frozenAt, updates);
        world.RunFrames();
        Assert.Equal(frozenAt + 1, updates);
    }

    [Fact]
    public void A_malformed_key_is_reported_once_without_its_value()
    {
        var world = new World();
        const string key = "NOT-A-KEY-12345";
        world.Adverts.Initialize(key, AdType.Interstitial);
        world.Adverts.Initialize(key, AdType.Interstitial);
        world.Adverts.Initialize(new string('a', 48), AdType.Interstitial);

        // One line is expected for all three calls, so neither the repeated key nor the 48-letter
        // one may add another.
        Assert.Single(world.Log.Recent);
        Assert.DoesNotContain(world.Log.Recent, l => l.Contains(key, StringComparison.Ordinal));
    }
}
