using Siegeline.Engine.Animation;
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Rendering;

/// <summary>
/// Draws the stick-figure rig built under this object (<see cref="StickRig"/>): black limbs,
/// head and sash in the team colour. Weapons are ordinary child objects of the hand bones.
/// </summary>
public sealed class StickFigure : Behaviour
{
    private Transform?[]? bones;
    private Rig? rig;
    private bool rigChecked;

    public Color TeamColor { get; set; } = new(0.2f, 0.4f, 0.9f);

    public Color LimbColor { get; set; } = new(0.08f, 0.08f, 0.1f);

    /// <summary>Limb thickness multiplier: heavy classes are broader.</summary>
    public float Thickness { get; set; } = 1f;

    /// <summary>The rig's bones in <see cref="StickRig.Bones"/> order (found by name on first use).</summary>
    public IReadOnlyList<Transform?> BoneTransforms => bones ??= StickRig.Find(Transform);

    /// <summary>
    /// The rig holding this figure's bones when it holds exactly them in <see cref="StickRig.Bones"/>
    /// order (as <see cref="StickRig.Build"/> makes it), so its matrices can be read as one span; else null.
    /// </summary>
    public Rig? Rig
    {
        get
        {
            if (!rigChecked)
            {
                rigChecked = true;
                IReadOnlyList<Transform?> found = BoneTransforms;
                Rig? candidate = found[0]?.Rig;
                bool same = candidate is not null && candidate.Count == found.Count;
                for (int i = 0; same && i < found.Count; i++)
                {
                    same = candidate!.Bone(i) == found[i];
                }

                rig = same ? candidate : null;
            }

            return rig is { Intact: true } ? rig : null;
        }
    }
}
