using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// One GPU mesh holding up to <see cref="Capacity"/> posed soldiers in world space, rewritten each
/// frame. Raylib's indices are 16-bit, so a big army takes several.
/// </summary>
internal sealed class FigureChunk : IDisposable
{
    private readonly int verticesPerFigure;
    private readonly int trianglesPerFigure;
    private Mesh mesh;

    /// <param name="template">One soldier's parts, unposed.</param>
    /// <param name="glow">Per template vertex, how much of its colour shows whatever the light (the shader reads it from the first texture coordinate).</param>
    public unsafe FigureChunk(MeshGeometry template, IReadOnlyList<float> glow)
    {
        verticesPerFigure = template.VertexCount;
        trianglesPerFigure = template.TriangleCount;
        Capacity = ushort.MaxValue / verticesPerFigure;
        mesh = new Mesh(Capacity * verticesPerFigure, Capacity * trianglesPerFigure);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        Span<Vector2> glows = mesh.TexCoordsAs<Vector2>();
        IReadOnlyList<ushort> pattern = template.Indices;
        for (int f = 0; f < Capacity; f++)
        {
            for (int v = 0; v < verticesPerFigure; v++)
            {
                glows[(f * verticesPerFigure) + v] = new Vector2(glow[v], 0f);
            }

            for (int i = 0; i < pattern.Count; i++)
            {
                indices[(f * pattern.Count) + i] = (ushort)(pattern[i] + (f * verticesPerFigure));
            }
        }

        Raylib.UploadMesh(ref mesh, true);
    }

    public int Capacity { get; }

    public int Count { get; private set; }

    public Span<Vector3> Positions => mesh.VerticesAs<Vector3>();

    public Span<Vector3> Normals => mesh.NormalsAs<Vector3>();

    public Span<Color> Colors => mesh.ColorsAs<Color>();

    public int Triangles => Count * trianglesPerFigure;

    /// <summary>The index of the first vertex of a new figure.</summary>
    public int Take() => Count++ * verticesPerFigure;

    /// <summary>Sends this frame's figures to the GPU and draws them. Call inside BeginMode3D.</summary>
    public unsafe void Draw(Material material)
    {
        if (Count == 0)
        {
            return;
        }

        int vertices = Count * verticesPerFigure;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
        Mesh live = mesh;
        live.TriangleCount = Triangles;
        Raylib.DrawMesh(live, material, Matrix4x4.Identity);
        Count = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
