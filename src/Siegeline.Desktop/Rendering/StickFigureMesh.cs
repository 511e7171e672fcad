/*
 * Bakes a list of figure parts into a single mesh, placing each part with its own matrix and
 * tagging its vertices so one draw can still move and colour the parts separately.
 */
using System.Numerics;

namespace Siegeline.Desktop.Rendering;

/// <summary>Lays out a soldier's parts as one mesh, each vertex tagged with its bone and colour slot.</summary>
public static class StickFigureMesh
{
    public static MeshGeometry Build(IEnumerable<FigurePart> parts)
    {
        var geometry = new MeshGeometry();
        foreach (FigurePart part in parts)
        {
            // Row vectors apply the leftmost matrix first: size, then turn, then move. Scaling
            // after the turn would skew a tilted part such as the sash.
            Matrix4x4 place = Matrix4x4.CreateScale(part.Size) * Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Center);
            // Both enum values travel as floats, bone in X and colour slot in Y, so renumbering
            // either enum changes the mesh data.
            var tag = new Vector2((int)part.Bone, (int)part.Color);
            switch (part.Shape)
            {
                case Primitive.Box:
                    geometry.AddBox(place, tag, ends: !part.OpenEnds);
                    break;
                case Primitive.Sphere:
                    geometry.AddSphere(place, StickFigureRig.HeadSlices, StickFigureRig.HeadStacks, tag);
                    break;
                default:
                    throw new ArgumentException($"a soldier is made of boxes and spheres, not {part.Shape}", nameof(parts));
            }
        }

        return geometry;
    }
}
