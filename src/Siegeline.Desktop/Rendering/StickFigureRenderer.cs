using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Draws soldiers by the hundred. Each soldier is one instance of its variant's mesh (the body
/// plus what it carries), posed in the vertex shader, so an army costs one draw call per variant
/// and team colour. Add between BeginMode3D and <see cref="Flush"/>.
/// </summary>
public sealed class StickFigureRenderer : IDisposable
{
    /// <summary>The variant every renderer starts with: a soldier with empty hands.</summary>
    public const int Bare = 0;

    private readonly Shader shader;
    private readonly List<Mesh> variants = [];
    private readonly Dictionary<(int, uint), InstanceBatch> batches = [];
    private readonly List<InstanceBatch> order = [];
    private readonly Vector4[] partColors = new Vector4[4];
    private Material material;

    public StickFigureRenderer(LitShaders shaders)
    {
        shader = shaders.Figure;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        SetColor(FigureColor.Limb, Palette.Limb);
        SetColor(FigureColor.Steel, Palette.Steel);
        SetColor(FigureColor.Glow, new Color(255, 214, 110, 255));
        DefineVariant([]);
    }

    public int LastFigures { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    /// <summary>A soldier with extra parts (a weapon, a shield, a hat); returns its number for <see cref="Add(int, Vector3, Quaternion, float, in StickFigurePose, Color)"/>.</summary>
    public int DefineVariant(IEnumerable<FigurePart> extras)
    {
        variants.Add(StickFigureMesh.Build(StickFigureRig.Body.Concat(extras)).Upload());
        return variants.Count - 1;
    }

    public int Triangles(int variant) => variants[variant].TriangleCount;

    /// <summary>The shared colour of a slot; the team slot is set per soldier instead.</summary>
    public void SetColor(FigureColor slot, Color color)
    {
        partColors[(int)slot] = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "partColors"), partColors, ShaderUniformDataType.Vec4, partColors.Length);
    }

    public StickFigureJoints Add(Vector3 feet, Quaternion facing, float scale, in StickFigurePose pose, Color team) =>
        Add(Bare, feet, facing, scale, pose, team);

    /// <summary>
    /// Queues one soldier standing at <paramref name="feet"/>; <paramref name="facing"/> turns its
    /// forward (+X) to where it looks, and can lay it down for a fall.
    /// </summary>
    public StickFigureJoints Add(int variant, Vector3 feet, Quaternion facing, float scale, in StickFigurePose pose, Color team)
    {
        var key = (variant, InstanceBatch.Key(team));
        if (!batches.TryGetValue(key, out InstanceBatch? batch))
        {
            batch = new InstanceBatch(variants[variant], team);
            batches.Add(key, batch);
            order.Add(batch);
        }

        batch.Add(Pack(feet, facing, scale, pose));
        return new StickFigureJoints(
            ToWorld(StickFigureBone.LeftArm, StickFigureRig.Hand, feet, facing, scale, pose),
            ToWorld(StickFigureBone.RightArm, StickFigureRig.Hand, feet, facing, scale, pose),
            ToWorld(StickFigureBone.Head, StickFigureRig.Crown, feet, facing, scale, pose));
    }

    /// <summary>Where a point fixed to a bone of a posed soldier is in the world.</summary>
    public static Vector3 ToWorld(StickFigureBone bone, Vector3 point, Vector3 feet, Quaternion facing, float scale, in StickFigurePose pose) =>
        Vector3.Transform(StickFigureRig.ToFigureSpace(bone, point, pose) * scale, facing) + feet;

    /// <summary>Draws everything added since the last flush. Call inside BeginMode3D.</summary>
    public void Flush()
    {
        int figures = 0, calls = 0, triangles = 0;
        foreach (InstanceBatch batch in order)
        {
            if (batch.Count == 0)
            {
                continue;
            }

            batch.Draw(ref material);
            figures += batch.Count;
            triangles += batch.Count * batch.Mesh.TriangleCount;
            calls++;
            batch.Clear();
        }

        LastFigures = figures;
        LastDrawCalls = calls;
        LastTriangles = triangles;
    }

    public unsafe void Dispose()
    {
        foreach (Mesh mesh in variants)
        {
            Raylib.UnloadMesh(mesh);
        }

        variants.Clear();
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }

    /// <summary>The shader reads the matrix by columns: place and scale, facing, upper-body turns, leg turns.</summary>
    internal static Matrix4x4 Pack(Vector3 feet, Quaternion facing, float scale, in StickFigurePose pose)
    {
        var place = new Vector4(feet, scale);
        var turn = new Vector4(facing.X, facing.Y, facing.Z, facing.W);
        var upper = new Vector4(
            StickFigureRig.JointTurn(StickFigureBone.Torso, pose),
            StickFigureRig.JointTurn(StickFigureBone.Head, pose),
            StickFigureRig.JointTurn(StickFigureBone.LeftArm, pose),
            StickFigureRig.JointTurn(StickFigureBone.RightArm, pose));
        var lower = new Vector4(
            StickFigureRig.JointTurn(StickFigureBone.LeftLeg, pose),
            StickFigureRig.JointTurn(StickFigureBone.RightLeg, pose),
            0f,
            0f);

        // Raylib hands a Numerics matrix to GLSL with each Numerics column as one GLSL column.
        return new Matrix4x4(
            place.X, turn.X, upper.X, lower.X,
            place.Y, turn.Y, upper.Y, lower.Y,
            place.Z, turn.Z, upper.Z, lower.Z,
            place.W, turn.W, upper.W, lower.W);
    }
}
