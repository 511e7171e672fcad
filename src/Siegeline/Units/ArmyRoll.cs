using System.Collections;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;

namespace Siegeline.Units;

/// <summary>
/// The roll of both armies in one world. A soldier reports here when it takes the field and its
/// body is carried off here 1.5 s after its death; its death itself is its health's
/// <see cref="HealthStats.Died"/>. The spawners keep their army counts and the challenges their
/// kills from it, so a soldier never reaches for either.
/// </summary>
public sealed class ArmyRoll
{
    public const float RemoveAfterDeath = 1.5f;

    private static readonly PerWorld<ArmyRoll> Rolls = new();

    /// <summary>A soldier (never a bomber) has taken the field; raised in its first frame.</summary>
    public event Action<GameObject>? Joined;

    /// <summary>A dead unit's body is about to be removed.</summary>
    public event Action<GameObject>? CarriedOff;

    public static ArmyRoll Of(World world) => Rolls[world] ??= new ArmyRoll();

    public void Join(GameObject soldier) => Joined?.Invoke(soldier);

    /// <summary>The removal of a dead unit: 1.5 s (scaled) after its death it is carried off and removed.</summary>
    public static IEnumerator Removal(Behaviour unit)
    {
        yield return Wait.Seconds(RemoveAfterDeath);
        Of(unit.World).CarriedOff?.Invoke(unit.GameObject);
        unit.World.Destroy(unit.GameObject);
    }
}
