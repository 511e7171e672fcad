using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>One low-poly GPU mesh per <see cref="Primitive"/>. Needs an open window.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<Primitive>().Length];
        meshes[(int)Primitive.Box] = Raylib.GenMeshCube(1f, 1f, 1f);

        var sphere = new MeshGeometry();
        sphere.AddSphere(System.Numerics.Matrix4x4.Identity, slices: 12, stacks: 8);
        meshes[(int)Primitive.Sphere] = sphere.Upload();
        meshes[(int)Primitive.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 8);
        meshes[(int)Primitive.Cone] = Raylib.GenMeshCone(0.5f, 1f, 8);
        meshes[(int)Primitive.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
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
