using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Units;

/// <summary>The launcher on a bow or staff: creates an arrow (along the spawn point) or a bolt (unrotated) aimed at a target.</summary>
public sealed class RangedWeapon : Behaviour
{
    public GameObject owner = null!;
    public Template arrow = null!;
    public Transform spawnPoint = null!;

    public void SpawnArrow(Transform target)
    {
        GameObject shot = Instantiate(arrow, spawnPoint.Position, spawnPoint.Rotation);
        if (shot.GetComponent<Arrow>() is { } a)
        {
            a.target = target;
            a.owner = owner;
        }
    }

    public void SpawnMagic(Transform target)
    {
        GameObject shot = Instantiate(arrow, spawnPoint.Position, Quaternion.Identity);
        if (shot.GetComponent<Magic>() is { } m)
        {
            m.target = target;
            m.owner = owner;
        }
    }
}
