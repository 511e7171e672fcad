using System.Globalization;

namespace Siegeline.Desktop.Rendering;

/// <summary>What the last frame of the 3D scene cost.</summary>
public readonly record struct RenderStats(int Figures, int Instances, int DrawCalls, int Triangles, int TrianglesPerFigure)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"figures={Figures} instances={Instances} draws={DrawCalls} triangles={Triangles} figure_triangles={TrianglesPerFigure}");
}
