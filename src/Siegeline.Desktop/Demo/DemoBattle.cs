/*
 * Simulates and draws a field where two teams of soldiers pace back and forth between two castles
 * while arrows fly overhead. The constructor scatters the soldiers from a seeded random generator,
 * so the same count and seed give the same starting field. Step advances the clock and the
 * soldiers, and DrawWorld turns that state into shapes, figures and health bars without changing
 * either. Arrows hold no state: DrawArrows works out each position afresh from the clock.
 */
using System.Numerics;
using Raylib_cs;
using Siegeline.Desktop.Rendering;

namespace Siegeline.Desktop.Demo;

/// <summary>
/// A stand-in battlefield for the renderer: two castles and soldiers marching between them.
/// No rules, no engine; it only moves figures so the drawing code has something to draw.
/// </summary>
public sealed class DemoBattle
{
    /// <summary>
    /// Soldiers turn here, one unit short of the castle's inner face: the centre is at 16 and the
    /// keep is 4 wide, so the face is at 14.
    /// </summary>
    private const float FieldEnd = 13f;
    private const float CastleX = 16f;
    private readonly Soldier[] soldiers;
    private float time;
    /// <summary>
    /// Variant number from the figure renderer; negative means not defined yet, which the first
    /// DrawWorld puts right.
    /// </summary>
    private int sword = -1;
    private int staff = -1;

    public DemoBattle(int count, int seed = 1)
    {
        var random = new Random(seed);
        soldiers = new Soldier[count];
        for (int i = 0; i < count; i++)
        {
            bool player = i % 2 == 0;
            // Z falls in -2 to 3 and speed in 1.1 to 2 units a second. Of every five soldiers two
            // carry swords, one a staff and two nothing; as teams alternate by twos, both teams
            // get every kit within ten soldiers.
            soldiers[i] = new Soldier
            {
                Player = player,
                X = ((float)random.NextDouble() * 2f * FieldEnd) - FieldEnd,
                Z = ((float)random.NextDouble() * 5f) - 2f,
                Speed = 1.1f + ((float)random.NextDouble() * 0.9f),
                Direction = player ? 1f : -1f,
                Phase = (float)random.NextDouble() * MathF.Tau,
                HealthPhase = (float)random.NextDouble() * MathF.Tau,
                Kit = (i % 5) switch { 0 or 1 => 1, 2 => 2, _ => 0 },
            };
        }
    }

    public static Camera3D Camera => new(new Vector3(0f, 7f, 24f), new Vector3(0f, 1.8f, 0f), Vector3.UnitY, 45f, CameraProjection.Perspective);

    public int Count => soldiers.Length;

    public void Step(float dt)
    {
        time += dt;
        for (int i = 0; i < soldiers.Length; i++)
        {
            // Soldier is a struct, so the ref is what makes these changes land in the array and
            // not in a copy.
            ref Soldier s = ref soldiers[i];
            s.X += s.Direction * s.Speed * dt;
            if (MathF.Abs(s.X) > FieldEnd)
            {
                // Put back on the edge before turning; left outside, a soldier whose next step was
                // shorter would still be past the edge and turn again. With speed 2 and dt 0.016,
                // 12.99 becomes 13.022, then 13, and the soldier heads back.
                s.X = MathF.CopySign(FieldEnd, s.X);
                s.Direction = -s.Direction;
            }

            // Stride follows speed, so faster soldiers also move their legs faster.
            s.Phase += s.Speed * dt * 4.2f;
        }
    }

    public void DrawWorld(PrimitiveRenderer shapes, StickFigureRenderer figures, HealthBarRenderer bars, InstancedRenderer instances)
    {
        DrawArrows(instances);
        shapes.Plane(new Vector3(0f, 0f, 0f), new Vector2(90f, 30f), Palette.Grass);
        // Raised 0.01 above the grass so the two planes don't flicker through each other.
        shapes.Plane(new Vector3(0f, 0.01f, 0.5f), new Vector2(2f * CastleX, 6f), new Color(150, 128, 86, 255));
        DrawCastle(shapes, -CastleX, Palette.PlayerBlue);
        DrawCastle(shapes, CastleX, Palette.EnemyRed);

        // Variants need a renderer, which the constructor doesn't have, so they are defined on the
        // first draw. The numbers are then reused, so later calls must pass the same figure
        // renderer.
        if (sword < 0)
        {
            // Held things are parts of the arm, placed at the hand (0, -arm length, 0).
            float hand = -StickFigureRig.ArmLength;
            sword = figures.DefineVariant(
            [
                new FigurePart(StickFigureBone.RightArm, Primitive.Box, new Vector3(0.36f, hand, 0f), new Vector3(0.62f, 0.05f, 0.03f), FigureColor.Steel),
                new FigurePart(StickFigureBone.RightArm, Primitive.Box, new Vector3(0.03f, hand, 0f), new Vector3(0.05f, 0.05f, 0.16f), FigureColor.Limb),
            ]);
            staff = figures.DefineVariant(
            [
                new FigurePart(StickFigureBone.RightArm, Primitive.Box, new Vector3(0.05f, hand + 0.25f, 0f), new Vector3(0.04f, 1.3f, 0.04f), FigureColor.Limb),
                new FigurePart(StickFigureBone.RightArm, Primitive.Sphere, new Vector3(0.05f, hand + 0.95f, 0f), new Vector3(0.14f), FigureColor.Glow),
            ]);
        }

        Quaternion right = Quaternion.Identity;
        Quaternion left = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        foreach (Soldier s in soldiers)
        {
            StickFigurePose pose = StickFigurePose.Walk(s.Phase);
            Color team = s.Player ? Palette.PlayerBlue : Palette.EnemyRed;
            int variant = s.Kit switch { 1 => sword, 2 => staff, _ => StickFigureRenderer.Bare };
            StickFigureJoints joints = figures.Add(variant, new Vector3(s.X, 0f, s.Z), s.Direction > 0 ? right : left, 1f, pose, team);
            // The bar swings between 0.1 and 1, and HealthPhase keeps the soldiers out of step.
            bars.Add(joints.HeadTop, 0.55f + (0.45f * MathF.Sin((time * 0.7f) + s.HealthPhase)), Palette.HealthFill);
        }
    }

    /// <summary>Volleys arcing from each castle's walls into the middle of the field.</summary>
    private void DrawArrows(InstancedRenderer instances)
    {
        const int perSide = 24;
        const float flight = 2.2f;
        for (int i = 0; i < 2 * perSide; i++)
        {
            bool fromPlayer = i < perSide;
            // Launches are spread evenly over one flight, about 0.09 seconds apart, and the
            // remainder below restarts each arrow as it lands, so the volley never pauses.
            float launch = (i % perSide) * (flight / perSide);
            float t = ((time + launch) % flight) / flight;
            float side = fromPlayer ? -1f : 1f;
            var start = new Vector3(side * (CastleX - 1.5f), 5.5f, -1.5f + ((i % 6) * 0.8f));
            var end = new Vector3(side * -2f * ((i % 5) + 1), 0.3f, start.Z);
            // A straight line plus a hump that is zero at both ends and 1.5 high halfway. Arrow 0
            // goes from (-14.5, 5.5) to (2, 0.3), so at t = 0.5 it is at x -6.25 and height 2.9 +
            // 1.5 = 4.4.
            Vector3 at = Vector3.Lerp(start, end, t) + new Vector3(0f, 6f * t * (1f - t), 0f);
            // The slope of the path above, so the arrow points where it flies; change the 6 in
            // both places.
            Vector3 heading = Vector3.Normalize((end - start) + new Vector3(0f, 6f * (1f - (2f * t)), 0f));
            instances.Add(Primitive.Cylinder, Palette.Steel, PrimitiveRenderer.Between(at - (heading * 0.45f), at + (heading * 0.45f), 0.025f));
            instances.Add(Primitive.Cone, Palette.Limb, PrimitiveRenderer.Between(at + (heading * 0.45f), at + (heading * 0.6f), 0.05f));
        }
    }

    private static void DrawCastle(PrimitiveRenderer shapes, float x, Color team)
    {
        var keep = new Vector3(4f, 5f, 6f);
        shapes.Box(new Vector3(x, keep.Y / 2f, 0.5f), keep, Palette.Stone);
        for (int i = 0; i < 4; i++)
        {
            // Four battlements centred on the keep's own z of 0.5: -1.9, -0.3, 1.3 and 2.9.
            float z = 0.5f - (keep.Z / 2f) + 0.6f + (i * ((keep.Z - 1.2f) / 3f));
            shapes.Box(new Vector3(x - 1.6f, keep.Y + 0.35f, z), new Vector3(0.7f, 0.7f, 0.7f), Palette.Stone);
            shapes.Box(new Vector3(x + 1.6f, keep.Y + 0.35f, z), new Vector3(0.7f, 0.7f, 0.7f), Palette.Stone);
        }

        shapes.Cylinder(new Vector3(x, keep.Y, 0.5f), new Vector3(x, keep.Y + 3f, 0.5f), 0.06f, Palette.Steel);
        // The sign puts the flag on the side of the pole facing the field, for either castle.
        shapes.Box(new Vector3(x + (0.7f * MathF.Sign(-x)), keep.Y + 2.55f, 0.5f), new Vector3(1.3f, 0.8f, 0.05f), team);
    }

    private struct Soldier
    {
        public bool Player;
        public float X;
        public float Z;
        public float Speed;
        public float Direction;
        public float Phase;
        public float HealthPhase;
        public int Kit;
    }
}
