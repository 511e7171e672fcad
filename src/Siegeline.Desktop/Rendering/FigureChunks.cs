using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>The chunks one kind of posed soldier fills over a frame, as many as the army needs, each drawn with one call.</summary>
internal sealed class FigureChunks(MeshGeometry template, IReadOnlyList<float> glow) : IDisposable
{
    private readonly List<FigureChunk> chunks = [];

    /// <summary>The chunk this frame's next soldier goes into.</summary>
    private int filling;

    /// <summary>A chunk with room for one more soldier.</summary>
    public FigureChunk Next()
    {
        if (filling < chunks.Count && chunks[filling].Count == chunks[filling].Capacity)
        {
            filling++;
        }

        if (filling == chunks.Count)
        {
            chunks.Add(new FigureChunk(template, glow));
        }

        return chunks[filling];
    }

    /// <summary>Draws the soldiers queued since the last flush; returns what that cost. Call inside BeginMode3D.</summary>
    public (int Triangles, int DrawCalls) Flush(Material material)
    {
        int triangles = 0, calls = 0;
        foreach (FigureChunk chunk in chunks)
        {
            triangles += chunk.Triangles;
            calls += chunk.Count > 0 ? 1 : 0;
            chunk.Draw(material);
        }

        filling = 0;
        return (triangles, calls);
    }

    public void Dispose()
    {
        foreach (FigureChunk chunk in chunks)
        {
            chunk.Dispose();
        }

        chunks.Clear();
    }
}
