using System.Numerics;
using Raylib_cs;
using Siegeline.Engine.Rendering;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// One low-poly GPU mesh per engine shape, each of unit size around the origin as the engine
/// places it, plus a cheaper sphere for small parts. Needs an open window.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        foreach (PrimitiveShape shape in Enum.GetValues<PrimitiveShape>())
        {
            meshes[(int)shape] = Geometry(shape).Upload();
        }

        var low = new MeshGeometry();
        low.AddSphere(Matrix4x4.Identity, slices: 6, stacks: 4);
        LowSphere = low.Upload();
    }

    /// <summary>A sphere for small round parts (helmets, shield bosses), where the full one's triangles would be wasted.</summary>
    public Mesh LowSphere { get; }

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

    /// <summary>The shape as it goes to the GPU.</summary>
    public static MeshGeometry Geometry(PrimitiveShape shape)
    {
        var geometry = new MeshGeometry();
        switch (shape)
        {
            case PrimitiveShape.Box:
                geometry.AddBox(Matrix4x4.Identity);
                break;
            case PrimitiveShape.Sphere:
                geometry.AddSphere(Matrix4x4.Identity, slices: 12, stacks: 8);
                break;
            case PrimitiveShape.Cylinder:
                geometry.AddCylinder(Matrix4x4.Identity, slices: 8);
                break;
            case PrimitiveShape.Cone:
                geometry.AddCone(Matrix4x4.Identity, slices: 8);
                break;
            default:
                geometry.AddPlane(Matrix4x4.Identity);
                break;
        }

        return geometry;
    }

    public void Dispose()
    {
        foreach (Mesh mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadMesh(LowSphere);
    }
}
