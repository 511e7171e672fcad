using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// The two shaders of the 3D scene, lit and hazed alike: instanced shapes, and soldiers already
/// posed into world space. Needs an open window.
/// </summary>
public sealed class SceneShaders : IDisposable
{
    private SceneShaders(Shader instanced, Shader world)
    {
        Instanced = instanced;
        World = world;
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

    /// <summary>1 draws colours as they are (fire, the staff's orb), 0 lights them.</summary>
    public void SetGlow(Shader shader, bool glow) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "glow"), glow ? 1f : 0f, ShaderUniformDataType.Float);

    public void SetLight(in SceneLight light)
    {
        Set("lightDirection", Vector3.Normalize(light.Direction));
        Set("lightColor", light.Color);
        Set("ambientColor", light.Ambient);
    }

    /// <summary>Far things fade toward the horizon colour, from <paramref name="start"/> metres to <paramref name="end"/>.</summary>
    public void SetHaze(Vector3 viewer, Vector3 color, float start, float end)
    {
        Set("eye", viewer);
        Set("hazeColor", color);
        foreach (Shader shader in (ReadOnlySpan<Shader>)[Instanced, World])
        {
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "hazeRange"), new Vector2(start, end), ShaderUniformDataType.Vec2);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Instanced);
        Raylib.UnloadShader(World);
    }

    private void Set(string name, Vector3 value)
    {
        foreach (Shader shader in (ReadOnlySpan<Shader>)[Instanced, World])
        {
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
        }
    }
}
