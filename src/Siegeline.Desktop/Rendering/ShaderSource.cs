using System.Globalization;
using System.Numerics;

namespace Siegeline.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the 3D scene. Light is worked out per vertex and each triangle is filled flat with
/// the colour of its last vertex, which <see cref="MeshGeometry"/> gives the face's normal: shapes
/// can share corners between faces, and the software renderer has nothing to interpolate.
/// </summary>
internal static class ShaderSource
{
    public const string Fragment = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public static string SingleVertex { get; } = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        {{Light}}
        flat out vec4 fragColor;
        void main()
        {
            fragColor = light(colDiffuse, mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static string InstancedVertex { get; } = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        {{Light}}
        flat out vec4 fragColor;
        void main()
        {
            // Shapes are scaled along their own axes only, so the model matrix turns normals well enough.
            fragColor = light(colDiffuse, mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Soldiers, posed on the GPU. The per-instance matrix carries no transform but four columns:
    /// feet position and scale; facing as a quaternion; the turns at hips, neck and shoulders; the
    /// turns at the hips for the legs. Texture coordinates tag each vertex with its bone and its
    /// colour slot. Joint positions come from <see cref="StickFigureRig"/>.
    /// </summary>
    public static string FigureVertex { get; } = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec4 partColors[4];
        {{Light}}
        flat out vec4 fragColor;
        const vec3 HIPS = {{Glsl(StickFigureRig.Hips)}};
        const vec3 NECK = {{Glsl(StickFigureRig.Neck)}};
        const vec3 LEFT_SHOULDER = {{Glsl(StickFigureRig.LeftShoulder)}};
        const vec3 RIGHT_SHOULDER = {{Glsl(StickFigureRig.RightShoulder)}};
        const vec3 LEFT_HIP = {{Glsl(StickFigureRig.LeftHip)}};
        const vec3 RIGHT_HIP = {{Glsl(StickFigureRig.RightHip)}};
        vec3 swing(float a, vec3 v)
        {
            float c = cos(a);
            float s = sin(a);
            return vec3(c * v.x - s * v.y, s * v.x + c * v.y, v.z);
        }
        vec3 turn(vec4 q, vec3 v)
        {
            return v + 2.0 * cross(q.xyz, cross(q.xyz, v) + q.w * v);
        }
        void main()
        {
            vec4 place = instanceTransform[0];
            vec4 facing = instanceTransform[1];
            vec4 upper = instanceTransform[2];
            vec4 lower = instanceTransform[3];
            // No branches: the software renderer shades eight vertices at a time and would run every
            // arm of an if. Each vertex turns once at its own joint and, if it hangs from the
            // torso, once more at the hips.
            int bone = int(vertexTexCoord.x + 0.5);
            vec4 isUpper = vec4(equal(ivec4(bone), ivec4(0, 1, 2, 3)));
            vec2 isLower = vec2(equal(ivec2(bone), ivec2(4, 5)));
            float own = dot(upper, isUpper) + dot(lower.xy, isLower);
            vec3 joint = HIPS * isUpper.x + NECK * isUpper.y + LEFT_SHOULDER * isUpper.z + RIGHT_SHOULDER * isUpper.w
                + LEFT_HIP * isLower.x + RIGHT_HIP * isLower.y;
            float onTorso = isUpper.y + isUpper.z + isUpper.w;
            vec3 p = swing(own, vertexPosition) + joint;
            vec3 n = swing(own, vertexNormal);
            float lean = upper.x * onTorso;
            p = swing(lean, p) + HIPS * onTorso;
            n = swing(lean, n);
            int slot = int(vertexTexCoord.y + 0.5);
            fragColor = light(slot == 1 ? colDiffuse : partColors[slot], turn(facing, n));
            gl_Position = mvp * vec4(turn(facing, p * place.w) + place.xyz, 1.0);
        }
        """;

    /// <summary>A sun and a fill; faces turned to the sky get a little more fill than those turned to the ground.</summary>
    private const string Light = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        vec4 light(vec4 color, vec3 normal)
        {
            vec3 n = normalize(normal);
            float sun = max(dot(n, -lightDirection), 0.0);
            vec3 fill = ambientColor * (0.8 + 0.2 * n.y);
            return vec4(color.rgb * (fill + lightColor * sun), color.a);
        }
        """;

    private static string Glsl(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"vec3({v.X:R}, {v.Y:R}, {v.Z:R})");
}
