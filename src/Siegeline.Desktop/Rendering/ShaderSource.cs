namespace Siegeline.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the 3D scene. Light is worked out per vertex and each triangle is filled flat with
/// the colour of its last vertex, which <see cref="MeshGeometry"/> gives the face's normal: shapes
/// can share corners between faces, and the software renderer has nothing to interpolate.
/// </summary>
internal static class ShaderSource
{
    /// <summary>
    /// Distance fades everything toward the horizon colour. The haze is blended across each
    /// triangle rather than taken flat from one corner: the ground is a few huge triangles, and one
    /// corner's haze would tint the whole field.
    /// </summary>
    public const string Fragment = """
        #version 330
        flat in vec4 fragColor;
        in float fragHaze;
        uniform vec3 hazeColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, hazeColor, fragHaze), fragColor.a);
        }
        """;

    /// <summary>
    /// Instances whose per-instance matrix carries the model transform and, in its bottom row
    /// (which an affine transform leaves at 0, 0, 0, 1), the instance's colour.
    /// </summary>
    public static string InstancedVertex { get; } = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        {{Light}}
        flat out vec4 fragColor;
        out float fragHaze;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);

            // Shapes are scaled along their own axes, so the model matrix turns normals well enough.
            fragColor = light(color, mat3(model) * vertexNormal, 0.0);
            fragHaze = haze(world.xyz);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Meshes already in world space with a colour per vertex: the soldiers, posed on the CPU.</summary>
    public static string WorldVertex { get; } = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        {{Light}}
        flat out vec4 fragColor;
        out float fragHaze;
        void main()
        {
            // The texture coordinate carries how much of the colour shows whatever the light.
            fragColor = light(vertexColor, vertexNormal, vertexTexCoord.x);
            fragHaze = haze(vertexPosition);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A sun and a fill, faces turned to the sky getting a little more fill than those turned to
    /// the ground, unless <c>glow</c> (or the vertex's own share) says the colour shows as it is; and
    /// how far a point has faded into the haze.
    /// </summary>
    private const string Light = """
        uniform float glow;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        vec4 light(vec4 color, vec3 normal, float ownGlow)
        {
            vec3 n = normalize(normal);
            float sun = max(dot(n, -lightDirection), 0.0);
            vec3 fill = ambientColor * (0.8 + 0.2 * n.y);
            return vec4(mix(color.rgb * (fill + lightColor * sun), color.rgb, max(glow, ownGlow)), color.a);
        }
        uniform vec3 eye;
        uniform vec2 hazeRange;
        float haze(vec3 world)
        {
            return clamp((distance(world, eye) - hazeRange.x) / (hazeRange.y - hazeRange.x), 0.0, 0.6);
        }
        """;
}
