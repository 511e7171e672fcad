/*
 * Pits a soldier against a bomber of the other side and watches the bomber's slowing flag. Face
 * creates the pair and Target gives the soldier its foe, after which the test steps the battle and
 * reads the flag. Both sides run through the same tests, though they keep their target and their
 * retreat flag in different components.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Support;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

/// <summary>A melee soldier of either side holds up the other side's bomber it engages; a ranged one never does.</summary>
public sealed class BomberHoldTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one starts with a battle of
    /// its own.
    /// </summary>
    private readonly BattleWorld battle = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_melee_soldier_holds_up_the_bomber_it_targets_however_far_and_lets_it_go_when_it_dies(bool enemySide)
    {
        (GameObject soldier, TNTMove bomber) = Face(enemySide, ranged: false, gap: 12f);

        // At a gap of 12 the hold cannot come from a blow or a touch; having the bomber as target
        // is enough.
        Target(soldier, bomber.GameObject);
        battle.Step();
        Assert.True(bomber.slowing);

        // Zero health is the death; the hold must end with it, or the bomber would stay slowed by
        // a soldier that is gone.
        soldier.GetComponent<HealthStats>()!.curHealth = 0f;
        battle.Step(2);
        Assert.False(bomber.slowing);
    }

    // Only the player's soldiers drop their target on the way back, and with it the bomber.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_retreat_lets_the_bomber_go_only_on_the_players_side(bool enemySide, bool stillHeld)
    {
        (GameObject soldier, TNTMove bomber) = Face(enemySide, ranged: false, gap: 12f);
        Target(soldier, bomber.GameObject);
        battle.Step();

        // The retreat flag sits in EnemyAI for the enemy's soldiers and in ClickMove for the
        // player's.
        if (enemySide)
        {
            soldier.GetComponent<EnemyAI>()!.moveBack = true;
        }
        else
        {
            soldier.GetComponent<ClickMove>()!.moveBack = true;
        }

        battle.Step(3);
        Assert.Equal(stillHeld, bomber.slowing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ranged_soldier_shoots_at_a_bomber_but_never_holds_it_up(bool enemySide)
    {
        (GameObject archer, TNTMove bomber) = Face(enemySide, ranged: true, gap: 5f);

        Target(archer, bomber.GameObject);
        // The flag is read in each of 30 frames, since a hold of a single frame would be missed by
        // one check at the end.
        for (int frame = 0; frame < 30; frame++)
        {
            battle.Step();
            Assert.False(bomber.slowing);
        }

        // The archer must still have the bomber as its target; otherwise the flag could be false
        // merely because it had lost its foe.
        Assert.Same(bomber.GameObject, enemySide ? archer.GetComponent<EnemyAI>()!.target : archer.GetComponent<Attack>()!.target);
    }

    /// <summary>A soldier of one side and the other side's bomber <paramref name="gap"/> ahead of it, the bomber held in place.</summary>
    private (GameObject Soldier, TNTMove Bomber) Face(bool enemySide, bool ranged, float gap)
    {
        // The enemy looks towards smaller X and the player towards larger. With a gap of 12 the
        // bomber stands at 18 - 12 = 6 for an enemy soldier and at 2 + 12 = 14 for a player's.
        Vector3 at = enemySide ? new Vector3(18f, 0f, 0.5f) : new Vector3(2f, 0f, 0.5f);
        GameObject soldier = enemySide
            ? EnemyTemplates.ByKind[ranged ? EnemyKinds.Archer : EnemyKinds.Soldier].Create(battle.World, at, Quaternion.Identity)
            : Soldiers.Add(battle, ranged ? Roster.Archer : Roster.Swordsman, at);
        Vector3 ahead = at + new Vector3(enemySide ? -gap : gap, 0f, 0f);
        GameObject bomber = (enemySide ? BomberTemplate.Player : BomberTemplate.Enemy).Create(battle.World, ahead, Quaternion.Identity);
        // Without its agent the bomber does not walk, so the gap stays as given while the test
        // steps.
        bomber.GetComponent<NavMeshAgent>()!.Enabled = false;
        // Both units live through one frame before the caller sets a target.
        battle.Step();
        return (soldier, bomber.GetComponent<TNTMove>()!);
    }

    private static void Target(GameObject soldier, GameObject foe)
    {
        // Having an EnemyAI marks the enemy's soldier, whose target is kept there; the player's
        // soldiers keep theirs in Attack.
        if (soldier.GetComponent<EnemyAI>() is { } ai)
        {
            ai.target = foe;
        }
        else
        {
            soldier.GetComponent<Attack>()!.target = foe;
        }
    }
}
