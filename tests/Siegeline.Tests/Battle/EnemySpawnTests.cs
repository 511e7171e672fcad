namespace Siegeline.Tests.Battle;

public sealed class EnemySpawnTests
{
    [Fact]
    public void Mana_is_first_added_one_second_after_start_then_every_second_up_to_the_ceiling()
    {
        var scene = new BattleTestScene();
        scene.Enemy.maxMana = 5;
        scene.Enemy.manaIncrease = 2;

        // The spawner starts in the first frame; its first step is due one second after that.
        scene.Step(60);
        Assert.Equal(0, scene.Enemy.curMana);
        scene.Step();
        Assert.Equal(2, scene.Enemy.curMana);
        scene.Advance(1f);
        Assert.Equal(4, scene.Enemy.curMana);
        scene.Advance(1f);
        scene.Step();
        // The third step would bring 4 to 6, so it is cut to the ceiling of 5.
        Assert.Equal(5, scene.Enemy.curMana);
        scene.Advance(3f);
        Assert.Equal(5, scene.Enemy.curMana);
    }

    [Fact]
    public void A_kind_with_cap_0_never_spawns_and_one_with_cap_3_keeps_at_most_3_alive()
    {
        var scene = new BattleTestScene();
        scene.SetEnemyKinds((1, 0f, 0), (1, 0f, 3), (1, 0f, 0));
        // Mana and army room are ample and the cooldown is 0, which leaves the cap as the one
        // limit at work.
        scene.Enemy.maxMana = scene.Enemy.curMana = 1000;
        scene.Enemy.maxStickNumber = 50;

        scene.Advance(5f);
        Assert.Equal(0, scene.SpawnedOf(0));
        Assert.Equal(3, scene.SpawnedOf(1));
        Assert.Equal(3, scene.Enemy.stickmanNumber[1]);

        // Spawned[0] must be of kind 1, as no other kind has come out. Kill lowers both counters
        // and frees one place, so a fourth unit appears while three stay alive.
        scene.Spawned[0].Kill();
        scene.Advance(5f);
        Assert.Equal(4, scene.SpawnedOf(1));
        Assert.Equal(3, scene.Enemy.stickmanNumber[1]);
    }

    [Fact]
    public void With_the_army_at_capacity_only_bombers_are_spawned()
    {
        var scene = new BattleTestScene();
        scene.SetEnemyKinds((1, 0.5f, 10), (1, 0.5f, 10), (1, 1f, 1));
        scene.Enemy.maxMana = scene.Enemy.curMana = 1000;
        scene.Enemy.maxStickNumber = 2;
        scene.Enemy.stickNumber = 2;

        scene.Advance(5f);

        Assert.Equal(0, scene.SpawnedOf(0) + scene.SpawnedOf(1));
        Assert.InRange(scene.SpawnedOf(2), 4, 5);
        Assert.Equal(2, scene.Enemy.stickNumber);
    }

    [Fact]
    public void Exactly_enough_mana_buys_the_unit_and_leaves_0()
    {
        var scene = new BattleTestScene();
        scene.SetEnemyKinds((5, 10f, 1));
        scene.Enemy.maxMana = 20;
        scene.Enemy.curMana = 5;
        scene.Enemy.maxStickNumber = 10;

        scene.Step();

        Assert.Equal(1, scene.SpawnedOf(0));
        // The first regular mana step is due a second later, so 0 is exactly what the purchase
        // left.
        Assert.Equal(0, scene.Enemy.curMana);
    }

    [Fact]
    public void After_the_enemy_castle_falls_nothing_spawns_even_with_full_mana()
    {
        var scene = new BattleTestScene();
        // Cost, cooldown, caps and room would all allow a spawn, so castleDestroyed alone holds
        // the units back.
        scene.SetEnemyKinds((1, 0f, 10), (1, 0f, 10), (1, 0f, 10));
        scene.Enemy.maxMana = scene.Enemy.curMana = 100;
        scene.Enemy.maxStickNumber = 10;
        scene.Enemy.castleDestroyed = true;

        scene.Advance(3f);

        Assert.Empty(scene.Spawned);
    }

    /// <summary>
    /// In the middle case 2 &lt; 20 / 4, 8 &gt;= 7 and 2 is not above 8 / 4, so all three
    /// conditions hold and mana jumps from 0 to 50 in the first frame.
    /// </summary>
    [Theory]
    [InlineData(4, 8, false)]   // 4 < 20 / 4 and 8 >= 7, but 4 > 8 / 4
    [InlineData(2, 8, true)]
    [InlineData(0, 6, false)]   // the player must field at least 7
    public void The_comeback_refill_needs_a_near_empty_enemy_against_a_large_player_army(int enemySoldiers, int playerSoldiers, bool refilled)
    {
        var scene = new BattleTestScene();
        scene.Enemy.maxMana = 50;
        scene.Enemy.maxStickNumber = 20;
        scene.Enemy.stickNumber = enemySoldiers;
        scene.Player.stickNumber = playerSoldiers;

        scene.Step();

        Assert.Equal(refilled ? 50 : 0, scene.Enemy.curMana);
    }

    [Fact]
    public void After_a_comeback_refill_the_next_one_waits_30_seconds()
    {
        var scene = new BattleTestScene();
        scene.Enemy.maxMana = 50;
        scene.Enemy.maxStickNumber = 20;
        scene.Enemy.stickNumber = 2;
        scene.Player.stickNumber = 8;
        scene.Step();
        Assert.Equal(50, scene.Enemy.curMana);

        // Emptying the bar makes a second refill visible. Both army counts still meet the
        // conditions, so the wait alone holds it back until the total passes 30 s.
        scene.Enemy.curMana = 0;
        scene.Advance(29.9f);
        Assert.Equal(0, scene.Enemy.curMana);
        scene.Advance(0.2f);
        Assert.Equal(50, scene.Enemy.curMana);
    }
}
