using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Services;

namespace Siegeline.Units;

/// <summary>
/// What tells the two armies' soldiers apart where they otherwise behave alike: their own tags,
/// the foes' tags, where they rally and which way an idle one faces.
/// </summary>
public sealed class Side
{
    public static readonly Side Player = new(Tags.Friendly, Tags.FriendlyTNT, Tags.Enemy, Tags.EnemyTNT, MarchLines.PlayerRally, 90f);

    public static readonly Side Enemy = new(Tags.Enemy, Tags.EnemyTNT, Tags.Friendly, Tags.FriendlyTNT, MarchLines.EnemyRally, -90f);

    private readonly Func<Rng, Vector3> rally;

    private Side(string soldier, string bomber, string foeSoldier, string foeBomber, Func<Rng, Vector3> rally, float idleYaw)
    {
        Soldier = soldier;
        Bomber = bomber;
        FoeSoldier = foeSoldier;
        FoeBomber = foeBomber;
        this.rally = rally;
        IdleFacing = MathUtil.FromEulerDegrees(new Vector3(0f, idleYaw, 0f));
    }

    public string Soldier { get; }

    public string Bomber { get; }

    public string FoeSoldier { get; }

    public string FoeBomber { get; }

    /// <summary>Upright and turned toward the other side's castle.</summary>
    public Quaternion IdleFacing { get; }

    /// <summary>A rally point in front of the own castle, for a new soldier (and for a player's soldier's retreat).</summary>
    public Vector3 Rally(Rng random) => rally(random);

    /// <summary>A soldier or bomber of the other side.</summary>
    public bool IsFoe(GameObject unit) => unit.CompareTag(FoeSoldier) || unit.CompareTag(FoeBomber);
}
