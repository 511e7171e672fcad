using System.Numerics;
using Raylib_cs;
using EngineColor = Siegeline.Engine.Rendering.Color;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Collects shapes over a frame and draws all instances of a mesh in one pass with one call, each
/// in its own colour: a battlefield of soldiers, stones and sparks for a handful of draw calls.
/// Add any time before <see cref="Flush"/>, which must run inside BeginMode3D.
/// </summary>
public sealed class InstancedRenderer : IDisposable
{
    private readonly SceneShaders shaders;
    private readonly Dictionary<(uint Vao, RenderPass Pass), InstanceBatch> batches = [];
    private readonly List<InstanceBatch> order = [];
    private Material material;

    public InstancedRenderer(SceneShaders shaders)
    {
        this.shaders = shaders;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shaders.Instanced;
    }

    /// <summary>Instances drawn since the last <see cref="ResetStats"/>.</summary>
    public int LastInstances { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    public void ResetStats() => (LastInstances, LastDrawCalls, LastTriangles) = (0, 0, 0);

    public void Add(Mesh mesh, EngineColor color, bool glow, in Matrix4x4 world)
    {
        RenderPass pass = (RenderPass)((glow ? 2 : 0) + (color.A < 0.999f ? 1 : 0));
        var key = (mesh.VaoId, pass);
        if (!batches.TryGetValue(key, out InstanceBatch? batch))
        {
            batch = new InstanceBatch(mesh, pass);
            batches.Add(key, batch);
            order.Add(batch);
        }

        // System.Numerics keeps the translation in the bottom row, raylib in the last column;
        // without the flip every instance lands on the origin. The colour takes the row the
        // flip frees.
        Matrix4x4 data = Matrix4x4.Transpose(world);
        data.M41 = color.R;
        data.M42 = color.G;
        data.M43 = color.B;
        data.M44 = color.A;
        batch.Add(data);
    }

    /// <summary>Draws the passes from <paramref name="first"/> to <paramref name="last"/> added since they were last drawn. Call inside BeginMode3D.</summary>
    public void Flush(RenderPass first, RenderPass last)
    {
        int instances = 0, calls = 0, triangles = 0;
        for (int pass = (int)first; pass <= (int)last; pass++)
        {
            bool seeThrough = (pass & 1) == 1;
            shaders.SetInstancedGlow(pass >= (int)RenderPass.Glow);
            if (seeThrough)
            {
                Rlgl.DisableDepthMask();
            }

            foreach (InstanceBatch batch in order)
            {
                if (batch.Count == 0 || (int)batch.Pass != pass)
                {
                    continue;
                }

                batch.Draw(material);
                instances += batch.Count;
                triangles += batch.Count * batch.Mesh.TriangleCount;
                calls++;
                batch.Clear();
            }

            if (seeThrough)
            {
                Rlgl.EnableDepthMask();
            }
        }

        LastInstances += instances;
        LastDrawCalls += calls;
        LastTriangles += triangles;
    }

    public unsafe void Dispose()
    {
        // The shader and the default texture belong to others; only the map table is ours.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }
}
