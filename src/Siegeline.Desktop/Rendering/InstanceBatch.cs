using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>Instances of one mesh in one colour, gathered over a frame and drawn in one call.</summary>
internal sealed class InstanceBatch(Mesh mesh, Color color)
{
    public Mesh Mesh { get; } = mesh;

    public Color Color { get; } = color;

    /// <summary>Per-instance data exactly as the shader receives it; only the first <see cref="Count"/> are live.</summary>
    public Matrix4x4[] Data { get; private set; } = new Matrix4x4[64];

    public int Count { get; private set; }

    public void Add(in Matrix4x4 data)
    {
        if (Count == Data.Length)
        {
            Matrix4x4[] grown = new Matrix4x4[Data.Length * 2];
            Array.Copy(Data, grown, Count);
            Data = grown;
        }

        Data[Count++] = data;
    }

    public unsafe void Draw(ref Material material)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Color;
        Raylib.DrawMeshInstanced(Mesh, material, Data, Count);
    }

    public void Clear() => Count = 0;

    /// <summary>Packs a batch key; colours compare by value.</summary>
    public static uint Key(Color c) => ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;
}
