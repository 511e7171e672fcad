using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Triangles gathered on the CPU and uploaded once. Vertices are shared where the shading allows
/// it: the software renderer shades vertices on one thread, so fewer vertices is a faster frame.
/// Every vertex carries two tags in its texture coordinates for shaders that want them.
/// </summary>
public sealed class MeshGeometry
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> tags = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>
    /// A unit cube around the origin, placed by <paramref name="transform"/>. Without ends it has
    /// no top and bottom faces: a limb's ends are hidden in the joints, and every face costs.
    /// </summary>
    public void AddBox(in Matrix4x4 transform, Vector2 tag = default, bool ends = true)
    {
        // Each face as (normal, u, v) with u × v = normal, so the corners below run counter-clockwise
        // seen from outside and survive back-face culling.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach ((Vector3 n, Vector3 u, Vector3 v) in faces)
        {
            if (!ends && n.Y != 0f)
            {
                continue;
            }

            int first = positions.Count;
            Vector3 c = n * 0.5f;
            Vector3 hu = u * 0.5f, hv = v * 0.5f;
            Vertex(transform, c - hu - hv, n, tag);
            Vertex(transform, c + hu - hv, n, tag);
            Vertex(transform, c + hu + hv, n, tag);
            Vertex(transform, c - hu + hv, n, tag);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }
    }

    /// <summary>A unit-diameter sphere: <paramref name="slices"/> around, <paramref name="stacks"/> from pole to pole.</summary>
    public void AddSphere(in Matrix4x4 transform, int slices, int stacks, Vector2 tag = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(stacks, 2);
        int rings = stacks - 1;
        int top = positions.Count;
        Vertex(transform, new Vector3(0f, 0.5f, 0f), Vector3.UnitY, tag);
        for (int r = 0; r < rings; r++)
        {
            float polar = MathF.PI * (r + 1) / stacks;
            for (int s = 0; s < slices; s++)
            {
                float azimuth = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                Vertex(transform, n * 0.5f, n, tag);
            }
        }

        int bottom = positions.Count;
        Vertex(transform, new Vector3(0f, -0.5f, 0f), -Vector3.UnitY, tag);

        int Ring(int ring, int slice) => top + 1 + (ring * slices) + (slice % slices);
        for (int s = 0; s < slices; s++)
        {
            Triangle(top, Ring(0, s + 1), Ring(0, s));
            Triangle(bottom, Ring(rings - 1, s), Ring(rings - 1, s + 1));
            for (int r = 0; r < rings - 1; r++)
            {
                Triangle(Ring(r, s), Ring(r, s + 1), Ring(r + 1, s));
                Triangle(Ring(r, s + 1), Ring(r + 1, s + 1), Ring(r + 1, s));
            }
        }
    }

    /// <summary>Copies the geometry to the GPU. Needs an open window.</summary>
    public Mesh Upload()
    {
        if (positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException($"{positions.Count} vertices do not fit 16-bit indices");
        }

        var mesh = new Mesh(positions.Count, TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        tags.CopyTo(mesh.TexCoordsAs<Vector2>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Vertex(in Matrix4x4 transform, Vector3 position, Vector3 normal, Vector2 tag)
    {
        positions.Add(Vector3.Transform(position, transform));

        // The inverse transpose keeps normals square to the faces of stretched boxes.
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse))));
        tags.Add(tag);
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
