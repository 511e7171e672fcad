/*
 * Fires one shot from a soldier or an enemy and checks the position and rotation the projectile
 * starts with. Shooter and foe are placed in a BattleWorld and stepped once, the weapon's spawn
 * point is turned, and the firing method is called directly instead of waiting for an animation to
 * reach it.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Scenes.Templates;
using Siegeline.Tests.Support;
using Siegeline.Units;

namespace Siegeline.Tests.Units;

public sealed class LauncherTests
{
    /// <summary>
    /// Turned on three axes, so a shot that copies the spawn point cannot be mistaken for one left
    /// at identity.
    /// </summary>
    private static readonly Quaternion Turned = MathUtil.FromEulerDegrees(new Vector3(20f, 35f, 10f));

    // Fired through the animation events of both sides' soldiers, with the bow or staff turned away.
    [Theory]
    [InlineData(false, Roster.Archer, "Arrow", true)]
    [InlineData(true, EnemyKinds.Archer, "Arrow", true)]
    [InlineData(false, Roster.Mage, "Magic bolt", false)]
    public void An_arrow_leaves_along_its_spawn_point_and_a_bolt_leaves_unturned(bool enemySide, int kind, string shot, bool turned)
    {
        var battle = new BattleWorld();
        GameObject shooter = enemySide
            ? EnemyTemplates.ByKind[kind].Create(battle.World, new Vector3(18f, 0f, 0.5f), Quaternion.Identity)
            : Soldiers.Add(battle, kind, new Vector3(2f, 0f, 0.5f), still: true);
        GameObject foe = enemySide
            ? Soldiers.Add(battle, Roster.Swordsman, new Vector3(10f, 0f, 0.5f), still: true)
            : Soldiers.Enemy(battle, new Vector3(10f, 0f, 0.5f));
        battle.Step();
        Transform spawnPoint = (enemySide ? shooter.GetComponent<EnemyAI>()!.myWeapon : shooter.GetComponent<Attack>()!.myWeapon)
            .GetComponent<RangedWeapon>()!.spawnPoint;
        // Set after the only step, so nothing that runs in a frame can move the spawn point before
        // the shot.
        spawnPoint.Rotation = Turned;
        int before = battle.CountNamed(shot);

        if (enemySide)
        {
            EnemyAI ai = shooter.GetComponent<EnemyAI>()!;
            ai.target = foe;
            ai.FireArrow();
        }
        else
        {
            Attack attack = shooter.GetComponent<Attack>()!;
            attack.target = foe;
            if (kind == Roster.Mage)
            {
                attack.FireMagic();
            }
            else
            {
                attack.FireArrow();
            }
        }

        // Looked at before its first frame, which aims it at the target.
        Assert.Equal(before + 1, battle.CountNamed(shot));
        Quaternion leaves = battle.Named(shot).Transform.Rotation;
        Quaternion expected = turned ? Turned : Quaternion.Identity;
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; 1 means equal, here to four decimals.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, leaves)), 4);
        Assert.Equal(battle.Named(shot).Transform.Position, spawnPoint.Position);
    }
}
