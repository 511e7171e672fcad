using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>Instances of one mesh drawn the same way, gathered over a frame and drawn in one call.</summary>
internal sealed class InstanceBatch(Mesh mesh, RenderPass pass)
{
    public Mesh Mesh { get; } = mesh;

    public RenderPass Pass { get; } = pass;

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

    public void Draw(Material material) => Raylib.DrawMeshInstanced(Mesh, material, Data, Count);

    public void Clear() => Count = 0;
}
