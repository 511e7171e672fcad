using Siegeline.Battle;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Units;

namespace Siegeline.Simulation;

/// <summary>
/// A fingerprint of the battle at one frame: every unit's position and health, both sides'
/// mana and the random stream. Two runs that agree on it frame by frame are the same battle.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private static readonly string[] UnitTags = [Tags.Friendly, Tags.FriendlyTNT, Tags.Enemy, Tags.EnemyTNT];

    public static ulong Of(World world)
    {
        ulong h = Offset;
        foreach (string tag in UnitTags)
        {
            ReadOnlySpan<GameObject> units = world.TaggedView(tag);
            h = Mix(h, (ulong)units.Length);
            for (int i = 0; i < units.Length; i++)
            {
                GameObject unit = units[i];
                System.Numerics.Vector3 p = unit.Transform.Position;
                h = Mix(h, BitConverter.SingleToUInt32Bits(p.X));
                h = Mix(h, BitConverter.SingleToUInt32Bits(p.Y));
                h = Mix(h, BitConverter.SingleToUInt32Bits(p.Z));
                h = Mix(h, BitConverter.SingleToUInt32Bits(unit.GetComponent<HealthStats>()?.curHealth ?? 0f));
            }
        }

        h = Mix(h, (ulong)(world.FindWithTag(Tags.StickmanSpawner)?.GetComponent<StickmanSpawner>()?.curMana ?? -1));
        h = Mix(h, (ulong)(world.FindWithTag(Tags.EnemySpawner)?.GetComponent<EnemySpawn>()?.curMana ?? -1));
        return Mix(h, world.Random.State);
    }

    private static ulong Mix(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h = (h ^ (value & 0xFF)) * Prime;
            value >>= 8;
        }

        return h;
    }
}
