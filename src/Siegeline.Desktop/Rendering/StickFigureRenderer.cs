using System.Numerics;
using Raylib_cs;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Rendering;
using EngineColor = Siegeline.Engine.Rendering.Color;
using Transform = Siegeline.Engine.Objects.Transform;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Soldiers from the engine's posed rigs: each limb a dark stroke along its bone's segment, the head
/// a sphere and a sash across the chest in the team colour, a soft shadow underfoot. Drawn from the
/// bones' own matrices so a figure lines up with the weapons parented to its hands.
///
/// The software renderer pays for every instance and every triangle, so soldiers are not instanced:
/// their corners are posed here and sent as a few big meshes, and a limb or the sash is a flat strip
/// turned to the camera (two triangles; a black limb shows no shading worth a prism's six). The battle
/// is seen from the side and limbs swing in the figure's own upright plane, so a strip is rarely seen
/// edge-on. 48 triangles a soldier keep 500 of them above 60 frames a second on the software renderer.
/// </summary>
public sealed class StickFigureRenderer : IDisposable
{
    /// <summary>Strokes a touch broader than the rig's radii read better at a soldier's size on screen.</summary>
    private const float LimbScale = 1.25f;
    private const int HeadSlices = 6;
    private const int HeadStacks = 3;

    private const float ShadowAlpha = 0.3f;
    private const int ShadowSides = 6;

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

    private static readonly int SpineIndex = IndexOf(StickRig.Spine);
    private static readonly int HeadIndex = IndexOf(StickRig.Head);

    /// <summary>The bones that have a segment to draw, with their stroke width at a thickness and scale of 1.</summary>
    private static readonly (int Bone, Vector3 Segment, float Width)[] Limbs = BuildLimbs();

    private readonly MeshGeometry head = new();
    private readonly MeshGeometry ground = new();
    private readonly MeshGeometry template = new();
    private readonly List<float> glow = [];
    private readonly List<FigureChunk> chunks = [];
    private Material material;
    private Vector3 eye;
    private Vector3 towardViewer = Vector3.UnitZ;

    /// <summary>The chunk this frame's next soldier goes into.</summary>
    private int filling;

    public StickFigureRenderer(SceneShaders shaders)
    {
        head.AddSphere(Matrix4x4.Identity, HeadSlices, HeadStacks);
        ground.AddDisc(Matrix4x4.Identity, ShadowSides);

        // One soldier's parts in the order Add writes them. A stroke's four corners take the
        // plane's triangles, which are counter-clockwise in the order Stroke writes the corners.
        for (int i = 0; i <= Limbs.Length; i++)
        {
            template.AddPlane(Matrix4x4.Identity);
        }

        template.AddSphere(Matrix4x4.Identity, HeadSlices, HeadStacks);
        template.AddDisc(Matrix4x4.Identity, ShadowSides);
        for (int i = 0; i < template.VertexCount; i++)
        {
            // Limbs first, then the sash and the head, then the shadow.
            int limbCorners = Limbs.Length * 4;
            bool team = i >= limbCorners && i < limbCorners + 4 + head.VertexCount;
            glow.Add(team ? TeamGlow : 0f);
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shaders.World;
    }

    /// <summary>Triangles one soldier costs, shadow included (what it carries is drawn as ordinary shapes).</summary>
    public int TrianglesPerFigure => template.TriangleCount;

    public int LastTriangles { get; private set; }

    public int LastDrawCalls { get; private set; }

    public void Add(StickFigure figure)
    {
        if (filling < chunks.Count && chunks[filling].Count == chunks[filling].Capacity)
        {
            filling++;
        }

        if (filling == chunks.Count)
        {
            chunks.Add(new FigureChunk(template, glow));
        }

        FigureChunk chunk = chunks[filling];
        int at = chunk.Take();
        Span<Vector3> positions = chunk.Positions;
        Span<Vector3> normals = chunk.Normals;
        Span<Raylib_cs.Color> colors = chunk.Colors;
        Raylib_cs.Color limbColor = ToBytes(figure.LimbColor);
        Raylib_cs.Color teamColor = ToBytes(figure.TeamColor);
        IReadOnlyList<Transform?> bones = figure.BoneTransforms;

        // A whole rig's matrices in one read; bones found one by one only for a figure built otherwise.
        ReadOnlySpan<Matrix4x4> posed = figure.Rig is { } rig ? rig.WorldMatrices : default;

        Transform root = figure.Transform;
        Vector3 scale = root.LossyScale;
        float thickness = figure.Thickness * scale.X;
        foreach ((int bone, Vector3 segment, float width) in Limbs)
        {
            (Vector3 start, Vector3 end) = BoneMatrix(posed, bones, bone) is { } m ? (m.Translation, Vector3.Transform(segment, m)) : default;
            at = Stroke(start, end, width * thickness, limbColor, at, positions, normals, colors);
        }

        // The sash stays across the spine's stroke however broad the build.
        if (BoneMatrix(posed, bones, SpineIndex) is not { } spine)
        {
            at = Stroke(default, default, 0f, teamColor, at, positions, normals, colors);
        }
        else
        {
            Matrix4x4 chest = Matrix4x4.CreateScale(1f, 1f, MathF.Max(1f, figure.Thickness)) * spine;
            Vector3 lift = towardViewer * (SashLift * thickness);
            at = Stroke(Vector3.Transform(SashTop, chest) + lift, Vector3.Transform(SashBottom, chest) + lift, SashWidth * scale.X, teamColor, at, positions, normals, colors);
        }

        Matrix4x4 headPlace = BoneMatrix(posed, bones, HeadIndex) is { } headBone ? Matrix4x4.CreateScale(2f * StickRig.Bones[HeadIndex].Radius) * headBone : default;
        at = Write(head, headPlace, teamColor, at, positions, normals, colors);

        // The shadow lies flat under the feet whatever the figure is doing; broad classes cast a little more.
        float spread = MathF.Sqrt(figure.Thickness);
        Vector3 feet = root.Position;
        Matrix4x4 shadow = Matrix4x4.CreateScale(0.85f * scale.X * spread, 1f, 0.5f * scale.Z * spread) *
            Matrix4x4.CreateTranslation(feet.X, feet.Y + 0.03f, feet.Z);
        Write(ground, shadow, new Raylib_cs.Color(0, 0, 0, (int)(ShadowAlpha * 255f)), at, positions, normals, colors);
    }

    /// <summary>Draws the soldiers queued since the last flush. Call inside BeginMode3D.</summary>
    public void Flush()
    {
        int triangles = 0, calls = 0;
        foreach (FigureChunk chunk in chunks)
        {
            triangles += chunk.Triangles;
            calls += chunk.Count > 0 ? 1 : 0;
            chunk.Draw(material);
        }

        LastTriangles = triangles;
        LastDrawCalls = calls;
        filling = 0;
    }

    public unsafe void Dispose()
    {
        foreach (FigureChunk chunk in chunks)
        {
            chunk.Dispose();
        }

        chunks.Clear();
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
    /// A strip from <paramref name="start"/> to <paramref name="end"/> turned to the viewer, running
    /// half a width past both ends so that bent joints show no notch. Its corners go
    /// counter-clockwise as the viewer sees them.
    /// </summary>
    private int Stroke(
        Vector3 start, Vector3 end, float width, Raylib_cs.Color color, int at,
        Span<Vector3> positions, Span<Vector3> normals, Span<Raylib_cs.Color> colors)
    {
        Vector3 side = Vector3.Zero;
        Vector3 along = end - start;
        Vector3 across = Vector3.Cross(along, start - eye);
        float length = along.Length();
        float acrossLength = across.Length();
        if (length > 1e-5f && acrossLength > 1e-9f)
        {
            Vector3 reach = along * (width * 0.5f / length);
            start -= reach;
            end += reach;
            side = across * (width * 0.5f / acrossLength);
        }

        positions[at] = start + side;
        positions[at + 1] = start - side;
        positions[at + 2] = end - side;
        positions[at + 3] = end + side;
        for (int i = 0; i < 4; i++)
        {
            normals[at + i] = towardViewer;
            colors[at + i] = color;
        }

        return at + 4;
    }

    /// <summary>A bone's world matrix from the rig's span, or from its transform; null for a missing bone (its parts fold to a point).</summary>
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
}
