using System.Numerics;
using Raylib_cs;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// The shaders of the 3D scene, lit alike: single meshes, instanced shapes and posed soldiers.
/// Needs an open window.
/// </summary>
public sealed class LitShaders : IDisposable
{
    private LitShaders(Shader single, Shader instanced, Shader figure)
    {
        Single = single;
        Instanced = instanced;
        Figure = figure;
    }

    /// <summary>For <see cref="Raylib.DrawMesh"/>, coloured by the material's diffuse colour.</summary>
    public Shader Single { get; }

    /// <summary>For instanced draws whose per-instance data is a model matrix.</summary>
    public Shader Instanced { get; }

    /// <summary>For soldiers; see <see cref="StickFigureRenderer"/> for its per-instance data.</summary>
    public Shader Figure { get; }

    public SceneLight Light { get; private set; } = SceneLight.Day;

    public static unsafe LitShaders Load()
    {
        Shader single = Raylib.LoadShaderFromMemory(ShaderSource.SingleVertex, ShaderSource.Fragment);
        Shader instanced = Raylib.LoadShaderFromMemory(ShaderSource.InstancedVertex, ShaderSource.Fragment);
        Shader figure = Raylib.LoadShaderFromMemory(ShaderSource.FigureVertex, ShaderSource.Fragment);

        // Raylib streams the per-instance matrices into whatever attribute sits in the model slot.
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        figure.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(figure, "instanceTransform");
        var shaders = new LitShaders(single, instanced, figure);
        shaders.SetLight(SceneLight.Day);
        return shaders;
    }

    public void SetLight(SceneLight light)
    {
        Light = light;
        Vector3 direction = Vector3.Normalize(light.Direction);
        foreach (Shader shader in (Shader[])[Single, Instanced, Figure])
        {
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), light.Color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), light.Ambient, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Single);
        Raylib.UnloadShader(Instanced);
        Raylib.UnloadShader(Figure);
    }
}
