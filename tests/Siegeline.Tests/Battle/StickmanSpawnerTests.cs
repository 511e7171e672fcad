/*
 * Checks the player's spawner through its public Spawn call and fields: cost, army cap, cooldown,
 * mana growth, rewards, the tutorial's hold on classes and the special-class button. Most tests
 * take a battle from Started, set mana or cooldowns directly, press with Spawn, and step frames to
 * let timers and animations move. Mana grows by itself as frames pass, so tests that need an exact
 * amount set it just before the press or turn the growth off.
 */
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.UI;
using Siegeline.Progress;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.Battle;

public sealed class StickmanSpawnerTests
{
    private static readonly string Swordsman = Roster.All[Roster.Swordsman].Name;
    private static readonly string Bomber = Roster.All[Roster.Bomber].Name;

    /// <summary>
    /// Returns a battle whose first frame has run, so the level set-up and the first mana step are
    /// already behind it. A prepare action receives the manager object, for what must be in place
    /// before that frame, such as a bought class, an owed reward or the castle level.
    /// </summary>
    private static BattleWorld Started(int level = 2, Action<Engine.Objects.GameObject>? prepare = null)
    {
        var battle = new BattleWorld(level, prepare: prepare);
        battle.Step();
        return battle;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Mana_equal_to_the_cost_is_enough_and_one_less_is_not(int spare, bool spawns)
    {
        BattleWorld battle = Started();
        StickmanSpawner spawner = battle.Spawner;
        int cost = spawner.stickmanMana[Roster.Swordsman];
        spawner.curMana = cost + spare;

        spawner.Spawn(Roster.Swordsman);

        Assert.Equal(spawns ? 1 : 0, battle.CountNamed(Swordsman));
        // With spare 0 the whole cost is paid, mana ends at 0 and the class starts cooling. With
        // spare -1 nothing is charged, so cost - 1 remains and the class stays ready.
        Assert.Equal(spawns ? 0 : cost + spare, spawner.curMana);
        Assert.Equal(!spawns, spawner.canSpawn[Roster.Swordsman]);
    }

    [Theory]
    [InlineData(Roster.Swordsman, 0)]
    [InlineData(Roster.Bomber, 1)]
    public void A_full_army_shows_the_warning_and_lets_only_a_bomber_out(int index, int bombers)
    {
        BattleWorld battle = Started();
        StickmanSpawner spawner = battle.Spawner;
        spawner.curMana = 30;
        // Setting the cap to the current count makes the army full without spawning anyone.
        // Bombers get past the cap, but the press still raises the warning.
        spawner.maxStickNumber = spawner.stickNumber;
        Animator warning = battle.World.FindWithTag(Tags.LimitWarning)!.GetComponent<Animator>()!;
        Text label = warning.GetComponentInChildren<Text>()!;
        Assert.Equal(AnimatorStates.Hidden, warning.CurrentState);
        Assert.Equal(0f, label.Color.A);

        spawner.Spawn(index);

        Assert.Equal(AnimatorStates.CapacityFull, warning.CurrentState);
        Assert.Equal(0, battle.CountNamed(Swordsman));
        Assert.Equal(bombers, battle.CountNamed(Bomber));
        // A refused press costs nothing: the swordsman case keeps all 30, the bomber case pays for
        // one bomber.
        Assert.Equal(30 - (bombers * spawner.stickmanMana[Roster.Bomber]), spawner.curMana);
        // The label is fully opaque half a second after the press and has faded out again by two
        // seconds.
        battle.Advance(0.5f);
        Assert.Equal(1f, label.Color.A, 0.01f);
        battle.Advance(1.5f);
        Assert.Equal(0f, label.Color.A, 0.01f);
    }

    [Fact]
    public void A_cooling_class_is_refused_then_ready_the_moment_its_wait_ends_and_its_button_pulses_once_with_a_chime()
    {
        BattleWorld battle = Started();
        StickmanSpawner spawner = battle.Spawner;
        spawner.sticmanCooldown[Roster.Swordsman] = 1f;
        spawner.curMana = 20;
        spawner.Spawn(Roster.Swordsman);
        ButtonFlash flash = spawner.StickmanSpawnButton[Roster.Swordsman]!.GetComponent<ButtonFlash>()!;

        // One second is 60 frames, so after 59 the class is one frame short of ready and the
        // second press must be refused.
        battle.Step(59);
        spawner.Spawn(Roster.Swordsman);
        Assert.Equal(1, battle.CountNamed(Swordsman));
        Assert.False(spawner.canSpawn[Roster.Swordsman]);

        // 1 s of waiting, then 0.05 s, 0.1 s growing and 0.1 s shrinking, in 1/60 s frames.
        var phases = new List<(bool Ready, bool Grow, bool Shrink)>();
        // The first pass of this loop is the 60th frame after the press, the one that makes the
        // class ready. The pulse follows from there: 0.05 s is 3 frames, so growth shows from
        // index 3, and 0.1 s is 6 frames, so growth covers 3 to 8 and shrinking 9 to 14.
        for (int frame = 0; frame < 20; frame++)
        {
            battle.Step();
            phases.Add((spawner.canSpawn[Roster.Swordsman], flash.flashIncrease, flash.flashDecrease));
        }

        Assert.Equal((true, false, false), phases[0]);
        Assert.Equal((true, false, false), phases[2]);
        Assert.Equal((true, true, false), phases[3]);
        Assert.Equal((true, true, false), phases[8]);
        Assert.Equal((true, false, true), phases[9]);
        Assert.Equal((true, false, true), phases[14]);
        Assert.Equal((true, false, false), phases[15]);
        // Counts the frames where growth switches on, so a second pulse would give 2. Starting at
        // index 1 misses nothing, as index 0 was just shown not to be growing.
        Assert.Equal(1, Enumerable.Range(1, phases.Count - 1).Count(i => phases[i].Grow && !phases[i - 1].Grow));
        Assert.Equal("ready", battle.World.Audio.LastPlayed);
    }

    [Fact]
    public void A_class_without_cooldown_is_ready_in_the_next_frame()
    {
        BattleWorld battle = Started();
        StickmanSpawner spawner = battle.Spawner;
        spawner.sticmanCooldown[Roster.Swordsman] = 0f;
        spawner.curMana = 20;

        spawner.Spawn(Roster.Swordsman);
        // Even a zero cooldown closes the class at the press; it takes a frame to open it again,
        // so two presses within one frame cannot both spawn.
        Assert.False(spawner.canSpawn[Roster.Swordsman]);
        battle.Step();

        Assert.True(spawner.canSpawn[Roster.Swordsman]);
    }

    [Fact]
    public void Level_one_holds_classes_back_while_the_tutorial_asks_for_another_and_advances_on_the_asked_press()
    {
        BattleWorld battle = Started(level: 1);
        StickmanSpawner spawner = battle.Spawner;
        Tutorial tutorial = battle.World.FindWithTag(Tags.Tutorial)!.GetComponent<Tutorial>()!;
        Assert.True(tutorial.IsCurrent(0));

        // With no mana the swordsman press still moves the tutorial from step 0 to step 1, though
        // no unit appears: the press counts, not the spawn. The archer and bomber presses before
        // it leave the step alone.
        spawner.curMana = 0;
        spawner.Spawn(Roster.Archer);
        spawner.Spawn(Roster.Bomber);
        Assert.True(tutorial.IsCurrent(0));
        spawner.Spawn(Roster.Swordsman);
        Assert.True(tutorial.IsCurrent(1));
        Assert.Equal(0, battle.CountNamed(Swordsman));

        // Moves on to step 2, which asks for the bomber. There is mana enough now, so the
        // swordsman and archer are held back by the tutorial, and the bomber press both spawns and
        // advances to step 3.
        tutorial.NextTutorial();
        spawner.curMana = 20;
        spawner.Spawn(Roster.Swordsman);
        spawner.Spawn(Roster.Archer);
        Assert.Equal(0, battle.CountNamed(Swordsman) + battle.CountNamed(Roster.All[Roster.Archer].Name));
        spawner.Spawn(Roster.Bomber);
        Assert.Equal(1, battle.CountNamed(Bomber));
        Assert.True(tutorial.IsCurrent(3));
    }

    [Fact]
    public void After_the_castle_falls_no_press_spawns_or_advances_the_tutorial()
    {
        BattleWorld battle = Started(level: 1);
        StickmanSpawner spawner = battle.Spawner;
        spawner.castleDestroyed = true;
        spawner.curMana = 20;

        spawner.Spawn(Roster.Swordsman);

        Assert.Equal(0, battle.CountNamed(Swordsman));
        // At step 0 a swordsman press would normally advance the tutorial, so an unchanged step
        // shows that the fallen castle stops the press before the tutorial hears of it.
        Assert.True(battle.World.FindWithTag(Tags.Tutorial)!.GetComponent<Tutorial>()!.IsCurrent(0));
    }

    [Fact]
    public void A_reward_owed_before_the_battle_starts_it_with_a_full_bar()
    {
        BattleWorld battle = Started(level: 4, prepare: m => m.GetComponent<WarExtras>()!.fullMana = true);

        // Level 4 is at index 3 of the table. The bar stands exactly at the ceiling, and the
        // reward flag is cleared so that it pays out once.
        Assert.Equal(PlayerLevels.All[3].MaxMana, battle.Spawner.curMana);
        Assert.False(battle.Manager.GetComponent<WarExtras>()!.fullMana);
    }

    [Fact]
    public void The_special_button_lights_from_fifteen_mana_with_the_tank_ready_and_stays_lit_until_the_panel_opens()
    {
        BattleWorld battle = Started(prepare: m => m.GetComponent<SaveData>()!.buyedStickman[Roster.Tank] = true);
        StickmanSpawner spawner = battle.Spawner;
        Animator button = spawner.specialClassButton.GetComponent<Animator>()!;
        // Stops mana growth, so the frames below see exactly 14, 15 and 3.
        spawner.manaIncrease = 0;

        spawner.curMana = 14;
        battle.Step();
        Assert.False(button.GetBool(AnimatorParameters.Active));
        spawner.curMana = 15;
        battle.Step();
        Assert.True(button.GetBool(AnimatorParameters.Active));
        // Once lit, the button does not follow mana back down: ten frames at 3 leave it on.
        // Opening the special panel is what clears it.
        spawner.curMana = 3;
        battle.Step(10);
        Assert.True(button.GetBool(AnimatorParameters.Active));

        spawner.EnableSpecial();
        Assert.False(button.GetBool(AnimatorParameters.Active));
        Assert.False(spawner.standartClass.ActiveSelf);
        Assert.True(spawner.specialClass.ActiveSelf);
    }

    [Theory]
    [InlineData(Roster.Giant, 18)]
    [InlineData(Roster.Mage, 12)]
    public void The_special_button_lights_at_the_mana_its_own_class_asks(int index, int mana)
    {
        BattleWorld battle = Started(prepare: m => m.GetComponent<SaveData>()!.buyedStickman[index] = true);
        StickmanSpawner spawner = battle.Spawner;
        Animator button = spawner.specialClassButton.GetComponent<Animator>()!;
        spawner.manaIncrease = 0;

        // One below the threshold and then the threshold itself: 17 and 18 for the giant, 11 and
        // 12 for the mage.
        spawner.curMana = mana - 1;
        battle.Step();
        Assert.False(button.GetBool(AnimatorParameters.Active));
        spawner.curMana = mana;
        battle.Step();
        Assert.True(button.GetBool(AnimatorParameters.Active));
    }

    [Fact]
    public void A_reward_that_arrives_mid_battle_fills_the_bar_in_the_next_frame_and_is_spent()
    {
        BattleWorld battle = Started(level: 4);
        StickmanSpawner spawner = battle.Spawner;
        spawner.manaIncrease = 0;
        // Lets the battle run well past its opening, so the fill cannot come from the
        // start-of-battle path.
        battle.Advance(3f);
        spawner.curMana = 2;
        WarExtras extras = battle.Manager.GetComponent<WarExtras>()!;

        extras.fullMana = true;
        battle.Step();

        Assert.Equal(spawner.maxMana, spawner.curMana);
        Assert.False(extras.fullMana);
        // Draining the bar again shows the reward was spent: with growth off, a flag still set
        // would refill it in this frame.
        spawner.curMana = 2;
        battle.Step();
        Assert.Equal(2, spawner.curMana);
    }

    [Fact]
    public void At_castle_level_two_the_spawner_cools_down_on_the_level_two_array()
    {
        BattleWorld battle = Started(prepare: m => m.GetComponent<CastleUpgrades>()!.castleLevel = 2);
        StickmanSpawner spawner = battle.Spawner;
        CastleUpgrades upgrades = battle.Manager.GetComponent<CastleUpgrades>()!;
        // The spawner holds the very array of the upgrades, not a copy, so a write through either
        // one shows in both.
        Assert.Same(upgrades.sticmanCooldownCastle2, spawner.sticmanCooldown);

        float cooldown = upgrades.sticmanCooldownCastle2[Roster.Swordsman];
        spawner.curMana = 20;
        spawner.Spawn(Roster.Swordsman);
        battle.Advance(cooldown / 2f);

        Assert.Equal(0.5f, spawner.StickmanTimer[Roster.Swordsman]!.FillAmount, 0.02f);
        battle.Advance(cooldown / 2f);
        Assert.True(spawner.canSpawn[Roster.Swordsman]);
    }

    [Fact]
    public void Mana_grows_at_once_then_every_interval_and_not_past_the_ceiling()
    {
        // Built without Started, because the first mana step falls in the opening frame and the
        // starting amount must be read before it.
        var battle = new BattleWorld(level: 2);
        StickmanSpawner spawner = battle.Spawner;
        int start = spawner.curMana;
        float interval = PlayerLevels.All[1].ManaIncreaseTime;

        battle.Step();
        Assert.Equal(start + 1, spawner.curMana);
        // Stops short of the next mana step; the two frames after it carry the clock over the
        // interval. The margin keeps frame rounding from deciding the result.
        battle.Advance(interval - (2 * BattleWorld.Frame));
        Assert.Equal(start + 1, spawner.curMana);
        battle.Step(2);
        Assert.Equal(start + 2, spawner.curMana);

        spawner.curMana = spawner.maxMana;
        // Three intervals would add 3 if the ceiling did not hold.
        battle.Advance(3 * interval);
        Assert.Equal(spawner.maxMana, spawner.curMana);
    }
}
