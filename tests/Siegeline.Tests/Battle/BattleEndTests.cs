/*
 * Plays out the end of a battle: a bomber's fuse, the castle it destroys, and what victory or
 * defeat does to armies, banners, challenges and the saved profile. Scene builds a battle with
 * both castles, and each test places its units and advances game time. Most tests step once after
 * placing a bomber 5 units from a castle, which lights its fuse, and then advance the 6 seconds it
 * burns. Later times are tested just before and just after the moment something is due.
 */
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Scenes.Templates;
using Siegeline.Units;

namespace Siegeline.Tests.Battle;

public sealed class BattleEndTests
{
    /// <summary>
    /// Both castles stand at the same depth, and bombers are placed from these points along X only,
    /// so the offset is the exact distance.
    /// </summary>
    private static readonly Vector3 EnemyCastleAt = new(34f, 0f, 0.5f);
    private static readonly Vector3 PlayerCastleAt = new(-11f, 0f, 0.5f);

    [Theory]
    [InlineData(7.0f, false)]
    [InlineData(6.99f, true)]
    public void The_fuse_is_lit_only_strictly_within_7_of_the_castle(float distance, bool lit)
    {
        BattleTestScene scene = Scene();
        // At 7.0 the bomber stands at x = 27 and must not light; at 6.99 it is just inside the
        // range.
        TNTMove bomber = scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(distance, 0f, 0f));

        scene.Step(2);

        Assert.Equal(lit, bomber.caution.ActiveSelf);
    }

    [Fact]
    public void A_held_up_bomber_stands_still_and_walks_on_at_its_speed_when_released()
    {
        BattleTestScene scene = Scene();
        // This spot is 16 or more from either castle, so no fuse can light and change the bomber's
        // speed.
        TNTMove bomber = scene.AddBomber(BomberTemplate.Player, new Vector3(5f, 0f, 0f));
        var agent = bomber.GetComponent<Siegeline.Engine.Navigation.NavMeshAgent>()!;
        // Read before the first step, so it is the speed the template gave and not one already
        // changed by movement.
        float speed = agent.Speed;
        scene.Step();

        bomber.slowing = true;
        scene.Step();
        Assert.Equal(0f, agent.Speed);
        Assert.False(bomber.caution.ActiveSelf);

        bomber.slowing = false;
        scene.Step();
        Assert.Equal(speed, agent.Speed);
    }

    [Fact]
    public void A_bomber_killed_5_9_seconds_into_its_fuse_never_explodes()
    {
        BattleTestScene scene = Scene();
        TNTMove bomber = scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(5f, 0f, 0f));
        scene.Step();
        Assert.True(bomber.caution.ActiveSelf);

        // Stops 0.1 s before the fuse would run out. The 2 s after the death carry the clock well
        // past that moment, so a fuse still burning would show.
        scene.Advance(5.9f);
        bomber.GetComponent<HealthStats>()!.curHealth = 0f;
        scene.Advance(2f);

        Assert.False(scene.Enemy.castleDestroyed);
        Assert.False(scene.EnemyCastle.castle2Destruct.ActiveSelf);
        Assert.False(scene.Banners.victory.ActiveSelf);
        Assert.False(bomber.IsAlive);
        Assert.Equal(0, scene.Save.winNumber);
    }

    [Fact]
    public void A_victory_kills_the_enemy_army_but_only_one_of_its_bombers_ruins_its_castle_and_returns_to_the_menu()
    {
        BattleTestScene scene = Scene();
        // The victory ends by loading this scene, so the name must be registered; an empty one is
        // enough.
        scene.World.Scenes.Register(SceneNames.MainMenu, _ => { });
        HealthStats[] soldiers = [scene.AddSoldier(Tags.Enemy), scene.AddSoldier(Tags.Enemy)];
        // Two bombers are needed to show that the victory kills one and leaves the other alive.
        // Both stand more than 7 from either castle, so their own fuses are not lit at the start.
        TNTMove[] enemyBombers = [scene.AddBomber(BomberTemplate.Enemy, new Vector3(15f, 0f, 0f)), scene.AddBomber(BomberTemplate.Enemy, new Vector3(16f, 0f, 0f))];
        HealthStats friend = scene.AddSoldier(Tags.Friendly);
        TNTMove blaster = scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(5f, 0f, 0f));
        scene.Step();

        scene.Advance(6f);
        Assert.True(scene.Enemy.castleDestroyed);
        Assert.Equal(AnimatorStates.Explode, blaster.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.All(soldiers, s => Assert.Equal(0f, s.curHealth));
        Assert.Equal(1, enemyBombers.Count(b => b.GetComponent<HealthStats>()!.curHealth <= 0f));
        Assert.Equal(100f, friend.curHealth);
        Assert.True(scene.EnemyCastle.castle2Destruct.ActiveSelf);
        Assert.False(scene.EnemyCastle.castle2.ActiveSelf);
        Assert.True(scene.Pause.freezePause);
        // While freezePause is set, a request to pause must have no effect.
        scene.Pause.PauseGame();
        Assert.False(scene.Pause.paused);

        // The banner is due 1 s after the explosion, so it is looked for at 0.9 s and again at 1.1
        // s.
        scene.Advance(0.9f);
        Assert.False(scene.Banners.victory.ActiveSelf);
        scene.Advance(0.2f);
        Assert.True(scene.Banners.victory.ActiveSelf);
        Assert.False(scene.Banners.defeat.ActiveSelf);
        // Brings the time since the explosion to 5.9 s, and the next advance to 6.1 s, either side
        // of the return to the menu at 6 s. Until then the active scene has an empty name.
        scene.Advance(4.8f);
        Assert.Equal("", scene.World.Scenes.ActiveSceneName);
        scene.Advance(0.2f);
        Assert.Equal(SceneNames.MainMenu, scene.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_second_fuse_burning_when_the_battle_is_won_decides_nothing_more()
    {
        BattleTestScene scene = Scene();
        scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(5f, 0f, 0f));
        scene.Step();
        // Gives the first fuse a lead of one second, so the other two are still burning when it
        // decides the battle.
        scene.Advance(1f);
        scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(5f, 0f, 0.5f));
        // An enemy bomber already at the player's gate: the victory kills only one bomber, and none lit here.
        scene.AddBomber(BomberTemplate.Enemy, PlayerCastleAt + new Vector3(5f, 0f, 0f));
        scene.Step();

        // The first fuse ends about 5 s into this advance and the later two would end about 6 s
        // into it, so 7 s covers all three.
        scene.Advance(7f);

        Assert.True(scene.Enemy.castleDestroyed);
        Assert.Equal(1, scene.Save.winNumber);
        Assert.False(scene.Player.castleDestroyed);
        Assert.False(scene.Banners.defeat.ActiveSelf);
    }

    [Fact]
    public void An_enemy_bomber_killed_by_the_victory_counts_one_TNT_kill_1_5_seconds_later()
    {
        BattleTestScene scene = Scene();
        // Far from both castles, so it is the victory and not its own fuse that ends this bomber.
        scene.AddBomber(BomberTemplate.Enemy, new Vector3(15f, 0f, 0f));
        scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(5f, 0f, 0f));
        scene.Step();
        scene.Advance(6f);

        // The kill is counted 1.5 s after the death: not yet at 1.4 s, but at 1.6 s in both the
        // challenges and the profile. The 3 s after that show it is not counted again.
        scene.Advance(1.4f);
        Assert.Equal(0, scene.Challenges.tntKill);
        scene.Advance(0.2f);
        Assert.Equal(1, scene.Challenges.tntKill);
        Assert.Equal(1, scene.Save.tntKill);
        scene.Advance(3f);
        Assert.Equal(1, scene.Challenges.tntKill);
    }

    [Fact]
    public void A_dead_player_bomber_counts_no_TNT_kill()
    {
        BattleTestScene scene = Scene();
        TNTMove bomber = scene.AddBomber(BomberTemplate.Player, new Vector3(5f, 0f, 0f));
        scene.Step();

        // Health below zero must count as dead just as zero does.
        bomber.GetComponent<HealthStats>()!.curHealth = -5f;
        scene.Advance(2f);

        Assert.False(bomber.IsAlive);
        Assert.Equal(0, scene.Challenges.tntKill);
    }

    [Theory]
    [InlineData(5, 5, 6, true, 30)]     // the campaign level: passed, and the next one opens
    [InlineData(30, 30, 30, true, 30)]  // the last level: passed, the campaign stays
    [InlineData(30, 30, 30, true, 31)]  // however long the array, there is no level 31 to open
    [InlineData(8, 3, 8, false, 30)]    // a replayed level changes neither
    public void A_win_marks_the_campaign_level_passed_and_opens_the_next(int campaign, int played, int campaignAfter, bool marksPlayed, int passedLength)
    {
        BattleTestScene scene = Scene(level: played);
        // The campaign level is kept apart from the level being played, and only a win where the
        // two are equal moves the campaign on.
        scene.Save.level = campaign;
        scene.Save.passedLevel = new bool[passedLength];
        scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(5f, 0f, 0f));
        scene.Step();

        scene.Advance(6f);

        Assert.Equal(campaignAfter, scene.Save.level);
        // Levels count from 1 and the array from 0, so level 5 is at index 4 and level 30 at index
        // 29.
        Assert.Equal(marksPlayed, scene.Save.passedLevel[played - 1]);
        Assert.Equal(1, scene.Save.winNumber);
        Assert.Equal(1, scene.Challenges.winNumber);
        Assert.True(scene.Challenges.victory);
        // All four rows end above level 5, so the stickman is expected in each, even in the replay
        // that changes no level.
        Assert.Equal(campaignAfter > 5, scene.Save.buyedStickman[3]);
    }

    [Fact]
    public void A_win_with_the_win_count_at_its_largest_value_keeps_it_there()
    {
        BattleTestScene scene = Scene(level: 3);
        // One more win would wrap int.MaxValue round to a negative number, so both counts have to
        // stop there.
        scene.Save.winNumber = scene.Challenges.winNumber = int.MaxValue;
        scene.AddBomber(BomberTemplate.Player, EnemyCastleAt - new Vector3(5f, 0f, 0f));
        scene.Step();

        scene.Advance(6f);

        Assert.Equal((int.MaxValue, int.MaxValue), (scene.Save.winNumber, scene.Challenges.winNumber));
    }

    [Fact]
    public void A_defeat_kills_the_players_army_ruins_the_players_castle_and_leaves_the_profile_alone()
    {
        BattleTestScene scene = Scene();
        // Selects the second castle model, which is why castle2Destruct is the ruin checked below.
        scene.Upgrades.castleLevel = 2;
        HealthStats friend = scene.AddSoldier(Tags.Friendly);
        scene.AddBomber(BomberTemplate.Enemy, PlayerCastleAt + new Vector3(5f, 0f, 0f));
        scene.Step();

        scene.Advance(6f);
        // The defeat banner comes 1 s after the explosion, as the victory banner does.
        scene.Advance(1.1f);

        Assert.True(scene.Player.castleDestroyed);
        Assert.False(scene.Enemy.castleDestroyed);
        Assert.Equal(0f, friend.curHealth);
        Assert.True(scene.PlayerCastle.castle2Destruct.ActiveSelf);
        Assert.True(scene.Banners.defeat.ActiveSelf);
        // The test never sets the profile's level, so 1 is its starting value, left as it was.
        Assert.Equal(1, scene.Save.level);
        Assert.Equal(0, scene.Save.winNumber);
        Assert.False(scene.Challenges.victory);
    }

    [Fact]
    public void Castle_level_3_shows_the_third_model_and_gives_the_cannon_40_seconds_and_250_power()
    {
        BattleTestScene scene = Scene();
        // Set before the first step, in which the castle and the cannon take up the level.
        scene.Upgrades.castleLevel = 3;

        scene.Step();

        Castle castle = scene.PlayerCastle;
        Assert.Equal(3, castle.castleNum);
        Assert.True(castle.castle3.ActiveSelf);
        Assert.False(castle.castle1.ActiveSelf || castle.castle2.ActiveSelf);
        Assert.False(castle.castle3Destruct.ActiveSelf);
        Assert.Equal(40f, scene.Cannon.cooldown);
        Assert.Equal(250, scene.Cannon.cannonballPower);
        // Called directly, without a bomber, to check that the ruin shown matches the model on
        // display.
        castle.Destruct();
        Assert.True(castle.castle3Destruct.ActiveSelf);
        Assert.False(castle.castle3.ActiveSelf);
    }

    /// <summary>
    /// The level is the one being played, not the campaign level in the profile. The castles are
    /// added here because every test needs both.
    /// </summary>
    private static BattleTestScene Scene(int level = 2)
    {
        var scene = new BattleTestScene(level);
        scene.AddCastles();
        return scene;
    }
}
