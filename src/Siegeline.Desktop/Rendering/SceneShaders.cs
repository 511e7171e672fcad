using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// The two shaders of the 3D scene, lit and hazed alike: instanced shapes, and soldiers already
/// posed into world space. Needs an open window.
/// </summary>
public sealed class SceneShaders : IDisposable
{
    private readonly Uniforms instancedAt;
    private readonly Uniforms worldAt;

    private SceneShaders(Shader instanced, Shader world)
    {
        Instanced = instanced;
        World = world;
        instancedAt = new Uniforms(instanced);
        worldAt = new Uniforms(world);
    }

    /// <summary>For instanced draws; see <see cref="ShaderSource.InstancedVertex"/> for the per-instance data.</summary>
    public Shader Instanced { get; }

    /// <summary>For meshes in world space with vertex colours.</summary>
    public Shader World { get; }

    public static unsafe SceneShaders Load()
    {
        Shader instanced = Raylib.LoadShaderFromMemory(ShaderSource.InstancedVertex, ShaderSource.Fragment);
        Shader world = Raylib.LoadShaderFromMemory(ShaderSource.WorldVertex, ShaderSource.Fragment);

        // Raylib streams the per-instance matrices into whatever attribute sits in the model slot.
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        return new SceneShaders(instanced, world);
    }

    /// <summary>True draws the instanced shader's colours as they are (fire, the staff's orb); false lights them.</summary>
    public void SetInstancedGlow(bool glow) => Raylib.SetShaderValue(Instanced, instancedAt.Glow, glow ? 1f : 0f, ShaderUniformDataType.Float);

    public void SetLight(in SceneLight light)
    {
        Vector3 direction = Vector3.Normalize(light.Direction);
        foreach ((Shader shader, Uniforms at) in (ReadOnlySpan<(Shader, Uniforms)>)[(Instanced, instancedAt), (World, worldAt)])
        {
            Raylib.SetShaderValue(shader, at.LightDirection, direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.LightColor, light.Color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, at.AmbientColor, light.Ambient, ShaderUniformDataType.Vec3);
        }

        // Soldiers are never self-lit as a whole; their team parts carry their own share.
        Raylib.SetShaderValue(World, worldAt.Glow, 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Far things fade toward the horizon colour, from <paramref name="start"/> metres to <paramref name="end"/>.</summary>
    public void SetHaze(Vector3 viewer, Vector3 color, float start, float end)
    {
        var range = new Vector2(start, end);
        foreach ((Shader shader, Uniforms at) in (ReadOnlySpan<(Shader, Uniforms)>)[(Instanced, instancedAt), (World, worldAt)])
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
    }

    /// <summary>Where a shader keeps the uniforms set every frame, looked up once.</summary>
    private readonly struct Uniforms(Shader shader)
    {
        public int Glow { get; } = Raylib.GetShaderLocation(shader, "glow");

        public int LightDirection { get; } = Raylib.GetShaderLocation(shader, "lightDirection");

        public int LightColor { get; } = Raylib.GetShaderLocation(shader, "lightColor");

        public int AmbientColor { get; } = Raylib.GetShaderLocation(shader, "ambientColor");

        public int Eye { get; } = Raylib.GetShaderLocation(shader, "eye");

        public int HazeColor { get; } = Raylib.GetShaderLocation(shader, "hazeColor");

        public int HazeRange { get; } = Raylib.GetShaderLocation(shader, "hazeRange");
    }
}
