using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.UI;

namespace Siegeline.Simulation;

/// <summary>
/// The bot's cannon, worked through the HUD like a player would: when the cannon is ready it
/// pans the camera over an enemy bomber that is closing on the castle, or else over the
/// thickest knot of enemies, and opens the aim; a frame later, once the crosshair has followed,
/// it fires and pans back. One gunner serves one battle.
/// </summary>
internal sealed class CannonGunner
{
    /// <summary>Fewer enemies than this under one blast are not worth the cooldown.</summary>
    private const int SmallestGroup = 3;

    /// <summary>An enemy bomber this close to the player's castle is shot at before any crowd.</summary>
    private const float BomberDangerX = 4f;

    private float? panBackTo;

    public void Act(World world, ButtonBehaviour handlers, float? nearestBomber)
    {
        CannonSpawn cannon = world.FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!;
        Transform camera = world.FindWithTag(Tags.MainCamera)!.Transform;
        if (panBackTo is { } x)
        {
            handlers.ShotCannon();
            camera.Position = camera.Position with { X = x };
            panBackTo = null;
            return;
        }

        // Only a ready cannon looks for a crowd: counting every enemy's neighbours is quadratic in the army.
        if (!cannon.canSpawn)
        {
            return;
        }

        float? target = nearestBomber < BomberDangerX ? nearestBomber : Densest(world);
        if (target is not { } aim)
        {
            return;
        }

        CameraMove view = camera.GameObject.GetComponent<CameraMove>()!;
        panBackTo = camera.Position.X;
        camera.Position = camera.Position with { X = Math.Clamp(aim, view.minX, view.maxX) };
        GameObject? marker = world.FindWithTag(Tags.Crosshair);
        if (marker is null)
        {
            handlers.Crosshair();
        }
    }

    /// <summary>The x of the enemy with the most others of its side within a blast of it, if enough.</summary>
    private static float? Densest(World world)
    {
        float? best = null;
        int most = SmallestGroup - 1;
        foreach (string tag in (ReadOnlySpan<string>)[Tags.Enemy, Tags.EnemyTNT])
        {
            foreach (GameObject unit in world.TaggedView(tag))
            {
                int near = Around(world, unit.Transform.Position);
                if (near > most)
                {
                    (best, most) = (unit.Transform.Position.X, near);
                }
            }
        }

        return best;
    }

    private static int Around(World world, Vector3 centre)
    {
        int count = 0;
        foreach (string tag in (ReadOnlySpan<string>)[Tags.Enemy, Tags.EnemyTNT])
        {
            foreach (GameObject unit in world.TaggedView(tag))
            {
                count += Vector3.Distance(unit.Transform.Position, centre) < ProjectileFlight.CannonballRange ? 1 : 0;
            }
        }

        return count;
    }
}
