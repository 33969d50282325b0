namespace PrankLane.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the shaders: lit (one draw per object), lit instanced (one draw for many copies of a shape in
/// one colour), lit merged scenery (a colour per corner) and the gradient sky. Lighting is one sun plus ambient, with distance fog; faces are flat-shaded by the meshes.
/// </summary>
internal static class ShaderSource
{
    // The lighting every lit shader shares: base colour, glow and the face's normal in, final colour out.
    private const string LitCommon = """
        #version 330
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogHalf;
        out vec4 finalColor;
        // toEye: from the eye to the fragment, world units.
        vec3 shade(vec3 base, float glow, vec3 n, vec3 toEye)
        {
            float nd = max(dot(n, -lightDir), 0.0);
            // A little light from the sky above keeps faces turned from the sun readable.
            vec3 light = ambient + lightColor * nd + vec3(0.05) * max(n.y, 0.0);
            vec3 c = mix(base * light, base * 1.15, glow);
            float f = 1.0 - exp2(-length(toEye) / fogHalf);
            return mix(c, fogColor, f * (1.0 - glow * 0.6));
        }

        """;

    /// <summary>
    /// Lit fragments coloured by the material (one colour per draw). Meshes share corners between faces, so each face's
    /// normal comes from how its surface runs across the screen: exact for flat faces, and facing the eye on every face
    /// drawn (the inside of an open shape is lit like its outside).
    /// </summary>
    public const string LitFragment = LitCommon + """
        in vec3 fragFromEye;
        uniform vec4 colDiffuse;
        uniform float emissive;
        void main()
        {
            vec3 n = normalize(cross(dFdx(fragFromEye), dFdy(fragFromEye)));
            finalColor = vec4(shade(colDiffuse.rgb, emissive, n, fragFromEye), colDiffuse.a);
        }
        """;

    /// <summary>Lit fragments of merged scenery: colour per corner with the glow in its alpha, always opaque.</summary>
    public const string BakedFragment = LitCommon + """
        in vec3 fragFromEye;
        flat in vec4 fragColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(fragFromEye), dFdy(fragFromEye)));
            finalColor = vec4(shade(fragColor.rgb, fragColor.a, n, fragFromEye), 1.0);
        }
        """;

    /// <summary>Merged scenery is already in world space; positions go on relative to the eye for precise face normals.</summary>
    public const string BakedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        out vec3 fragFromEye;
        flat out vec4 fragColor;
        void main()
        {
            fragFromEye = vertexPosition - viewPos;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One object per draw; positions go on relative to the eye for precise face normals.</summary>
    public const string LitVertexSingle = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        out vec3 fragFromEye;
        void main()
        {
            fragFromEye = (matModel * vec4(vertexPosition, 1.0)).xyz - viewPos;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Many copies of one mesh in one draw, each placed by its own matrix.</summary>
    public const string LitVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        out vec3 fragFromEye;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragFromEye = world.xyz - viewPos;
            gl_Position = mvp * world;
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 dir;
        void main()
        {
            dir = vertexPosition;
            // On the far plane: drawn after the scene, the depth test leaves it only the uncovered pixels.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 dir;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(dir);
            float h = d.y;
            vec3 c = mix(horizonColor, topColor, pow(clamp(h, 0.0, 1.0), 0.55));
            c = mix(c, horizonColor * 0.92, clamp(-h * 3.0, 0.0, 1.0));
            // The sun's disc (s to the 600th) and its glow (the 24th) by squarings: on software GL a power is a
            // logarithm and an exponential for every pixel of the sky.
            float s = max(dot(d, sunDir), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8, s32 = s16 * s16, s64 = s32 * s32;
            float s128 = s64 * s64, s256 = s128 * s128, s512 = s256 * s256, s24 = s16 * s8;
            c += sunColor * (s512 * s64 * s24 * 1.6 + s24 * 0.22);
            finalColor = vec4(c, 1.0);
        }
        """;
}
