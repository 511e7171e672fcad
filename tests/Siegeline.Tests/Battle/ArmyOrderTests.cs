/*
 * Checks which soldiers obey attack and defend orders, and when the enemy side attacks by itself.
 * Orders show as flags on a soldier: moveForward, moveBack and moveRandom. Friendly and Enemy
 * create a tagged soldier with its movement component disabled, so a test reads the flags as the
 * order left them. The player's side is ordered through scene.Command, the enemy's through
 * scene.EnemyCommand or, during a Step, by the army counts. Tests run a Step before they give an
 * order by hand.
 */
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Units;

namespace Siegeline.Tests.Battle;

public sealed class ArmyOrderTests
{
    /// <summary>
    /// The limit is exclusive: 22.9 obeys, 23.0 does not. A soldier that takes the order has
    /// moveBack cleared, so the two directions do not both stay set.
    /// </summary>
    [Theory]
    [InlineData(22.9f, false, true)]
    [InlineData(23.0f, false, false)]
    [InlineData(40f, true, true)]    // falling back: takes the order wherever it is
    public void The_attack_order_reaches_soldiers_short_of_x_23_and_all_that_fall_back(float x, bool fallingBack, bool advances)
    {
        var scene = new BattleTestScene();
        ClickMove soldier = Friendly(scene, x);
        soldier.moveBack = fallingBack;
        scene.Step();

        scene.Command.Attack();

        Assert.Equal(advances, soldier.moveForward);
        Assert.Equal(advances, soldier.moveRandom);
        Assert.Equal(!advances && fallingBack, soldier.moveBack);
    }

    /// <summary>
    /// Also exclusive, now from the other side: 1.1 falls back, 1.0 does not. The soldier at -3
    /// obeys only because it is advancing, and its moveForward is cleared.
    /// </summary>
    [Theory]
    [InlineData(1.1f, false, true)]
    [InlineData(1.0f, false, false)]
    [InlineData(-3f, true, true)]    // advancing: takes the order wherever it is
    public void The_defend_order_reaches_soldiers_beyond_x_1_and_all_that_advance(float x, bool advancing, bool fallsBack)
    {
        var scene = new BattleTestScene();
        ClickMove soldier = Friendly(scene, x);
        soldier.moveForward = advancing;
        scene.Step();

        scene.Command.Defend();

        Assert.Equal(fallsBack, soldier.moveBack);
        Assert.Equal(!fallsBack && advancing, soldier.moveForward);
    }

    [Fact]
    public void Full_attack_pushes_forward_again_the_frame_after_a_defend_order_and_toggles_its_button()
    {
        var scene = new BattleTestScene();
        // At x = 10 the soldier is within reach of both orders: beyond 1 and short of 23.
        ClickMove soldier = Friendly(scene, 10f);
        scene.Step();
        Assert.Equal(StickmanCommand.FullAttackOff.NormalColor, scene.Command.fullAttackBtn.Colors.NormalColor);

        scene.Command.FullAttack();
        Assert.Equal(StickmanCommand.FullAttackOn.PressedColor, scene.Command.fullAttackBtn.Colors.PressedColor);
        scene.Command.Defend();
        Assert.True(soldier.moveBack);
        Assert.False(soldier.moveForward);
        scene.Step();
        Assert.True(soldier.moveForward);
        // The renewed push sets moveForward without clearing moveBack, so both flags are now true,
        // unlike after a plain attack order.
        Assert.True(soldier.moveBack);

        scene.Command.FullAttack();
        Assert.Equal(StickmanCommand.FullAttackOff.PressedColor, scene.Command.fullAttackBtn.Colors.PressedColor);
    }

    /// <summary>
    /// Against 100 players the second condition cannot hold, so the first two rows test capacity
    /// alone. 5 of 15 is below half, so the next two rest on the army ratio: half of 5 reaches 2
    /// but not 3.
    /// </summary>
    [Theory]
    [InlineData(15, 8, 100, true)]   // 8 > 15 / 2
    [InlineData(15, 7, 100, false)]
    [InlineData(15, 5, 2, true)]     // 5 / 2 >= 2
    [InlineData(15, 5, 3, false)]
    [InlineData(15, 1, 0, true)]     // no player soldiers: 1 / 2 >= 0 holds
    public void The_enemy_attacks_above_half_capacity_or_at_twice_the_player_army(int capacity, int enemies, int players, bool attacks)
    {
        var scene = new BattleTestScene();
        EnemyAI enemy = Enemy(scene);
        // The counts are written directly and need not match the single enemy created above, which
        // is there to receive the order.
        scene.Enemy.maxStickNumber = capacity;
        scene.Enemy.stickNumber = enemies;
        scene.Player.stickNumber = players;

        scene.Step();

        Assert.Equal(attacks, enemy.moveForward);
        Assert.Equal(attacks, enemy.moveRandom);
    }

    [Fact]
    public void An_attack_order_that_holds_frame_after_frame_draws_each_soldier_s_point_once()
    {
        var scene = new BattleTestScene();
        EnemyAI enemy = Enemy(scene);
        // A full army keeps the attack condition true in the later frames too.
        scene.Enemy.stickNumber = scene.Enemy.maxStickNumber;
        scene.Step();
        Assert.True(enemy.moveRandom);

        // The soldier's march takes the point; the order, still holding, asks for no other.
        enemy.moveRandom = false;
        scene.Step(3);
        Assert.False(enemy.moveRandom);

        // Called back and sent again: a fresh point.
        scene.EnemyCommand.Defend();
        scene.EnemyCommand.Attack();
        Assert.True(enemy.moveRandom && enemy.moveForward && !enemy.moveBack);
    }

    /// <summary>
    /// Steps 0 and 5 are the ends of the range that holds the enemy; 6 and -1 lie just outside it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(-1, true)]
    public void In_level_1_tutorial_steps_0_to_5_hold_the_enemy_back(int currentStep, bool attacks)
    {
        var scene = new BattleTestScene(level: 1);
        scene.AddTutorial(currentStep);
        EnemyAI enemy = Enemy(scene);
        scene.Step();

        scene.EnemyCommand.Attack();

        Assert.Equal(attacks, enemy.moveForward);
    }

    [Fact]
    public void The_players_attack_order_in_tutorial_step_5_advances_the_tutorial_and_is_carried_out()
    {
        var scene = new BattleTestScene(level: 1);
        var tutorial = scene.AddTutorial(5);
        ClickMove soldier = Friendly(scene, 0f);
        scene.Step();

        scene.Command.Attack();

        Assert.True(tutorial.IsCurrent(6));
        Assert.True(soldier.moveForward);
    }

    private static ClickMove Friendly(BattleTestScene scene, float x)
    {
        var obj = new GameObject(scene.World, "friendly") { Tag = Tags.Friendly };
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        ClickMove move = obj.AddComponent<ClickMove>();
        move.Enabled = false;
        return move;
    }

    private static EnemyAI Enemy(BattleTestScene scene)
    {
        EnemyAI ai = new GameObject(scene.World, "enemy") { Tag = Tags.Enemy }.AddComponent<EnemyAI>();
        ai.Enabled = false;
        return ai;
    }
}
