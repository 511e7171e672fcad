using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Low-poly shapes gathered on the CPU and uploaded once. The software renderer shades vertices on
/// one thread, so vertices are what a crowd costs: shapes share corners between faces and are lit
/// flat, each triangle taking the colour of its last vertex (OpenGL's provoking vertex). Every face
/// therefore ends its triangles on a corner that carries that face's normal; a box needs 8 corners
/// instead of 24.
/// </summary>
public sealed class MeshGeometry
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<ushort> Indices => indices;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// A unit cube around the origin, placed by <paramref name="transform"/>. Without ends it has
    /// no top and bottom faces: a limb's ends are hidden in the joints, and every face costs.
    /// </summary>
    public void AddBox(in Matrix4x4 transform, bool ends = true)
    {
        // Corner k sits at x, y, z = bits 0, 1, 2 of k. Each face owns one corner for its normal:
        // +X 1, -X 6, +Y 3, -Y 4, +Z 7, -Z 0; corners 2 and 5 own none.
        ReadOnlySpan<Vector3> owned =
        [
            -Vector3.UnitZ, Vector3.UnitX, Vector3.Normalize(new Vector3(-1f, 1f, -1f)), Vector3.UnitY,
            -Vector3.UnitY, Vector3.Normalize(new Vector3(1f, -1f, 1f)), -Vector3.UnitX, Vector3.UnitZ,
        ];
        int first = positions.Count;
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) - 0.5f, ((k >> 1) & 1) - 0.5f, ((k >> 2) & 1) - 0.5f);
            Vertex(transform, corner, owned[k]);
        }

        // Corners of each face counter-clockwise seen from outside, starting with the face's own.
        Quad(first, 1, 3, 7, 5);
        Quad(first, 6, 2, 0, 4);
        Quad(first, 7, 6, 4, 5);
        Quad(first, 0, 2, 3, 1);
        if (ends)
        {
            Quad(first, 3, 2, 6, 7);
            Quad(first, 4, 0, 1, 5);
        }
    }

    /// <summary>A unit-diameter sphere: <paramref name="slices"/> around, <paramref name="stacks"/> from pole to pole.</summary>
    public void AddSphere(in Matrix4x4 transform, int slices, int stacks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(stacks, 2);
        int rings = stacks - 1;
        int top = positions.Count;
        Vertex(transform, new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        for (int r = 0; r < rings; r++)
        {
            float polar = MathF.PI * (r + 1) / stacks;
            for (int s = 0; s < slices; s++)
            {
                float azimuth = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                Vertex(transform, n * 0.5f, n);
            }
        }

        int bottom = positions.Count;
        Vertex(transform, new Vector3(0f, -0.5f, 0f), -Vector3.UnitY);

        // A round thing lit flat looks faceted whichever corner leads; that is the look.
        int Ring(int ring, int slice) => top + 1 + (ring * slices) + (slice % slices);
        for (int s = 0; s < slices; s++)
        {
            Triangle(Ring(0, s + 1), Ring(0, s), top);
            Triangle(Ring(rings - 1, s), Ring(rings - 1, s + 1), bottom);
            for (int r = 0; r < rings - 1; r++)
            {
                Triangle(Ring(r, s), Ring(r, s + 1), Ring(r + 1, s));
                Triangle(Ring(r, s + 1), Ring(r + 1, s + 1), Ring(r + 1, s));
            }
        }
    }

    /// <summary>A cylinder 1 across and 1 tall around the origin, along y.</summary>
    public void AddCylinder(in Matrix4x4 transform, int slices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        int bottom = positions.Count;
        for (int i = 0; i < slices; i++)
        {
            Vertex(transform, Rim(i, slices, -0.5f), SideNormal(i, slices, 0f));
        }

        int top = positions.Count;
        for (int i = 0; i < slices; i++)
        {
            Vertex(transform, Rim(i, slices, 0.5f), Vector3.UnitY);
        }

        int bottomCentre = positions.Count;
        Vertex(transform, new Vector3(0f, -0.5f, 0f), -Vector3.UnitY);
        int topCentre = positions.Count;
        Vertex(transform, new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        for (int i = 0; i < slices; i++)
        {
            int next = (i + 1) % slices;
            Triangle(top + i, top + next, bottom + i);
            Triangle(top + next, bottom + next, bottom + i);
            Triangle(top + next, top + i, topCentre);
            Triangle(bottom + i, bottom + next, bottomCentre);
        }
    }

    /// <summary>A cone 1 across and 1 tall around the origin: its base at y = -0.5, its tip at +0.5.</summary>
    public void AddCone(in Matrix4x4 transform, int slices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        int rim = positions.Count;
        for (int i = 0; i < slices; i++)
        {
            Vertex(transform, Rim(i, slices, -0.5f), SideNormal(i, slices, 0.5f));
        }

        int tip = positions.Count;
        Vertex(transform, new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        int centre = positions.Count;
        Vertex(transform, new Vector3(0f, -0.5f, 0f), -Vector3.UnitY);
        for (int i = 0; i < slices; i++)
        {
            int next = (i + 1) % slices;
            Triangle(tip, rim + next, rim + i);
            Triangle(rim + i, rim + next, centre);
        }
    }

    /// <summary>A unit square on the XZ plane, facing up.</summary>
    public void AddPlane(in Matrix4x4 transform)
    {
        int first = positions.Count;
        Vertex(transform, new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY);
        Vertex(transform, new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY);
        Vertex(transform, new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY);
        Vertex(transform, new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY);
        Quad(first, 0, 1, 2, 3);
    }

    /// <summary>
    /// A unit square on the XZ plane, facing up, split along x into two strips that share the
    /// middle row of corners: (-x, -z), (-x, 0), (-x, +z), (+x, +z), (+x, 0), (+x, -z).
    /// </summary>
    public void AddSplitPlane(in Matrix4x4 transform)
    {
        int first = positions.Count;
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(-0.5f, -0.5f), (-0.5f, 0f), (-0.5f, 0.5f), (0.5f, 0.5f), (0.5f, 0f), (0.5f, -0.5f)])
        {
            Vertex(transform, new Vector3(x, 0f, z), Vector3.UnitY);
        }

        Quad(first, 0, 1, 4, 5);
        Quad(first, 1, 2, 3, 4);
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
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Each triangle's corners in drawing order and the normal that lights it (its last corner's).</summary>
    public IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Vector3 LitNormal)> Triangles()
    {
        for (int i = 0; i < indices.Count; i += 3)
        {
            yield return (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]], normals[indices[i + 2]]);
        }
    }

    private static Vector3 Rim(int i, int slices, float height)
    {
        (float s, float c) = MathF.SinCos(MathF.Tau * i / slices);
        return new Vector3(0.5f * c, height, 0.5f * s);
    }

    /// <summary>The normal of side face i (between rim points i and i+1); <paramref name="rise"/> tilts it up, for a cone.</summary>
    private static Vector3 SideNormal(int i, int slices, float rise)
    {
        (float s, float c) = MathF.SinCos(MathF.Tau * (i + 0.5f) / slices);
        return Vector3.Normalize(new Vector3(c, rise, s));
    }

    /// <summary>A quad of corners first+a.. counter-clockwise from outside; both triangles end on corner a.</summary>
    private void Quad(int first, int a, int b, int c, int d)
    {
        Triangle(first + b, first + c, first + a);
        Triangle(first + c, first + d, first + a);
    }

    private void Vertex(in Matrix4x4 transform, Vector3 position, Vector3 normal)
    {
        positions.Add(Vector3.Transform(position, transform));

        // The inverse transpose keeps normals square to the faces of stretched boxes.
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse))));
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
