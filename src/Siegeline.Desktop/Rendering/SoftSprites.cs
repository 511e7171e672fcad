using System.Numerics;
using Raylib_cs;
using EngineColor = Siegeline.Engine.Rendering.Color;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// Soft round sprites, full at the centre and fading to nothing at the rim, gathered over a frame
/// and drawn with one instanced call per kind of blend, however many there are. They test depth
/// but leave it alone, so they never hide one another. Needs an open window.
/// </summary>
public sealed class SoftSprites : IDisposable
{
    private readonly SceneShaders shaders;
    private readonly InstanceBatch[] batches;
    private Material material;

    public SoftSprites(SceneShaders shaders, Mesh plane)
    {
        this.shaders = shaders;
        batches = [new(plane, RenderPass.SeeThroughLit), new(plane, RenderPass.SeeThroughLit), new(plane, RenderPass.SeeThroughGlow)];
        material = Raylib.LoadMaterialDefault();
        material.Shader = shaders.Soft;
    }

    public int LastDrawCalls { get; private set; }

    public int LastInstances { get; private set; }

    public void ResetStats() => (LastDrawCalls, LastInstances) = (0, 0);

    /// <summary>A sprite placed by <paramref name="world"/>: the plane's x and z are its face, ±0.5 its rim.</summary>
    public void Add(SpriteBlend blend, EngineColor color, in Matrix4x4 world)
    {
        Matrix4x4 data = Matrix4x4.Transpose(world);
        data.M41 = color.R;
        data.M42 = color.G;
        data.M43 = color.B;
        data.M44 = color.A;
        batches[(int)blend].Add(data);
    }

    /// <summary>The way this frame's sunlight travels, for the shadows' lean.</summary>
    public Vector3 Sun { get; set; } = -Vector3.UnitY;

    /// <summary>
    /// A soft dark patch on the ground under something <paramref name="height"/> tall standing on
    /// <paramref name="foot"/>, <paramref name="width"/> by <paramref name="depth"/> metres (x by z)
    /// under a high sun, and leaning away from a low one, stretched as it leans.
    /// </summary>
    public void AddShadow(Vector3 foot, float width, float depth, float height, float darkness)
    {
        var flat = new Vector2(Sun.X, Sun.Z);
        float across = flat.Length();
        float lean = 0f, yaw = 0f;
        if (across > 1e-4f)
        {
            // Half the height's shadow length, so the patch stays under its caster at dawn and dusk.
            lean = MathF.Min(0.5f * height * across / MathF.Max(-Sun.Y, 0.2f), 0.8f * height);
            flat /= across;
            yaw = MathF.Atan2(-flat.Y, flat.X);
        }

        // Along the lean the patch takes the caster's larger footprint plus its lean; across it, the smaller.
        float along = MathF.Max(width, depth) + lean;
        float side = MathF.Min(width, depth);
        Vector3 centre = foot + new Vector3(flat.X * lean * 0.5f, 0.03f, flat.Y * lean * 0.5f);
        AddOnGround(SpriteBlend.Shadow, centre, new Vector2(along, side), yaw, new EngineColor(0f, 0f, 0f, darkness));
    }

    /// <summary>A sprite lying flat at <paramref name="centre"/>, <paramref name="size"/> metres across (x by z) before it is turned by <paramref name="yaw"/> radians.</summary>
    public void AddOnGround(SpriteBlend blend, Vector3 centre, Vector2 size, float yaw, EngineColor color) =>
        Add(blend, color, Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre));

    /// <summary>Draws and forgets one kind; smoke is lit with <paramref name="light"/>. Call inside BeginMode3D.</summary>
    public void Flush(SpriteBlend blend, Vector3 light)
    {
        InstanceBatch batch = batches[(int)blend];
        if (batch.Count == 0)
        {
            return;
        }

        shaders.SetSoftTint(blend == SpriteBlend.Smoke ? light : Vector3.One);
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(blend == SpriteBlend.Glow ? BlendMode.Additive : BlendMode.Alpha);
        batch.Draw(material);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        LastDrawCalls++;
        LastInstances += batch.Count;
        batch.Clear();
    }

    public unsafe void Dispose()
    {
        // The shader and the plane belong to others; only the map table is ours.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
    }
}
