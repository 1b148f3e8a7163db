namespace Plim.Engine.Raylib;

/// <summary>
/// The mesh shader's source text, on its own and without dependencies, so the plain peer of the benchmarks compiles
/// the very same shader without the engine (it links this file).
/// </summary>
internal static class LitShaderSource
{
    /// <summary>The vertex stage.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            // Managed textures are stored top row first while mesh v runs upward.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentWithCutout = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform float alphaCutoff;
        uniform float opaque;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            CUTOUT
            vec3 n = normalize(fragNormal);
            // Half-Lambert: light wraps round the shaded side instead of dying at the terminator.
            float wrap = clamp(dot(n, -lightDir) * 0.5 + 0.5, 0.0, 1.0);
            // The fill lights what the key light leaves, so lit faces keep their own colour instead of washing out.
            vec3 lit = mix(ambient, lightColor, wrap) * 1.08;
            vec3 rgb = mix(albedo.rgb * lit, albedo.rgb, unlit);
            finalColor = vec4(rgb, mix(albedo.a, 1.0, opaque));
        }
        """;

    /// <summary>The fragment stage; with <paramref name="cutout"/> it discards pixels below the alpha cut-off.</summary>
    public static string Fragment(bool cutout) => FragmentWithCutout.Replace("CUTOUT", cutout ? "if (albedo.a < alphaCutoff) discard;" : "");
}
