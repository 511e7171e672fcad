using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Collects shapes over a frame and draws each (shape, colour) pair with one instanced call:
/// arrows, stones and sparks by the hundred for a handful of draw calls. Soldiers have their own
/// <see cref="StickFigureRenderer"/>. Add between BeginMode3D and <see cref="Flush"/>.
/// </summary>
public sealed class InstancedRenderer : IDisposable
{
    private readonly PrimitiveMeshes meshes;
    private readonly Dictionary<(Primitive, uint), InstanceBatch> batches = [];
    private readonly List<InstanceBatch> order = [];
    private Material material;

    public InstancedRenderer(PrimitiveMeshes meshes, LitShaders shaders)
    {
        this.meshes = meshes;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shaders.Instanced;
    }

    /// <summary>Instances drawn by the last <see cref="Flush"/>.</summary>
    public int LastInstances { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    public void Add(Primitive shape, Color color, in Matrix4x4 world)
    {
        var key = (shape, InstanceBatch.Key(color));
        if (!batches.TryGetValue(key, out InstanceBatch? batch))
        {
            batch = new InstanceBatch(meshes[shape], color);
            batches.Add(key, batch);
            order.Add(batch);
        }

        // System.Numerics keeps the translation in the bottom row, raylib in the last column;
        // without this flip every instance lands on the origin.
        batch.Add(Matrix4x4.Transpose(world));
    }

    /// <summary>Draws everything added since the last flush. Call inside BeginMode3D.</summary>
    public void Flush()
    {
        int instances = 0, calls = 0, triangles = 0;
        foreach (InstanceBatch batch in order)
        {
            if (batch.Count == 0)
            {
                continue;
            }

            batch.Draw(ref material);
            instances += batch.Count;
            triangles += batch.Count * batch.Mesh.TriangleCount;
            calls++;
            batch.Clear();
        }

        LastInstances = instances;
        LastDrawCalls = calls;
        LastTriangles = triangles;
    }

    public unsafe void Dispose()
    {
        // The shader and the default texture belong to others; only the map table is ours.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }
}
