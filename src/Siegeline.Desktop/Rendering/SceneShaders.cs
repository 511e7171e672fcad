using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// The three shaders of the 3D scene, lit and hazed alike: instanced shapes, soldiers already
/// posed into world space, and soft sprites. Needs an open window.
/// </summary>
public sealed class SceneShaders : IDisposable
{
    /// <summary>Shapes get a faint rim only: on a castle's broad faces a strong one reads as haze.</summary>
    private const float ShapeRim = 0.15f;

    private readonly Uniforms instancedAt;
    private readonly Uniforms worldAt;
    private readonly Uniforms softAt;

    private SceneShaders(Shader instanced, Shader world, Shader soft)
    {
        Instanced = instanced;
        World = world;
        Soft = soft;
        instancedAt = new Uniforms(instanced);
        worldAt = new Uniforms(world);
        softAt = new Uniforms(soft);
    }

    /// <summary>For instanced draws; see <see cref="ShaderSource.InstancedVertex"/> for the per-instance data.</summary>
    public Shader Instanced { get; }

    /// <summary>For meshes in world space with vertex colours.</summary>
    public Shader World { get; }

    /// <summary>For soft round sprites drawn instanced on the plane mesh.</summary>
    public Shader Soft { get; }

    public static unsafe SceneShaders Load()
    {
        Shader instanced = Raylib.LoadShaderFromMemory(ShaderSource.InstancedVertex, ShaderSource.Fragment);
        Shader world = Raylib.LoadShaderFromMemory(ShaderSource.FigureVertex, ShaderSource.FigureFragment);
        Shader soft = Raylib.LoadShaderFromMemory(ShaderSource.SoftVertex, ShaderSource.SoftFragment);

        // Raylib streams the per-instance matrices into whatever attribute sits in the model slot.
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        soft.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(soft, "instanceTransform");
        return new SceneShaders(instanced, world, soft);
    }

    /// <summary>True draws the instanced shader's colours as they are (fire, the staff's orb); false lights them.</summary>
    public void SetInstancedGlow(bool glow) => Raylib.SetShaderValue(Instanced, instancedAt.Glow, glow ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>What multiplies the soft sprites' colours: the scene's light for smoke and dust, white for glows and shadows.</summary>
    public void SetSoftTint(Vector3 tint) => Raylib.SetShaderValue(Soft, softAt.Tint, tint, ShaderUniformDataType.Vec3);

    public void SetLight(in SceneLight light)
    {
        Vector3 direction = Vector3.Normalize(light.Direction);
        foreach ((Shader shader, Uniforms at) in (ReadOnlySpan<(Shader, Uniforms)>)[(Instanced, instancedAt), (World, worldAt)])
        {
            Raylib.SetShaderValue(shader, at.LightDirection, direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.LightColor, light.Color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.AmbientColor, light.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.GroundColor, light.Ground, ShaderUniformDataType.Vec3);
        }

        Raylib.SetShaderValue(Instanced, instancedAt.RimColor, light.Rim * ShapeRim, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(World, worldAt.RimColor, light.Rim, ShaderUniformDataType.Vec3);

        // Soldiers are never self-lit as a whole; their team parts carry their own share.
        Raylib.SetShaderValue(World, worldAt.Glow, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>The light of the brightest blast: <paramref name="color"/> (times its strength) fading to nothing <paramref name="range"/> metres out.</summary>
    public void SetFlash(Vector3 position, Vector3 color, float range)
    {
        foreach ((Shader shader, Uniforms at) in (ReadOnlySpan<(Shader, Uniforms)>)[(Instanced, instancedAt), (World, worldAt)])
        {
            Raylib.SetShaderValue(shader, at.FlashPosition, position, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.FlashColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.FlashRange, MathF.Max(range, 0.01f), ShaderUniformDataType.Float);
        }
    }

    /// <summary>Far things fade toward the horizon colour, from <paramref name="start"/> metres to <paramref name="end"/>.</summary>
    public void SetHaze(Vector3 viewer, Vector3 color, float start, float end)
    {
        var range = new Vector2(start, end);
        foreach ((Shader shader, Uniforms at) in (ReadOnlySpan<(Shader, Uniforms)>)[(Instanced, instancedAt), (World, worldAt), (Soft, softAt)])
        {
            Raylib.SetShaderValue(shader, at.Eye, viewer, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.HazeColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.HazeRange, range, ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Instanced);
        Raylib.UnloadShader(World);
        Raylib.UnloadShader(Soft);
    }

    /// <summary>Where a shader keeps the uniforms set every frame, looked up once.</summary>
    private readonly struct Uniforms(Shader shader)
    {
        public int Glow { get; } = Raylib.GetShaderLocation(shader, "glow");

        public int LightDirection { get; } = Raylib.GetShaderLocation(shader, "lightDirection");

        public int LightColor { get; } = Raylib.GetShaderLocation(shader, "lightColor");

        public int AmbientColor { get; } = Raylib.GetShaderLocation(shader, "ambientColor");

        public int GroundColor { get; } = Raylib.GetShaderLocation(shader, "groundColor");

        public int RimColor { get; } = Raylib.GetShaderLocation(shader, "rimColor");

        public int FlashPosition { get; } = Raylib.GetShaderLocation(shader, "flashPosition");

        public int FlashColor { get; } = Raylib.GetShaderLocation(shader, "flashColor");

        public int FlashRange { get; } = Raylib.GetShaderLocation(shader, "flashRange");

        public int Tint { get; } = Raylib.GetShaderLocation(shader, "tint");

        public int Eye { get; } = Raylib.GetShaderLocation(shader, "eye");

        public int HazeColor { get; } = Raylib.GetShaderLocation(shader, "hazeColor");

        public int HazeRange { get; } = Raylib.GetShaderLocation(shader, "hazeRange");
    }
}
