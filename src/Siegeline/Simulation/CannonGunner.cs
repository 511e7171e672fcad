using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.UI;

namespace Siegeline.Simulation;

/// <summary>
/// The bot's cannon, worked through the HUD like a player would: when the cannon is ready it
/// pans the camera over the thickest knot of enemies and opens the aim; a frame later, once the
/// crosshair has followed, it fires and pans back.
/// </summary>
internal sealed class CannonGunner
{
    /// <summary>Fewer enemies than this under one blast are not worth the cooldown.</summary>
    private const int SmallestGroup = 3;

    private float? panBackTo;
    private ButtonBehaviour? handlers;

    public void Act(World world)
    {
        CannonSpawn cannon = world.FindWithTag(Tags.Cannon)!.GetComponent<CannonSpawn>()!;
        Transform camera = world.FindWithTag(Tags.MainCamera)!.Transform;
        if (!handlers)
        {
            // Once per battle: the HUD's handlers live as long as the battle scene does.
            handlers = world.Objects.Select(o => o.GetComponent<ButtonBehaviour>()).First(h => h is not null)!;
        }

        if (panBackTo is { } x)
        {
            handlers!.ShotCannon();
            camera.Position = camera.Position with { X = x };
            panBackTo = null;
            return;
        }

        if (!cannon.canSpawn || Densest(world) is not { } aim)
        {
            return;
        }

        CameraMove view = camera.GameObject.GetComponent<CameraMove>()!;
        panBackTo = camera.Position.X;
        camera.Position = camera.Position with { X = Math.Clamp(aim, view.minX, view.maxX) };
        GameObject? marker = world.FindWithTag(Tags.Crosshair);
        if (marker is null)
        {
            handlers!.Crosshair();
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
