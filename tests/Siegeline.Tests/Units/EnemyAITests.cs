/*
 * Spawns enemy units into a battle scene and checks how EnemyAI works on the shared battle state:
 * army counts, kill counters, rally and advance points, targets and the hold on a bomber. Each
 * test builds its own scene through Scene, places a unit with Spawn and steps the scene. Where a
 * reaction is wanted, the test then changes the unit by hand and steps again. Tests that read
 * walking destinations also call HoldOrders before the first step.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Navigation;
using Siegeline.Scenes;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Battle;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class EnemyAITests
{
    [Fact]
    public void A_new_enemy_soldier_counts_itself_in_and_heads_for_a_rally_point_before_the_enemy_castle()
    {
        BattleTestScene scene = Scene();
        EnemyAI soldier = Spawn(scene, EnemyKinds.Soldier, new Vector3(34f, 0f, 0.5f));
        HoldOrders(scene);

        scene.Step();

        Assert.Equal(1, scene.Enemy.stickNumber);
        Assert.Equal(1, scene.Enemy.stickmanNumber[EnemyKinds.Soldier]);
        Vector3 rally = soldier.GetComponent<NavMeshAgent>()!.Destination;
        Assert.InRange(rally.X, 24f, 27f);
        Assert.InRange(rally.Z, -2f, 3f);
        // Rounding leaves X unchanged, so the rally X must be a whole number from 24 to 27; Z is
        // only held to its range.
        Assert.Equal(MathF.Round(rally.X), rally.X);
    }

    [Theory]
    [InlineData(EnemyKinds.Soldier, -7f, -4f)]
    [InlineData(EnemyKinds.Archer, -1f, 2f)]
    public void An_attack_order_draws_one_advance_point_per_order(int kind, float minX, float maxX)
    {
        BattleTestScene scene = Scene();
        EnemyAI soldier = Spawn(scene, kind, new Vector3(20f, 0f, 0.5f));
        HoldOrders(scene);
        scene.Step();

        // An order is both flags raised together. The unit draws its point in the next step and
        // lowers moveRandom itself; a second draw in the 30 further steps would show as a changed
        // destination.
        soldier.moveForward = soldier.moveRandom = true;
        scene.Step();
        Vector3 point = soldier.GetComponent<NavMeshAgent>()!.Destination;
        scene.Step(30);

        Assert.InRange(point.X, minX, maxX);
        Assert.Equal(point, soldier.GetComponent<NavMeshAgent>()!.Destination);
        Assert.False(soldier.moveRandom);
    }

    /// <summary>
    /// The numbers after the kind are the expected total, archer and assassin counters: an archer's
    /// death gives (1, 1, 0), while a soldier's raises the total alone.
    /// </summary>
    [Theory]
    [InlineData(EnemyKinds.Soldier, 1, 0, 0)]
    [InlineData(EnemyKinds.Archer, 1, 1, 0)]
    [InlineData(EnemyKinds.Assassin, 1, 0, 1)]
    public void Every_enemy_death_counts_a_kill_of_its_class_and_frees_its_place_at_once(int kind, int total, int archers, int assassins)
    {
        BattleTestScene scene = Scene();
        EnemyAI soldier = Spawn(scene, kind, new Vector3(20f, 0f, 0.5f));
        scene.Step();

        // Health is written directly, past Hurt, so the death has to be noticed from curHealth in
        // the next step.
        soldier.GetComponent<HealthStats>()!.curHealth = -3f;
        scene.Step();

        Assert.Equal(0, scene.Enemy.stickNumber);
        Assert.Equal(0, scene.Enemy.stickmanNumber[kind]);
        Assert.Equal((total, archers, assassins), (scene.Challenges.totalKills, scene.Challenges.archerKill, scene.Challenges.assassinKill));
        Assert.Equal(total, scene.Save.totalKills);
        // The counts change in the step of the death, but the object stays: still alive 1.4 s
        // later, gone by 1.6 s. The last assertion checks that its removal does not count the kill
        // again.
        scene.Advance(1.4f);
        Assert.True(soldier.IsAlive);
        scene.Advance(0.2f);
        Assert.False(soldier.IsAlive);
        Assert.Equal(total, scene.Challenges.totalKills);
    }

    [Fact]
    public void A_copy_of_the_manager_built_in_the_same_world_counts_nothing_twice()
    {
        BattleTestScene scene = Scene();
        // This second manager exists before the archer does, so a spawn or kill handled by both
        // would read 2 instead of 1.
        GameManagerObject.Build(scene.World);
        EnemyAI soldier = Spawn(scene, EnemyKinds.Archer, new Vector3(20f, 0f, 0.5f));
        scene.Step();
        Assert.Equal(1, scene.Enemy.stickNumber);

        soldier.GetComponent<HealthStats>()!.Hurt(1000f);
        scene.Step();

        Assert.Equal((0, 0), (scene.Enemy.stickNumber, scene.Enemy.stickmanNumber[EnemyKinds.Archer]));
        Assert.Equal((1, 1), (scene.Challenges.totalKills, scene.Challenges.archerKill));
    }

    [Fact]
    public void A_melee_enemy_holds_up_the_bomber_it_targets_however_far_and_lets_it_go_when_it_dies()
    {
        BattleTestScene scene = Scene();
        EnemyAI soldier = Spawn(scene, EnemyKinds.Soldier, new Vector3(20f, 0f, 0.5f));
        TNTMove bomber = scene.AddBomber(BomberTemplate.Player, new Vector3(5f, 0f, 0.5f));
        scene.Step();

        // The bomber is 15 units away, yet slowing rises after one step: the hold comes from
        // targeting, not from reach.
        soldier.target = bomber.GameObject;
        scene.Step();
        Assert.True(bomber.slowing);

        soldier.GetComponent<HealthStats>()!.curHealth = 0f;
        scene.Step();
        Assert.False(bomber.slowing);
    }

    [Theory]
    [InlineData(12f, true)]
    [InlineData(12.1f, false)]
    public void An_archer_keeps_a_target_up_to_its_shot_range(float distance, bool kept)
    {
        BattleTestScene scene = Scene();
        EnemyAI archer = Spawn(scene, EnemyKinds.Archer, new Vector3(20f, 0f, 0.5f));
        HealthStats friend = scene.AddSoldier(Tags.Friendly);
        // Only X differs, so the gap is the tested distance: 12 puts the friend at X 8 and it is
        // kept, 12.1 puts it at 7.9 and it is dropped.
        friend.Transform.Position = new Vector3(20f - distance, 0f, 0.5f);
        scene.Step();
        // With the agent off, the archer cannot walk and change the gap before its range is
        // judged.
        archer.GetComponent<NavMeshAgent>()!.Enabled = false;

        archer.target = friend.GameObject;
        scene.Step();

        Assert.Equal(kept, archer.target == friend.GameObject);
    }

    private static BattleTestScene Scene()
    {
        var scene = new BattleTestScene();
        scene.AddCastles();
        scene.SetEnemyKinds((1, 0f, 0), (1, 0f, 0), (1, 0f, 0), (1, 0f, 0), (1, 0f, 0));
        return scene;
    }

    // The enemy command stays quiet: small army, large player army.
    private static void HoldOrders(BattleTestScene scene)
    {
        scene.Enemy.maxStickNumber = 100;
        scene.Player.stickNumber = 100;
    }

    private static EnemyAI Spawn(BattleTestScene scene, int kind, Vector3 at) =>
        EnemyTemplates.ByKind[kind].Create(scene.World, at, Quaternion.Identity).GetComponent<EnemyAI>()!;
}
