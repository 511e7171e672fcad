/*
 * Drives the cannon through a level 3 battle and reads back the crosshair, the shot button, the
 * cooldown sweep and the number of balls. The constructor builds the battle, runs its opening
 * frames and switches the enemy spawner off. A test then brings the aim out before it shoots,
 * since a shot without the aim is refused. Time moves through Step and Advance, so a wait is a
 * number of frames, and xUnit builds a new instance, with its own battle, for each case.
 */
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Progress;
using Siegeline.Tests.Support;
using Siegeline.UI;

namespace Siegeline.Tests.Battle;

public sealed class CannonTests
{
    private readonly BattleWorld battle;

    public CannonTests() : this(castleLevel: 1)
    {
    }

    /// <summary>
    /// The castle level goes in through the prepare hook, ahead of the first frame, so the cannon
    /// starts with that level's cooldown and power.
    /// </summary>
    private CannonTests(int castleLevel)
    {
        battle = new BattleWorld(level: 3, prepare: m => m.GetComponent<CastleUpgrades>()!.castleLevel = castleLevel);
        // The level set-up in the opening frame leaves the level's own enemy spawner active, so
        // switching it off has to wait until these frames have run.
        battle.Step(2);

        // No enemy comes: a bomber at the castle would end the battle inside the longest cooldown.
        battle.World.FindWithTag(Tags.EnemySpawner)!.SetActive(false);
    }

    private CannonSpawn Launcher => battle.World.FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!;

    private GameObject Marker => battle.Named("Crosshair");

    private int Balls => battle.CountNamed("Cannonball");

    [Fact]
    public void The_cannon_button_aims_the_shot_button_fires_once_however_often_pressed_and_the_aim_hides_half_a_second_later()
    {
        Assert.False(Marker.ActiveSelf);
        Assert.False(Launcher.ShotButton.ActiveSelf);

        battle.Tap(battle.Centre("Cannon button"));
        Assert.True(Marker.ActiveSelf && Launcher.ShotButton.ActiveSelf);

        // Both presses come before the next frame, so the second must be refused by state that the
        // first one sets at once.
        Launcher.Spawn();
        Launcher.Spawn();
        battle.Step();
        Assert.Equal(1, Balls);
        Assert.False(Launcher.canSpawn);
        Assert.Equal(1f, Launcher.ShotTimer.FillAmount, 2);

        // With the frame already run, this stops just short of 0.5 s after the shot, and the next
        // 0.1 s carries past it.
        battle.Advance(0.45f);
        Assert.True(Marker.ActiveSelf);
        battle.Advance(0.1f);
        Assert.False(Marker.ActiveSelf || Launcher.ShotButton.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void During_the_cooldown_the_cannon_button_only_hides_an_aim_still_shown(bool shown)
    {
        Fire();
        if (!shown)
        {
            battle.Advance(0.6f);
        }

        ButtonBehaviour handlers = battle.World.Objects.Select(o => o.GetComponent<ButtonBehaviour>()).First(h => h is not null)!;
        handlers.Crosshair();

        Assert.False(Marker.ActiveSelf || Launcher.ShotButton.ActiveSelf);
        // When the aim was still shown, the hiding started by the shot also falls due in this
        // wait, and it must not bring the marker back.
        battle.Advance(0.6f);
        Assert.False(Marker.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 60f, 80)]
    [InlineData(3, 40f, 250)]
    public void The_cannon_cools_for_its_castle_levels_time_draining_the_sweep_and_pulses_once_when_ready(int castleLevel, float cooldown, int power)
    {
        // xUnit builds its own instance at castle level 1, so another level needs a second
        // instance with its own battle.
        var test = new CannonTests(castleLevel);
        CannonSpawn launcher = test.Launcher;
        Assert.Equal((cooldown, power), (launcher.cooldown, launcher.cannonballPower));
        test.Fire();
        ButtonFlash flash = launcher.cannonButton.GetComponent<ButtonFlash>()!;

        test.battle.Advance(cooldown - 0.1f);
        Assert.False(launcher.canSpawn);
        // About 0.1 s is left, so the fill is near 0.1 / 60 = 0.0017 or 0.1 / 40 = 0.0025.
        Assert.InRange(launcher.ShotTimer.FillAmount, 0.001f, 0.01f);
        int pulses = 0;
        bool wasGrowing = false;
        for (int frame = 0; frame < 60; frame++)
        {
            test.battle.Step();
            // Counts the frames where growing begins, not those where it lasts, so one long pulse
            // adds 1.
            pulses += flash.flashIncrease && !wasGrowing ? 1 : 0;
            wasGrowing = flash.flashIncrease;
        }

        Assert.True(launcher.canSpawn);
        Assert.Equal(0f, launcher.ShotTimer.FillAmount);
        Assert.Equal(1, pulses);
        Assert.False(flash.flashIncrease || flash.flashDecrease);
    }

    [Fact]
    public void A_shot_while_paused_waits_with_its_cooldown_sweep_and_hiding_of_the_aim_and_flies_on_resuming()
    {
        PauseMenu pause = battle.World.FindWithTag(Tags.UICanvas)!.GetComponent<PauseMenu>()!;
        Launcher.CrosshairActivate();
        pause.paused = true;
        battle.Step(2);

        Launcher.Spawn();
        battle.Step();
        Vector3 held = battle.Named("Cannonball").Transform.Position;
        // Twice the 60 s cooldown of castle level 1: a timer that ignored the pause would have run
        // out.
        battle.Advance(120f);

        Assert.Equal(held, battle.Named("Cannonball").Transform.Position);
        Assert.Equal(1f, Launcher.ShotTimer.FillAmount);
        Assert.True(Marker.ActiveSelf);
        Assert.False(Launcher.canSpawn);
        pause.paused = false;
        battle.Advance(0.6f);
        Assert.False(Marker.ActiveSelf);
        Assert.NotEqual(held, battle.Named("Cannonball").Transform.Position);
        // 0.6 s of 60 s have drained, which leaves about 0.99.
        Assert.InRange(Launcher.ShotTimer.FillAmount, 0.98f, 0.995f);
    }

    [Fact]
    public void A_shot_without_the_aim_out_fires_nothing()
    {
        Launcher.Spawn();
        battle.Step();

        Assert.Equal(0, Balls);
        // A refused shot must not start the cooldown.
        Assert.True(Launcher.canSpawn);
    }

    /// <summary>
    /// Leaves the cannon cooling with the aim still out, as the half second before it hides has
    /// barely begun.
    /// </summary>
    private void Fire()
    {
        Launcher.CrosshairActivate();
        Launcher.Spawn();
        battle.Step();
    }
}
