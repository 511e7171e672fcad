using System.Numerics;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Animation;

/// <summary>
/// The shared skeleton of every soldier: bones are child transforms held by one <see cref="Rig"/>,
/// so anything parented to a bone (a sword, a hit volume, a stuck arrow) moves with the pose. The
/// figure faces +z and stands 1.8 high at scale 1 with its feet at the root's origin.
/// </summary>
public static class StickRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";

    public static readonly IReadOnlyList<RigBone> Bones =
    [
        new(Hips, null, new(0, 0.95f, 0), Vector3.Zero, 0.07f),
        new(Spine, Hips, Vector3.Zero, new(0, 0.55f, 0), 0.06f),
        new(Head, Spine, new(0, 0.72f, 0), Vector3.Zero, 0.15f),
        new(UpperArmL, Spine, new(-0.17f, 0.52f, 0), new(0, -0.3f, 0), 0.045f),
        new(LowerArmL, UpperArmL, new(0, -0.3f, 0), new(0, -0.28f, 0), 0.04f),
        new(HandL, LowerArmL, new(0, -0.28f, 0), Vector3.Zero, 0.045f),
        new(UpperArmR, Spine, new(0.17f, 0.52f, 0), new(0, -0.3f, 0), 0.045f),
        new(LowerArmR, UpperArmR, new(0, -0.3f, 0), new(0, -0.28f, 0), 0.04f),
        new(HandR, LowerArmR, new(0, -0.28f, 0), Vector3.Zero, 0.045f),
        new(UpperLegL, Hips, new(-0.1f, 0, 0), new(0, -0.45f, 0), 0.05f),
        new(LowerLegL, UpperLegL, new(0, -0.45f, 0), new(0, -0.47f, 0), 0.045f),
        new(UpperLegR, Hips, new(0.1f, 0, 0), new(0, -0.45f, 0), 0.05f),
        new(LowerLegR, UpperLegR, new(0, -0.45f, 0), new(0, -0.47f, 0), 0.045f),
    ];

    /// <summary>Builds the bones under <paramref name="root"/> in their rest pose, in <see cref="Bones"/> order (the rig's bone indices); returns them by name.</summary>
    public static Dictionary<string, Transform> Build(GameObject root)
    {
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var ordered = new Transform[Bones.Count];
        for (int i = 0; i < Bones.Count; i++)
        {
            RigBone bone = Bones[i];
            Transform parent = bone.Parent is null ? root.Transform : made[bone.Parent];
            var obj = new GameObject(root.World, bone.Name, parent);
            obj.Transform.LocalPosition = bone.Offset;
            made.Add(bone.Name, obj.Transform);
            ordered[i] = obj.Transform;
        }

        _ = new Rig(root.Transform, ordered);
        return made;
    }

    /// <summary>The bones under <paramref name="root"/>, in <see cref="Bones"/> order (null where missing).</summary>
    public static Transform?[] Find(Transform root)
    {
        var found = new Transform?[Bones.Count];
        for (int i = 0; i < Bones.Count; i++)
        {
            found[i] = root.Find(Bones[i].Name);
        }

        return found;
    }
}
