using System.Numerics;
using Raylib_cs;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Rendering;
using EngineColor = Siegeline.Engine.Rendering.Color;
using Transform = Siegeline.Engine.Objects.Transform;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Soldiers from the engine's posed rigs: each limb a dark stroke along its bone's segment, the
/// torso a stroke darkly tinted in the team colour, the head a sphere and a sash across the chest
/// in the team colour, a soft shadow underfoot leaning away from the sun. Drawn from the bones' own
/// matrices so a figure lines up with the weapons parented to its hands.
///
/// The software renderer pays for every instance and every triangle, so soldiers are not instanced:
/// their corners are posed here and sent as a few big meshes, and a limb or the sash is a flat strip
/// turned to the camera (four triangles: two edges and a middle). Its normals lean out toward its
/// edges, so the light shades it like a round limb: a lit side, a dark side and a rim. The battle is seen from
/// the side and limbs swing in the figure's own upright plane, so a strip is rarely seen edge-on.
/// A highlighted soldier is drawn a second time first, a little broader and self-lit in its
/// highlight colour, which leaves a bright outline around it.
/// </summary>
public sealed class StickFigureRenderer : IDisposable
{
    /// <summary>Strokes a touch broader than the rig's radii read better at a soldier's size on screen.</summary>
    private const float LimbScale = 1.25f;
    private const int HeadSlices = 6;
    private const int HeadStacks = 4;

    private const float ShadowDarkness = 0.45f;

    /// <summary>How far a stroke's normals lean toward the viewer at its edges (0 would show the edges side-on).</summary>
    private const float EdgeFacing = 0.3f;

    /// <summary>A stroke's corners: both edges and the middle, at either end.</summary>
    private const int StrokeCorners = 6;

    /// <summary>The outline's width beyond the soldier's own, in metres at a scale of 1.</summary>
    private const float OutlineWidth = 0.05f;

    /// <summary>
    /// The sash: a band from the back of one shoulder down to the front of the hip (in the spine's
    /// space, forward is +z), so the side view shows a diagonal stripe; drawn as a stroke lifted a
    /// little toward the viewer so it lies over the torso's.
    /// </summary>
    private static readonly Vector3 SashTop = new(0f, 0.5f, -0.09f);
    private static readonly Vector3 SashBottom = new(0f, 0.2f, 0.09f);
    private const float SashWidth = 0.1f;
    private const float SashLift = 0.06f;

    /// <summary>Head and sash keep this share of their colour in any light, so the sides read apart even at night.</summary>
    private const float TeamGlow = 0.35f;

    /// <summary>How much of the team colour the torso takes over the limbs' black: enough to tell the sides from afar, dark enough to stay a stick figure.</summary>
    private const float TorsoTint = 0.45f;

    private static readonly int SpineIndex = IndexOf(StickRig.Spine);
    private static readonly int HeadIndex = IndexOf(StickRig.Head);

    /// <summary>The bones that have a segment to draw, with their stroke width at a thickness and scale of 1.</summary>
    private static readonly (int Bone, Vector3 Segment, float Width)[] Limbs = BuildLimbs();

    private readonly MeshGeometry head = new();
    private readonly MeshGeometry template = new();
    private readonly FigureChunks figures;
    private readonly FigureChunks outlines;
    private readonly SoftSprites sprites;
    private Material material;
    private Vector3 eye;
    private Vector3 towardViewer = Vector3.UnitZ;

    public StickFigureRenderer(SceneShaders shaders, SoftSprites sprites)
    {
        this.sprites = sprites;
        head.AddSphere(Matrix4x4.Identity, HeadSlices, HeadStacks);

        // One soldier's parts in the order Pose writes them. A stroke's six corners take the
        // split plane's triangles, which are counter-clockwise in the order Stroke writes the corners.
        for (int i = 0; i <= Limbs.Length; i++)
        {
            template.AddSplitPlane(Matrix4x4.Identity);
        }

        template.AddSphere(Matrix4x4.Identity, HeadSlices, HeadStacks);
        var glow = new float[template.VertexCount];
        Array.Fill(glow, TeamGlow, Limbs.Length * StrokeCorners, StrokeCorners + head.VertexCount);
        figures = new FigureChunks(template, glow);
        var selfLit = new float[template.VertexCount];
        Array.Fill(selfLit, 1f);
        outlines = new FigureChunks(template, selfLit);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shaders.World;
    }

    /// <summary>Triangles one soldier costs (its shadow and what it carries are drawn elsewhere).</summary>
    public int TrianglesPerFigure => template.TriangleCount;

    public int LastTriangles { get; private set; }

    public int LastDrawCalls { get; private set; }

    /// <summary>Queues a soldier, outlined in <paramref name="outline"/> when given.</summary>
    public void Add(StickFigure figure, EngineColor? outline = null)
    {
        Raylib_cs.Color limb = ToBytes(figure.LimbColor);
        Raylib_cs.Color team = ToBytes(figure.TeamColor);
        Raylib_cs.Color torso = ToBytes(EngineColor.Lerp(figure.LimbColor, figure.TeamColor, TorsoTint));
        Pose(figure, figures.Next(), 0f, limb, torso, team);
        if (outline is EngineColor ring)
        {
            Raylib_cs.Color bright = ToBytes(ring);
            Pose(figure, outlines.Next(), OutlineWidth, bright, bright, bright);
        }

        // Broad classes cast a little more.
        Transform root = figure.Transform;
        Vector3 scale = root.LossyScale;
        float spread = MathF.Sqrt(figure.Thickness);
        sprites.AddShadow(root.Position, 0.9f * scale.X * spread, 0.55f * scale.Z * spread, 1.8f * scale.Y, ShadowDarkness);
    }

    /// <summary>Draws the soldiers queued since the last flush, outlines first. Call inside BeginMode3D.</summary>
    public void Flush()
    {
        // The outlines leave the depth alone, so the soldier drawn over covers all but the rim.
        Rlgl.DisableDepthMask();
        (int outlineTriangles, int outlineCalls) = outlines.Flush(material);
        Rlgl.EnableDepthMask();
        (int triangles, int calls) = figures.Flush(material);
        LastTriangles = triangles + outlineTriangles;
        LastDrawCalls = calls + outlineCalls;
    }

    public unsafe void Dispose()
    {
        figures.Dispose();
        outlines.Dispose();
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }

    /// <summary>Sets the viewer for this frame's strokes.</summary>
    public void Face(Vector3 eye, Vector3 cameraForward)
    {
        this.eye = eye;
        towardViewer = -Vector3.Normalize(cameraForward);
    }

    /// <summary>
    /// A bone's world matrix from the rig's span, or from its transform; null for a missing bone
    /// (its parts fold to a point).
    /// </summary>
    private static Matrix4x4? BoneMatrix(ReadOnlySpan<Matrix4x4> posed, IReadOnlyList<Transform?> bones, int index) =>
        !posed.IsEmpty ? posed[index] : bones[index]?.WorldMatrix;

    private static int Write(
        MeshGeometry part, in Matrix4x4 world, Raylib_cs.Color color, int at,
        Span<Vector3> positions, Span<Vector3> normals, Span<Raylib_cs.Color> colors)
    {
        IReadOnlyList<Vector3> p = part.Positions;
        IReadOnlyList<Vector3> n = part.Normals;
        for (int i = 0; i < p.Count; i++)
        {
            positions[at + i] = Vector3.Transform(p[i], world);
            normals[at + i] = Vector3.TransformNormal(n[i], world);
            colors[at + i] = color;
        }

        return at + p.Count;
    }

    private static Raylib_cs.Color ToBytes(EngineColor c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private static int IndexOf(string name)
    {
        for (int i = 0; i < StickRig.Bones.Count; i++)
        {
            if (StickRig.Bones[i].Name == name)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"the rig has no {name}");
    }

    private static (int, Vector3, float)[] BuildLimbs()
    {
        var limbs = new List<(int, Vector3, float)>();
        for (int i = 0; i < StickRig.Bones.Count; i++)
        {
            RigBone bone = StickRig.Bones[i];
            if (bone.Segment.LengthSquared() > 1e-8f)
            {
                limbs.Add((i, bone.Segment, 2f * bone.Radius * LimbScale));
            }
        }

        return [.. limbs];
    }

    /// <summary>Writes one soldier into <paramref name="chunk"/>, every stroke and the head <paramref name="widen"/> metres broader (at a scale of 1).</summary>
    private void Pose(StickFigure figure, FigureChunk chunk, float widen, Raylib_cs.Color limb, Raylib_cs.Color torso, Raylib_cs.Color team)
    {
        int at = chunk.Take();
        Span<Vector3> positions = chunk.Positions;
        Span<Vector3> normals = chunk.Normals;
        Span<Raylib_cs.Color> colors = chunk.Colors;
        IReadOnlyList<Transform?> bones = figure.BoneTransforms;

        // A whole rig's matrices in one read; bones found one by one only for a figure built otherwise.
        ReadOnlySpan<Matrix4x4> posed = figure.Rig is { } rig ? rig.WorldMatrices : default;

        Vector3 scale = figure.Transform.LossyScale;
        float thickness = figure.Thickness * scale.X;
        float broader = 2f * widen * scale.X;
        foreach ((int bone, Vector3 segment, float width) in Limbs)
        {
            (Vector3 start, Vector3 end) = BoneMatrix(posed, bones, bone) is { } m ? (m.Translation, Vector3.Transform(segment, m)) : default;
            at = Stroke(start, end, (width * thickness) + broader, bone == SpineIndex ? torso : limb, at, positions, normals, colors);
        }

        // The sash stays across the spine's stroke however broad the build; an outline needs none.
        if (widen > 0f || BoneMatrix(posed, bones, SpineIndex) is not { } spine)
        {
            at = Stroke(default, default, 0f, team, at, positions, normals, colors);
        }
        else
        {
            Matrix4x4 chest = Matrix4x4.CreateScale(1f, 1f, MathF.Max(1f, figure.Thickness)) * spine;
            Vector3 lift = towardViewer * (SashLift * thickness);
            at = Stroke(Vector3.Transform(SashTop, chest) + lift, Vector3.Transform(SashBottom, chest) + lift, SashWidth * scale.X, team, at, positions, normals, colors);
        }

        Matrix4x4 headPlace = BoneMatrix(posed, bones, HeadIndex) is { } headBone
            ? Matrix4x4.CreateScale((2f * StickRig.Bones[HeadIndex].Radius) + (2f * widen)) * headBone
            : default;
        Write(head, headPlace, team, at, positions, normals, colors);
    }

    /// <summary>
    /// A strip from <paramref name="start"/> to <paramref name="end"/> turned to the viewer, running
    /// half a width past both ends so that bent joints show no notch. Its corners go
    /// counter-clockwise as the viewer sees them: one edge, the middle and the other edge at the
    /// start, then back along the end. The middle faces the viewer and the edges lean out, so the
    /// light turns across it as across a round limb.
    /// </summary>
    private int Stroke(
        Vector3 start, Vector3 end, float width, Raylib_cs.Color color, int at,
        Span<Vector3> positions, Span<Vector3> normals, Span<Raylib_cs.Color> colors)
    {
        Vector3 side = Vector3.Zero;
        Vector3 outward = Vector3.Zero;
        Vector3 along = end - start;
        Vector3 across = Vector3.Cross(along, start - eye);
        float length = along.Length();
        float acrossLength = across.Length();
        if (length > 1e-5f && acrossLength > 1e-9f)
        {
            Vector3 reach = along * (width * 0.5f / length);
            start -= reach;
            end += reach;
            outward = across / acrossLength;
            side = outward * (width * 0.5f);
        }

        positions[at] = start + side;
        positions[at + 1] = start;
        positions[at + 2] = start - side;
        positions[at + 3] = end - side;
        positions[at + 4] = end;
        positions[at + 5] = end + side;
        Vector3 edge = Vector3.Normalize((towardViewer * EdgeFacing) + outward);
        Vector3 otherEdge = Vector3.Normalize((towardViewer * EdgeFacing) - outward);
        normals[at] = normals[at + 5] = edge;
        normals[at + 1] = normals[at + 4] = towardViewer;
        normals[at + 2] = normals[at + 3] = otherEdge;
        for (int i = 0; i < StrokeCorners; i++)
        {
            colors[at + i] = color;
        }

        return at + StrokeCorners;
    }
}
