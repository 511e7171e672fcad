using System.Numerics;
using Siegeline.Desktop.Rendering;
using Siegeline.Engine.Rendering;

namespace Siegeline.Tests.Desktop;

/// <summary>
/// The shapes are lit flat from each triangle's last corner and drawn with back faces culled, so a
/// corner in the wrong order either hides a face or lights it with a neighbour's normal. Neither
/// shows as an error, only as a wrong-looking soldier.
/// </summary>
public sealed class MeshGeometryTests
{
    public static TheoryData<PrimitiveShape, Vector3> FlatShapes => new()
    {
        { PrimitiveShape.Box, Vector3.Zero },
        { PrimitiveShape.Cylinder, Vector3.Zero },
        { PrimitiveShape.Cone, new Vector3(0f, -0.2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(FlatShapes))]
    public void Flat_faces_wind_outwards_and_are_lit_by_their_own_normal(PrimitiveShape shape, Vector3 inside)
    {
        MeshGeometry geometry = PrimitiveMeshes.Geometry(shape);

        foreach ((Vector3 a, Vector3 b, Vector3 c, Vector3 lit) in geometry.Triangles())
        {
            Vector3 facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Vector3 centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(facing, centre - inside) > 0f, $"{shape}: triangle {a} {b} {c} faces inwards");
            Assert.True(Vector3.Dot(facing, lit) > 0.999f, $"{shape}: triangle {a} {b} {c} is lit by {lit}, not {facing}");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f)]
    [InlineData(PrimitiveShape.Cone, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0f)]
    public void Shapes_span_the_unit_cube_around_the_origin_as_the_engine_places_them(PrimitiveShape shape, float halfHeight)
    {
        // Castles and trees put a tower's centre at half its height; a shape standing on its origin would float.
        IReadOnlyList<Vector3> corners = PrimitiveMeshes.Geometry(shape).Positions;
        var min = new Vector3(corners.Min(p => p.X), corners.Min(p => p.Y), corners.Min(p => p.Z));
        var max = new Vector3(corners.Max(p => p.X), corners.Max(p => p.Y), corners.Max(p => p.Z));

        Assert.Equal(-halfHeight, min.Y, 4);
        Assert.Equal(halfHeight, max.Y, 4);
        Assert.Equal((-0.5f, 0.5f), (MathF.Round(min.X, 4), MathF.Round(max.X, 4)));
        Assert.True(max.Z > 0.45f && min.Z < -0.45f, $"{shape} spans {min}..{max}");
    }

    [Fact]
    public void Sphere_and_planes_face_outwards()
    {
        foreach ((Vector3 a, Vector3 b, Vector3 c, Vector3 lit) in PrimitiveMeshes.Geometry(PrimitiveShape.Sphere).Triangles())
        {
            Vector3 facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, a + b + c) > 0f, $"sphere triangle {a} {b} {c} faces inwards");
            Assert.True(Vector3.Dot(Vector3.Normalize(facing), lit) > 0.8f, $"sphere triangle {a} {b} {c} is lit from {lit}");
        }

        var split = new MeshGeometry();
        split.AddSplitPlane(Matrix4x4.Identity);
        foreach (MeshGeometry flat in (MeshGeometry[])[PrimitiveMeshes.Geometry(PrimitiveShape.Plane), split])
        {
            Assert.All(flat.Triangles(), t => Assert.True(Vector3.Cross(t.B - t.A, t.C - t.A).Y > 0f && t.LitNormal == Vector3.UnitY));
        }
    }

    [Fact]
    public void A_box_shares_its_corners_and_an_open_box_has_no_ends()
    {
        var closed = new MeshGeometry();
        closed.AddBox(Matrix4x4.CreateScale(0.1f, 0.9f, 0.1f) * Matrix4x4.CreateRotationZ(0.4f));
        var open = new MeshGeometry();
        open.AddBox(Matrix4x4.CreateScale(0.1f, 0.9f, 0.1f), ends: false);

        Assert.Equal((8, 12), (closed.VertexCount, closed.TriangleCount));
        Assert.Equal((8, 8), (open.VertexCount, open.TriangleCount));
        Assert.All(open.Triangles(), t => Assert.True(MathF.Abs(t.LitNormal.Y) < 1e-5f, $"open box still has an end lit by {t.LitNormal}"));

        // Stretched and turned, each face is still lit square to itself.
        Assert.All(closed.Triangles(), t => Assert.True(Vector3.Dot(Vector3.Normalize(Vector3.Cross(t.B - t.A, t.C - t.A)), t.LitNormal) > 0.999f));
    }
}
