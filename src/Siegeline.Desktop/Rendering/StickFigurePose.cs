namespace Siegeline.Desktop.Rendering;

/// <summary>
/// A soldier's pose as angles in radians at its joints, all in the side-on plane the camera sees.
/// Positive swings a limb forward and leans the body or head forward; all zero is standing straight
/// with the arms hanging down. Turning or toppling the whole figure is the job of its facing.
/// </summary>
public struct StickFigurePose
{
    public float Torso;
    public float Head;
    public float LeftArm;
    public float RightArm;
    public float LeftLeg;
    public float RightLeg;

    public static StickFigurePose Standing => default;

    public readonly float this[StickFigureBone bone] => bone switch
    {
        StickFigureBone.Torso => Torso,
        StickFigureBone.Head => Head,
        StickFigureBone.LeftArm => LeftArm,
        StickFigureBone.RightArm => RightArm,
        StickFigureBone.LeftLeg => LeftLeg,
        StickFigureBone.RightLeg => RightLeg,
        _ => 0f,
    };

    /// <summary>A walking stride; <paramref name="phase"/> in radians goes round once per two steps.</summary>
    public static StickFigurePose Walk(float phase, float stride = 0.55f)
    {
        float s = MathF.Sin(phase) * stride;
        return new StickFigurePose { Torso = 0.08f, LeftArm = -s * 0.9f, RightArm = s * 0.9f, LeftLeg = s, RightLeg = -s };
    }
}
