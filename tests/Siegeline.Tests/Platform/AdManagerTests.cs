/*
 * Checks that watching an advert fills the mana bar once, that a reward which can't be used yet is
 * kept, and that a single advert manager remains when more are created. An advert goes through a
 * fixed course: one request loads it, a later one shows it, a countdown runs, and closing it
 * raises the fullMana flag on WarExtras, which a running battle then spends. The helpers walk
 * through that course with real taps and frames, and the tests look at the flag, the mana and the
 * log along the way.
 */
using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Ads;
using Siegeline.Engine.Hosting;
using Siegeline.Engine.Services;
using Siegeline.Engine.UI;
using Siegeline.Platform;
using Siegeline.Scenes;
using Siegeline.Simulation;
using Siegeline.Tests.Support;

namespace Siegeline.Tests.Platform;

public sealed class AdManagerTests
{
    private static void PressFullMana(BattleWorld battle) => battle.Tap(battle.Centre("Full mana button"));

    /// <summary>
    /// Takes the function that lays out a part of the advert, works out its rectangle for the
    /// current screen and taps the middle, so the same helper serves the card and the close button.
    /// </summary>
    private static void TapAdvert(BattleWorld battle, Func<int, int, float, Rect> where) =>
        battle.Tap(where(battle.World.Screen.Width, battle.World.Screen.Height, battle.World.UI.ScaleFactor).Center);

    private static void WaitOutCountdown(BattleWorld battle)
    {
        // Ends when the advert can be closed, and at once when none is showing, since the pattern
        // does not match null.
        while (battle.World.Adverts.Showing is { CanClose: false })
        {
            battle.Step();
        }
    }

    /// <summary>Asks for the full-mana advert, asks again once it has loaded, and closes it when it lets you.</summary>
    private static void WatchFullManaAdvert(BattleWorld battle, AdManager ads, Action? whileShowing = null)
    {
        // The order is needed: the first request only starts the load, and two seconds pass before
        // the second can show the advert. The callback runs while the advert is up, before the
        // countdown is waited out.
        ads.showNormalRewardedVideo();
        battle.Advance(2f);
        ads.showNormalRewardedVideo();
        whileShowing?.Invoke();
        WaitOutCountdown(battle);
        TapAdvert(battle, ShownAdvert.CloseRect);
    }

    private static void AssertTheFirstManagerAloneGrantsTheReward(BattleWorld battle, Engine.Objects.GameObject first)
    {
        // Three things must hold: the first object is the only one tagged as manager, the world's
        // instance reference points to its component, and a reward earned through it reaches the
        // bar.
        Assert.Equal([first], battle.World.FindAllWithTag(Tags.GameManager));
        Assert.Same(first.GetComponent<AdManager>(), AdManager.instanceRef[battle.World]);

        battle.Spawner.curMana = 0;
        WatchFullManaAdvert(battle, first.GetComponent<AdManager>()!);
        battle.Step();
        Assert.Equal(battle.Spawner.maxMana, battle.Spawner.curMana);
    }

    [Fact]
    public void Nothing_loaded_gives_nothing_then_the_next_request_shows_the_advert_and_its_click_and_close_fill_the_bar_once()
    {
        var battle = new BattleWorld();
        battle.Step();
        battle.Spawner.curMana = 0;

        // Nothing is loaded yet, so this press shows no advert and earns nothing, but it starts
        // the load that the next press relies on.
        PressFullMana(battle);
        Assert.Null(battle.World.Adverts.Showing);
        battle.Advance(2f);
        Assert.False(battle.Manager.GetComponent<WarExtras>()!.fullMana);
        Assert.True(battle.Spawner.curMana < battle.Spawner.maxMana);

        PressFullMana(battle);
        Assert.NotNull(battle.World.Adverts.Showing);
        // Taken while the advert is up, to show that neither the click on the card nor the
        // countdown moves the battle on.
        ulong frozen = StateHash.Of(battle.World);
        TapAdvert(battle, ShownAdvert.CardRect);
        WaitOutCountdown(battle);
        Assert.Equal(frozen, StateHash.Of(battle.World));

        TapAdvert(battle, ShownAdvert.CloseRect);
        Assert.Null(battle.World.Adverts.Showing);
        battle.Step();
        Assert.Equal(battle.Spawner.maxMana, battle.Spawner.curMana);
        // The flag is lowered once the bar has been filled; if it stayed up, the bar would fill
        // again.
        Assert.False(battle.Manager.GetComponent<WarExtras>()!.fullMana);

        // The click and the close were one advert: one fill, not a second one once the bar is spent.
        battle.Spawner.curMana = 0;
        // Mana also grows by itself, so the check is for less than half a bar after three frames
        // rather than for zero.
        battle.Step(3);
        Assert.True(battle.Spawner.curMana < battle.Spawner.maxMana / 2);
        string[] log = [.. battle.World.Log.Recent];
        // The exact list proves that each event came once and in this order.
        Assert.Equal(
            ["Kestrel. Interstitial loaded", "Kestrel. Interstitial opened", "Kestrel. Interstitial clicked", "Kestrel. Interstitial closed"],
            log.Where(l => l.StartsWith("Kestrel.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reward_that_arrives_after_a_castle_fell_waits_for_the_next_battle()
    {
        var battle = new BattleWorld();
        battle.Step();
        AdManager ads = battle.Manager.GetComponent<AdManager>()!;
        // The castle falls while the advert is showing, so the reward arrives in a battle that is
        // already over.
        WatchFullManaAdvert(battle, ads, () => battle.World.FindWithTag(Tags.EnemySpawner)!.GetComponent<EnemySpawn>()!.castleDestroyed = true);
        battle.Advance(1f);
        // A second later the flag is still up: the finished battle has not spent it.
        Assert.True(battle.Manager.GetComponent<WarExtras>()!.fullMana);

        GameStart.StartBattle(battle.World, 3);
        battle.Step();
        Assert.Equal(battle.Spawner.maxMana, battle.Spawner.curMana);
        Assert.False(battle.Manager.GetComponent<WarExtras>()!.fullMana);
    }

    [Fact]
    public void A_second_manager_object_removes_itself_and_the_first_keeps_receiving_rewards()
    {
        var battle = new BattleWorld();
        battle.Step();
        Engine.Objects.GameObject first = battle.Manager;
        // Builds a second complete manager in the same world; the frames after it give the copy
        // time to remove itself.
        GameManagerObject.Build(battle.World);
        battle.Step(2);

        AssertTheFirstManagerAloneGrantsTheReward(battle, first);
    }

    /// <summary>
    /// Covers both orders of start: false lets the first manager run a frame before the second
    /// exists, true creates both before any frame has run. The first must win either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_settings_component_the_advert_manager_alone_removes_a_later_copy(bool sameFrame)
    {
        var world = new World();
        Engine.Objects.GameObject first = BareManager(world);
        if (!sameFrame)
        {
            world.RunFrames();
        }

        Engine.Objects.GameObject second = BareManager(world);
        world.RunFrames();
        world.RunFrames();

        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Same(first.GetComponent<AdManager>(), AdManager.instanceRef[world]);
    }

    /// <summary>
    /// Holds only WarExtras and AdManager, so no other component on the object can be what removes
    /// the copy.
    /// </summary>
    private static Engine.Objects.GameObject BareManager(World world)
    {
        var manager = new Engine.Objects.GameObject(world, "GameManager") { Tag = Tags.GameManager };
        manager.AddComponent<WarExtras>();
        manager.AddComponent<AdManager>();
        return manager;
    }

    [Fact]
    public void A_scene_that_brings_its_own_manager_object_keeps_the_first_and_the_first_keeps_receiving_rewards()
    {
        var battle = new BattleWorld();
        battle.Step();
        Engine.Objects.GameObject first = battle.Manager;

        // A battle scene whose builder puts down a manager object of its own, as a scene opened first would.
        const string scene = "Battle with its own manager";
        battle.World.Scenes.Register(scene, world =>
        {
            // The scene's own manager is put down before the rest of the battle, while the one
            // from the earlier scene is still there.
            GameManagerObject.Build(world);
            BattleScene.Build(world);
        });
        battle.World.Scenes.LoadScene(scene);
        battle.Step(3);

        AssertTheFirstManagerAloneGrantsTheReward(battle, first);
    }

    [Fact]
    public void The_application_key_comes_from_the_settings_file_and_never_reaches_the_log()
    {
        const string key = "0123456789abcdef0123456789abcdef0123456789abcdef";
        using var computer = new Computer();
        // The file must be written before the game opens, so that the key is there when the
        // settings are read.
        File.WriteAllText(Path.Combine(computer.DataDirectory, Settings.FileName), $$"""{ "adAppKey": "{{key}}" }""");
        MenuWorld game = new MenuWorld(computer).Open(SceneNames.Battle);
        game.Manager.GetComponent<AdManager>()!.showNormalRewardedVideo();
        game.Step(120);
        game.Manager.GetComponent<AdManager>()!.showNormalRewardedVideo();
        game.Step();
        // The game is closed before the log is searched, so lines written on closing are covered
        // too.
        game.Close();

        Assert.Equal(key, game.Manager.GetComponent<AdManager>()!.appKey);
        // Shows that the advert really ran its course in this game, so the clean log is not just
        // the result of nothing having happened.
        Assert.NotNull(game.World.Adverts.Showing);
        Assert.DoesNotContain(game.World.Log.Recent, l => l.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row calls one event handler directly and names the log line it must leave.
    /// </summary>
    public static TheoryData<Action<AdManager>, string> EventLines => new()
    {
        { a => a.OnInterstitialFailedToLoad(), "Kestrel. Interstitial failed" },
        { a => a.OnInterstitialExpired(), "Kestrel. Interstitial expired" },
        { a => a.OnRewardedVideoLoaded(false), "Kestrel. Video loaded" },
        { a => a.OnRewardedVideoFailedToLoad(), "Kestrel. Video failed" },
        { a => a.OnRewardedVideoShown(), "Kestrel. Video shown" },
        { a => a.OnRewardedVideoClosed(true), "Kestrel. Video closed" },
        { a => a.OnRewardedVideoExpired(), "Kestrel. Video expired" },
        { a => a.OnRewardedVideoClicked(), "Kestrel. Video clicked" },
        { a => a.OnBannerLoaded(false), "banner loaded" },
        { a => a.OnBannerFailedToLoad(), "banner failed" },
        { a => a.OnBannerShown(), "banner opened" },
        { a => a.OnBannerClicked(), "banner clicked" },
        { a => a.OnBannerExpired(), "banner expired" },
        { a => a.OnMrecLoaded(false), "mrec loaded" },
        { a => a.OnMrecFailedToLoad(), "mrec failed" },
        { a => a.OnMrecShown(), "mrec opened" },
        { a => a.OnMrecClicked(), "mrec clicked" },
        { a => a.OnMrecExpired(), "mrec expired" },
    };

    [Theory]
    [MemberData(nameof(EventLines))]
    public void Other_service_events_are_logged_and_grant_nothing(Action<AdManager> raise, string line)
    {
        var battle = new BattleWorld();
        battle.Step();
        AdManager ads = battle.Manager.GetComponent<AdManager>()!;
        // Set beforehand so that the video events, closing included, are tried with a video marked
        // as open and still grant nothing.
        ads.rewardedVideoOpened = true;

        raise(ads);

        Assert.Equal(line, battle.World.Log.Recent.Last());
        Assert.False(battle.Manager.GetComponent<WarExtras>()!.fullMana);
    }
}
