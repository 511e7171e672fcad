using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Scenes.Templates;

namespace Siegeline.Simulation;

/// <summary>
/// Fills the battlefield for a load measurement: half the soldiers are the player's swordsmen
/// on the low-x half, half the enemy's soldiers on the high-x half, in even rows.
/// </summary>
public static class LoadTest
{
    private const float MinZ = -2f;
    private const float MaxZ = 3f;
    private const int Rows = 11;

    public static void Place(World world, int units)
    {
        int perSide = units / 2;
        Template friendly = SoldierTemplates.Soldier(Roster.All[Roster.Swordsman]);
        Template enemy = EnemyTemplates.ByKind[EnemyKinds.Soldier];
        Fill(world, friendly, units - perSide, fromX: -8f, toX: 11f, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        Fill(world, enemy, perSide, fromX: 31f, toX: 12f, Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0f, 0f));
    }

    private static void Fill(World world, Template template, int count, float fromX, float toX, Quaternion facing)
    {
        int columns = Math.Max(1, (count + Rows - 1) / Rows);
        for (int i = 0; i < count; i++)
        {
            float x = columns == 1 ? fromX : fromX + ((toX - fromX) * (i / Rows) / (columns - 1));
            float z = MinZ + ((MaxZ - MinZ) * (i % Rows) / (Rows - 1));
            template.Create(world, new Vector3(x, 0f, z), facing);
        }
    }
}
