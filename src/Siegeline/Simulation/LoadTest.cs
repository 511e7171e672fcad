using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Objects;
using Siegeline.Scenes.Templates;

namespace Siegeline.Simulation;

/// <summary>
/// Fills the battlefield for a load measurement: half the soldiers are the player's on the
/// low-x half, half the enemy's on the high-x half, in even rows. By default every soldier is a
/// blade (swordsmen against enemy soldiers); with shooters, every other column of the player's
/// side is an archer, longbowman, acolyte or mage and every third column of the enemy's an archer.
/// </summary>
public static class LoadTest
{
    private const float MinZ = -2f;
    private const float MaxZ = 3f;
    private const int Rows = 11;

    public static void Place(World world, int units, bool shooters = false)
    {
        int perSide = units / 2;
        Template[] friendly = shooters
            ? [.. new[] { Roster.Swordsman, Roster.Archer, Roster.Axeman, Roster.Longbowman, Roster.Spearman, Roster.Acolyte, Roster.Knight, Roster.Mage }
                .Select(i => SoldierTemplates.Soldier(Roster.All[i]))]
            : [SoldierTemplates.Soldier(Roster.All[Roster.Swordsman])];
        Template[] enemy = shooters
            ? [EnemyTemplates.ByKind[EnemyKinds.Soldier], EnemyTemplates.ByKind[EnemyKinds.Soldier], EnemyTemplates.ByKind[EnemyKinds.Archer]]
            : [EnemyTemplates.ByKind[EnemyKinds.Soldier]];
        Fill(world, friendly, units - perSide, fromX: -8f, toX: 11f, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        Fill(world, enemy, perSide, fromX: 31f, toX: 12f, Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0f, 0f));
    }

    // Column by column from the back; the templates take turns by column.
    private static void Fill(World world, Template[] templates, int count, float fromX, float toX, Quaternion facing)
    {
        int columns = Math.Max(1, (count + Rows - 1) / Rows);
        for (int i = 0; i < count; i++)
        {
            int column = i / Rows;
            float x = columns == 1 ? fromX : fromX + ((toX - fromX) * column / (columns - 1));
            float z = MinZ + ((MaxZ - MinZ) * (i % Rows) / (Rows - 1));
            templates[column % templates.Length].Create(world, new Vector3(x, 0f, z), facing);
        }
    }
}
