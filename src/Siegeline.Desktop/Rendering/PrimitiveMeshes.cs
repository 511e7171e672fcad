using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>One low-poly GPU mesh per <see cref="Primitive"/>. Needs an open window.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<Primitive>().Length];
        foreach (Primitive shape in Enum.GetValues<Primitive>())
        {
            meshes[(int)shape] = Geometry(shape).Upload();
        }
    }

    /// <summary>The shape as it goes to the GPU.</summary>
    public static MeshGeometry Geometry(Primitive shape)
    {
        var geometry = new MeshGeometry();
        switch (shape)
        {
            case Primitive.Box:
                geometry.AddBox(Matrix4x4.Identity);
                break;
            case Primitive.Sphere:
                geometry.AddSphere(Matrix4x4.Identity, slices: 12, stacks: 8);
                break;
            case Primitive.Cylinder:
                geometry.AddCylinder(Matrix4x4.Identity, slices: 8);
                break;
            case Primitive.Cone:
                geometry.AddCone(Matrix4x4.Identity, slices: 8);
                break;
            default:
                geometry.AddPlane(Matrix4x4.Identity);
                break;
        }

        return geometry;
    }

    public Mesh this[Primitive shape] => meshes[(int)shape];

    public int Triangles(Primitive shape) => meshes[(int)shape].TriangleCount;

    public void Dispose()
    {
        foreach (Mesh mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
