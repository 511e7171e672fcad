using System.Numerics;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// One shape of a soldier: a box or a sphere fixed to a bone, placed relative to that bone's joint
/// (the shoulder for an arm, so a held sword sits near (0, -arm length, 0)).
/// </summary>
public readonly record struct FigurePart(StickFigureBone Bone, Primitive Shape, Vector3 Center, Vector3 Size, FigureColor Color)
{
    /// <summary>Turn of the part about its own centre.</summary>
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>A box left open at its top and bottom, for parts whose ends no one sees.</summary>
    public bool OpenEnds { get; init; }
}
