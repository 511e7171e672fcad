using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Single lit shapes drawn at once, in call order: terrain, castles, effects that need to sit in
/// front of or behind something. For crowds of the same shape use <see cref="InstancedRenderer"/>.
/// </summary>
public sealed class PrimitiveRenderer : IDisposable
{
    private readonly PrimitiveMeshes meshes;
    private Material material;

    public unsafe PrimitiveRenderer(PrimitiveMeshes meshes, LitShaders shaders)
    {
        this.meshes = meshes;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shaders.Single;
    }

    public unsafe void Draw(Primitive shape, Color color, in Matrix4x4 world)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(meshes[shape], material, Matrix4x4.Transpose(world));
    }

    public void Box(Vector3 center, Vector3 size, Color color) =>
        Draw(Primitive.Box, color, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center));

    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        Draw(Primitive.Box, color, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));

    public void Sphere(Vector3 center, float radius, Color color) =>
        Draw(Primitive.Sphere, color, Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(center));

    /// <summary>A cylinder from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void Cylinder(Vector3 start, Vector3 end, float radius, Color color) =>
        Draw(Primitive.Cylinder, color, Between(start, end, radius));

    public void Cone(Vector3 start, Vector3 tip, float radius, Color color) =>
        Draw(Primitive.Cone, color, Between(start, tip, radius));

    /// <summary>A flat rectangle at height <c>center.Y</c>, facing up.</summary>
    public void Plane(Vector3 center, Vector2 size, Color color) =>
        Draw(Primitive.Plane, color, Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(center));

    /// <summary>Places a shape that stands on its origin so that it runs from start to end.</summary>
    public static Matrix4x4 Between(Vector3 start, Vector3 end, float radius)
    {
        Vector3 axis = end - start;
        float length = axis.Length();
        if (length < 1e-6f)
        {
            return Matrix4x4.CreateScale(0f) * Matrix4x4.CreateTranslation(start);
        }

        Quaternion turn = FromTo(Vector3.UnitY, axis / length);
        return Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(start);
    }

    public unsafe void Dispose()
    {
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        Vector3 cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
