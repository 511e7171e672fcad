using System.Numerics;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Where a soldier's joints sit and what its body is made of, in metres for a figure of scale 1,
/// standing on the origin and facing +X. The figure shader is built from these numbers, and
/// <see cref="ToFigureSpace"/> repeats its sums on the CPU for whatever must follow a pose.
/// </summary>
public static class StickFigureRig
{
    public const float HipHeight = 0.92f;
    public const float LegLength = 0.92f;
    public const float HipSpread = 0.07f;

    public const float TorsoLength = 0.58f;
    public static readonly Vector3 TorsoSize = new(0.1f, TorsoLength, 0.16f);

    /// <summary>Shoulders sit this far up the torso from the hips.</summary>
    public const float ShoulderHeight = 0.54f;
    public const float ShoulderSpread = 0.12f;
    public const float ArmLength = 0.68f;

    public const float LimbThickness = 0.085f;

    public const float NeckGap = 0.03f;
    public const float HeadSize = 0.32f;

    /// <summary>A broad band across the chest; seen from the side it reads as a diagonal stripe.</summary>
    public static readonly Vector3 SashSize = new(0.17f, 0.13f, 0.2f);
    public const float SashHeight = 0.36f;
    public const float SashTilt = 0.6f;

    public const int HeadSlices = 8;
    public const int HeadStacks = 5;

    /// <summary>From the feet to the top of the head, standing.</summary>
    public const float Height = HipHeight + TorsoLength + NeckGap + HeadSize;

    public static readonly Vector3 Hips = new(0f, HipHeight, 0f);
    public static readonly Vector3 Neck = new(0f, TorsoLength, 0f);
    public static readonly Vector3 LeftShoulder = new(0f, ShoulderHeight, -ShoulderSpread);
    public static readonly Vector3 RightShoulder = new(0f, ShoulderHeight, ShoulderSpread);
    public static readonly Vector3 LeftHip = new(0f, HipHeight, -HipSpread);
    public static readonly Vector3 RightHip = new(0f, HipHeight, HipSpread);

    /// <summary>The point of a hand, in its arm's space.</summary>
    public static readonly Vector3 Hand = new(0f, -ArmLength, 0f);

    /// <summary>The top of the head, in the head's space.</summary>
    public static readonly Vector3 Crown = new(0f, NeckGap + HeadSize, 0f);

    /// <summary>
    /// The bare soldier: black torso and limbs, head and sash in the team colour, 116 triangles.
    /// Vertices and triangles are what a crowd costs on a software renderer, so limbs and torso are
    /// open at their ends and the head is as round as it needs to be at a soldier's size on screen.
    /// </summary>
    public static IReadOnlyList<FigurePart> Body { get; } =
    [
        new(StickFigureBone.Torso, Primitive.Box, new Vector3(0f, TorsoLength / 2f, 0f), TorsoSize, FigureColor.Limb) { OpenEnds = true },
        new(StickFigureBone.Torso, Primitive.Box, new Vector3(0f, SashHeight, 0f), SashSize, FigureColor.Team) { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SashTilt) },
        new(StickFigureBone.Head, Primitive.Sphere, new Vector3(0f, NeckGap + (HeadSize / 2f), 0f), new Vector3(HeadSize), FigureColor.Team),
        new(StickFigureBone.LeftArm, Primitive.Box, new Vector3(0f, -ArmLength / 2f, 0f), new Vector3(LimbThickness, ArmLength, LimbThickness), FigureColor.Limb) { OpenEnds = true },
        new(StickFigureBone.RightArm, Primitive.Box, new Vector3(0f, -ArmLength / 2f, 0f), new Vector3(LimbThickness, ArmLength, LimbThickness), FigureColor.Limb) { OpenEnds = true },
        new(StickFigureBone.LeftLeg, Primitive.Box, new Vector3(0f, -LegLength / 2f, 0f), new Vector3(LimbThickness, LegLength, LimbThickness), FigureColor.Limb) { OpenEnds = true },
        new(StickFigureBone.RightLeg, Primitive.Box, new Vector3(0f, -LegLength / 2f, 0f), new Vector3(LimbThickness, LegLength, LimbThickness), FigureColor.Limb) { OpenEnds = true },
    ];

    /// <summary>
    /// The turn the shader applies at a bone's joint, about the side axis (+Z). Body and head lean
    /// forward by turning backwards about +Z; hanging limbs swing forward by turning forwards.
    /// </summary>
    public static float JointTurn(StickFigureBone bone, in StickFigurePose pose) => bone switch
    {
        StickFigureBone.Torso or StickFigureBone.Head => -pose[bone],
        _ => pose[bone],
    };

    /// <summary>Carries a point fixed to a bone into the figure's own space for the given pose.</summary>
    public static Vector3 ToFigureSpace(StickFigureBone bone, Vector3 point, in StickFigurePose pose)
    {
        Vector3 p = point;
        switch (bone)
        {
            case StickFigureBone.Head:
                p = Swing(JointTurn(bone, pose), p) + Neck;
                break;
            case StickFigureBone.LeftArm:
                p = Swing(JointTurn(bone, pose), p) + LeftShoulder;
                break;
            case StickFigureBone.RightArm:
                p = Swing(JointTurn(bone, pose), p) + RightShoulder;
                break;
            case StickFigureBone.LeftLeg:
                return Swing(JointTurn(bone, pose), p) + LeftHip;
            case StickFigureBone.RightLeg:
                return Swing(JointTurn(bone, pose), p) + RightHip;
        }

        return Swing(JointTurn(StickFigureBone.Torso, pose), p) + Hips;
    }

    /// <summary>A turn about the figure's side axis (+Z): +X towards +Y.</summary>
    public static Vector3 Swing(float angle, Vector3 v)
    {
        (float s, float c) = MathF.SinCos(angle);
        return new Vector3((c * v.X) - (s * v.Y), (s * v.X) + (c * v.Y), v.Z);
    }
}
