using System.Numerics;
using Siegeline.Engine;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>
/// What an arrow and a magic bolt share when they fly and strike: a bomber is aimed at by its
/// pivot, a shot hurts only the other side, the damage and the bleed, and an idle soldier
/// that is struck turns on the shooter; and the blast a bolt and a cannonball share.
/// </summary>
public static class ProjectileStrike
{
    /// <summary>The node to aim at: a bomber's pivot in place of the bomber, otherwise the target itself (none when it is gone).</summary>
    public static Transform? AimOf(Transform? target)
    {
        if (!IsAlive(target))
        {
            return null;
        }

        if (target!.GameObject.CompareTag(Tags.FriendlyTNT))
        {
            target = target.GameObject.GetComponent<TNTMove>()!.targetPivot;
        }

        // A pivot carries no faction tag, so at most one of the two replacements happens.
        if (target.GameObject.CompareTag(Tags.EnemyTNT))
        {
            target = target.GameObject.GetComponent<TNTMove>()!.targetPivot;
        }

        return target;
    }

    public static bool IsAlive(Transform? node) => node is not null && node.GameObject;

    /// <summary>The side whose soldiers and bombers a shot or blade may hurt.</summary>
    public static Side Victims(bool againstEnemy) => againstEnemy ? Side.Enemy : Side.Player;

    /// <summary>Takes <paramref name="power"/> and, when asked and no bleed runs yet, starts one.</summary>
    public static void Damage(GameObject victim, int power, bool applyBleed)
    {
        if (victim.GetComponent<HealthStats>() is not { } health)
        {
            return;
        }

        health.Hurt(power);
        if (applyBleed && !health.bleed)
        {
            health.StartCoroutine(health.Bleeding());
            health.StartCoroutine(health.StopBleeding());
        }
    }

    /// <summary>A struck soldier standing idle (no target, no attack playing) turns on the shooter, if it is still there.</summary>
    public static void Retarget(GameObject soldier, GameObject? owner)
    {
        if (owner && soldier.GetComponent<Fighter>() is { attacking: false } fighter && !fighter.target)
        {
            fighter.target = owner;
        }
    }

    /// <summary>Takes <paramref name="power"/> off every enemy soldier and bomber strictly within <paramref name="range"/> of <paramref name="centre"/>.</summary>
    public static void Blast(World world, Vector3 centre, float range, int power)
    {
        foreach (string tag in (ReadOnlySpan<string>)[Tags.Enemy, Tags.EnemyTNT])
        {
            foreach (GameObject unit in world.TaggedView(tag))
            {
                if (Vector3.Distance(unit.Transform.Position, centre) < range && unit.GetComponent<HealthStats>() is { } health)
                {
                    health.Hurt(power);
                }
            }
        }
    }
}
