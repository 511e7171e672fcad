namespace Siegeline.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the 3D scene, lit per vertex: the software renderer shades pixels at a cost a
/// crowd feels. Shapes fill each triangle flat with the colour of its last vertex, which
/// <see cref="MeshGeometry"/> gives the face's normal; soldiers blend their corners' colours
/// smoothly, which is what shows a black body's form (a lit side, a dark side, a rim against the sky).
/// </summary>
public static class ShaderSource
{
    /// <summary>
    /// Distance fades everything toward the horizon colour. The haze is blended across each
    /// triangle rather than taken flat from one corner: the ground is a few huge triangles, and one
    /// corner's haze would tint the whole field.
    /// </summary>
    public static string Fragment { get; } = HazedFragment("flat ");

    /// <summary>The soldiers' colour, blended across each triangle rather than flat.</summary>
    public static string FigureFragment { get; } = HazedFragment("");

    /// <summary>
    /// Instances whose per-instance matrix carries the model transform and, in its bottom row
    /// (which an affine transform leaves at 0, 0, 0, 1), the instance's colour.
    /// </summary>
    public static string InstancedVertex { get; } = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        {{Instance}}
        {{Light}}
        flat out vec4 fragColor;
        out float fragHaze;
        void main()
        {
            mat4 model = instanceModel();
            vec4 color = instanceColor();
            vec4 world = model * vec4(vertexPosition, 1.0);

            // Shapes are scaled along their own axes, so the model matrix turns normals well enough.
            fragColor = vec4(shade(color.rgb, mat3(model) * vertexNormal, world.xyz, 0.0), color.a);
            fragHaze = haze(world.xyz);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Soldiers, posed on the CPU into world space with a colour per vertex, lit per vertex and
    /// blended smoothly across each triangle: a limb's corners face different ways, and the blend
    /// between them is its roundness.
    /// </summary>
    public static string FigureVertex { get; } = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        {{Light}}
        out vec4 fragColor;
        out float fragHaze;
        void main()
        {
            // The texture coordinate carries how much of the colour shows whatever the light.
            fragColor = vec4(shade(vertexColor.rgb, vertexNormal, vertexPosition, vertexTexCoord.x), vertexColor.a);
            fragHaze = haze(vertexPosition);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Soft round sprites on the plane mesh (its corners at ±0.5 on x and z), with the instanced
    /// shapes' per-instance matrix and colour: smoke, dust, sparks, glows and the shadows underfoot.
    /// <c>tint</c> lights smoke and dust with the scene's light; glows and shadows take white.
    /// </summary>
    public static string SoftVertex { get; } = $$"""
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 tint;
        {{Instance}}
        {{Light}}
        flat out vec4 fragColor;
        out vec2 fragLocal;
        out float fragHaze;
        void main()
        {
            vec4 color = instanceColor();
            vec4 world = instanceModel() * vec4(vertexPosition, 1.0);
            fragColor = vec4(color.rgb * tint, color.a);
            fragLocal = vertexPosition.xz * 2.0;
            fragHaze = haze(world.xyz);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Full at the centre, nothing at the rim, falling off smoothly between.</summary>
    public const string SoftFragment = """
        #version 330
        flat in vec4 fragColor;
        in vec2 fragLocal;
        in float fragHaze;
        uniform vec3 hazeColor;
        out vec4 finalColor;
        void main()
        {
            float fall = max(1.0 - dot(fragLocal, fragLocal), 0.0);
            float alpha = fragColor.a * fall * fall;
            if (alpha < 0.004)
            {
                discard;
            }

            finalColor = vec4(mix(fragColor.rgb, hazeColor, fragHaze * 0.5), alpha);
        }
        """;

    /// <summary>
    /// The per-instance matrix: the model transform, and in its bottom row (which an affine
    /// transform leaves at 0, 0, 0, 1) the instance's colour.
    /// </summary>
    private const string Instance = """
        in mat4 instanceTransform;
        vec4 instanceColor()
        {
            return vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
        }
        mat4 instanceModel()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            return model;
        }
        """;

    /// <summary>
    /// A wrapped sun (the turned-away side falls off softly rather than going flat), a fill from
    /// the sky above and the ground below, the flash of a nearby blast, and a rim of light where a
    /// surface turns away from the viewer; unless <c>glow</c> (or the part's own share) says the
    /// colour shows as it is. And how far a point has faded into the haze.
    /// </summary>
    private const string Light = """
        uniform float glow;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform vec3 flashPosition;
        uniform vec3 flashColor;
        uniform float flashRange;
        uniform vec3 eye;
        uniform vec2 hazeRange;
        vec3 shade(vec3 albedo, vec3 normal, vec3 world, float ownGlow)
        {
            vec3 n = normalize(normal);
            float sun = clamp((dot(n, -lightDirection) + 0.25) / 1.25, 0.0, 1.0);
            vec3 fill = mix(groundColor, ambientColor, 0.5 + 0.5 * n.y);
            vec3 toFlash = flashPosition - world;
            float near = max(1.0 - length(toFlash) / flashRange, 0.0);
            vec3 flash = flashColor * (near * near) * (0.35 + 0.65 * max(dot(n, normalize(toFlash + vec3(0.0, 0.001, 0.0))), 0.0));
            float edge = 1.0 - max(dot(n, normalize(eye - world)), 0.0);
            vec3 lit = albedo * (fill + lightColor * sun + flash) + rimColor * (edge * edge * edge);
            return mix(lit, albedo, max(glow, ownGlow));
        }
        float haze(vec3 world)
        {
            return clamp((distance(world, eye) - hazeRange.x) / (hazeRange.y - hazeRange.x), 0.0, 0.6);
        }
        """;

    // The colour's qualifier must be the vertex stage's own: a program whose stages disagree does
    // not link on some drivers, and the scene falls back to unlit drawing.
    private static string HazedFragment(string interpolation) => $$"""
        #version 330
        {{interpolation}}in vec4 fragColor;
        in float fragHaze;
        uniform vec3 hazeColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, hazeColor, fragHaze), fragColor.a);
        }
        """;
}
