namespace PrankLane.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the high graphics setting: the lit shaders of the low setting plus sun shadows (two depth maps:
/// the standing scenery's, drawn when a level's scenery is merged, and a small one of what moves, drawn every frame
/// around the eye), distance haze that takes the sky's own colour in the direction of each fragment, the nearest
/// street lamps as point lights, and windows that glow once the lamps are on. Also the depth-only shader of the shadow
/// maps and the anti-aliasing pass.
/// </summary>
internal static class HighShaderSource
{
    /// <summary>Point lights a lit shader of the night takes (the day's take none: an empty loop costs on software GL).</summary>
    public const int MaxLamps = 6;

    // The first lines of a shader: the version, and how many lamps it lights with.
    private static string Head(int lamps) => "#version 330\n#define LAMPS " + lamps + "\n";

    // Lighting shared by the lit fragment shaders: as the low setting's, with lamps added and a sky-coloured haze.
    private const string Common = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float fogHalf;
        uniform vec3 viewPos;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skySun;
        out vec4 finalColor;

        // The sky's colour seen in direction d (unit), as the sky dome draws it without the sun's disc; cheaper
        // powers (a square root for the dome's 0.55, squarings for the glow's 24) that differ little where haze is thick.
        vec3 skyColour(vec3 d)
        {
            vec3 c = mix(skyHorizon, skyTop, sqrt(clamp(d.y, 0.0, 1.0)));
            c = mix(c, skyHorizon * 0.92, clamp(-d.y * 3.0, 0.0, 1.0));
            float s = max(dot(d, skySun), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4;
            return c + lightColor * (s8 * s8 * s8 * 0.22);
        }

        #if LAMPS > 0
        uniform vec4 lampPos[LAMPS];   // xyz: where, w: range squared (a lamp not in use is far away)
        uniform vec4 lampColor[LAMPS]; // rgb: colour times strength
        vec3 lampLight(vec3 wp, vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < LAMPS; i++)
            {
                vec3 d = lampPos[i].xyz - wp;
                float q = dot(d, d);
                float a = max(1.0 - q / lampPos[i].w, 0.0);
                // Faces turned from the lamp still catch a little of its light, as from the ground around it.
                sum += lampColor[i].rgb * (a * a) * (0.25 + 0.75 * max(dot(n, d * inversesqrt(max(q, 1e-4))), 0.0));
            }
            return sum;
        }
        #else
        vec3 lampLight(vec3 wp, vec3 n) { return vec3(0.0); }
        #endif

        // sunLit: 0 in the sun's shadow, 1 in full sun. toEye: from the eye to the fragment, world units.
        vec3 shade(vec3 base, float glow, vec3 n, vec3 toEye, float sunLit)
        {
            float nd = max(dot(n, -lightDir), 0.0);
            // Out of the sun, in a shadow or turned away, a surface also sees less of the bright sky: shadows read
            // even when the sun is low and adds little.
            float sun = nd > 0.0 ? sunLit : 0.0;
            vec3 light = ambient * (0.75 + 0.25 * sun) + lightColor * (nd * sunLit) + vec3(0.05) * max(n.y, 0.0) + lampLight(toEye + viewPos, n);
            vec3 c = mix(base * light, base * 1.15, glow);
            float dist = max(length(toEye), 1e-4);
            // Clear near, thick far: at four half-distances the world has become the sky behind it.
            float k = dist / fogHalf;
            float f = 1.0 - exp2(-k * k);
            return mix(c, skyColour(toEye / dist), f * (1.0 - glow * 0.6));
        }

        """;

    /// <summary>Per-object lit fragments (see-through things): haze and lamps, no shadows.</summary>
    public static string LitFragment(int lamps) => Head(lamps) + Common + """
        in vec3 fragFromEye;
        uniform vec4 colDiffuse;
        uniform float emissive;
        void main()
        {
            vec3 n = normalize(cross(dFdx(fragFromEye), dFdy(fragFromEye)));
            finalColor = vec4(shade(colDiffuse.rgb, emissive, n, fragFromEye, 1.0), colDiffuse.a);
        }
        """;

    /// <summary>Merged scenery and the moving batch: shadows from both depth maps, lit windows.</summary>
    public static string BakedFragment(int lamps) => Head(lamps) + Common + """
        in vec3 fragFromEye;
        in vec3 fragScenery;               // where the fragment falls in each shadow map, and its depth there
        in vec3 fragMoving;
        flat in vec4 fragColor;
        flat in float fragNightGlow;
        uniform sampler2DShadow texture1;  // the standing scenery's depth seen from the sun
        uniform sampler2DShadow texture2;  // what moves, around the eye
        uniform vec4 shadowTexel;          // x, y: texel of the scenery and moving maps (map units); z, w: 1 when the moving, scenery map is drawn
        uniform vec4 windowLight;          // rgb: a lit window's colour, a: how much the lamps are on

        float sunShadow()
        {
            float lit = 1.0;
            vec3 u = fragScenery;
            if (shadowTexel.w > 0.5 && u.x > 0.0 && u.x < 1.0 && u.y > 0.0 && u.y < 1.0)
            {
                // One lookup, itself a 2x2 filtered comparison: an edge a texel soft.
                u.z = min(u.z, 0.9999);
                lit = texture(texture1, u);
            }
            vec3 v = fragMoving;
            vec2 e = abs(v.xy - 0.5) * 2.0;
            float edge = max(e.x, e.y);
            if (shadowTexel.z > 0.5 && edge < 1.0)
            {
                // The moving map is finer and its shapes small: one filtered lookup. Its shadows fade out toward its edge.
                v.z = min(v.z, 0.9999);
                lit = min(lit, mix(texture(texture2, v), 1.0, smoothstep(0.75, 1.0, edge)));
            }
            return lit;
        }

        void main()
        {
            vec3 n = normalize(cross(dFdx(fragFromEye), dFdy(fragFromEye)));
            float lit = dot(n, -lightDir) > 0.0 ? sunShadow() : 1.0;
            float night = fragNightGlow * windowLight.a;
            vec3 base = mix(fragColor.rgb, windowLight.rgb, night);
            finalColor = vec4(shade(base, max(fragColor.a, night), n, fragFromEye, lit), 1.0);
        }
        """;

    /// <summary>
    /// Merged scenery with each corner's night glow (the first texture coordinate) and its place in both shadow maps.
    /// The maps hold the sides of things turned from the sun, so lit faces sit well in front of what they store; a few
    /// centimetres toward the sun keep a surface from shading itself where it meets what stands on it.
    /// </summary>
    public const string BakedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform mat4 sceneryShadow;
        uniform mat4 movingShadow;
        out vec3 fragFromEye;
        out vec3 fragScenery;
        out vec3 fragMoving;
        flat out vec4 fragColor;
        flat out float fragNightGlow;
        void main()
        {
            fragFromEye = vertexPosition - viewPos;
            fragColor = vertexColor;
            fragNightGlow = vertexTexCoord.x;
            vec4 p = vec4(vertexPosition - lightDir * 0.05, 1.0);
            fragScenery = (sceneryShadow * p).xyz * 0.5 + 0.5;
            fragMoving = (movingShadow * p).xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Depth only, for the shadow maps.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Edge smoothing on the finished 3D picture, in one pass that reads the pixel and its four neighbours, nothing
    /// more: on software GL every instruction runs for every pixel (a branch that skips work for flat areas skips
    /// nothing there), so the pass is as cheap as it is everywhere. Brightness is the green channel. Where the picture
    /// changes more up and down than sideways the edge runs sideways, and the other way about. A pixel at a step of a
    /// stair-stepped edge, where a neighbour along the edge lies on the far side too, takes up to half of its neighbour
    /// across the edge, so the step becomes a ramp; pixels along a straight edge have no such neighbour and stay sharp.
    /// Faint edges are left alone.
    /// </summary>
    public const string AntialiasFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // The picture is the window's size, so the pixel under this fragment is the one it replaces.
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 n = texelFetch(texture0, ivec2(p.x, min(p.y + 1, last.y)), 0).rgb;
            vec3 s = texelFetch(texture0, ivec2(p.x, max(p.y - 1, 0)), 0).rgb;
            vec3 e = texelFetch(texture0, ivec2(min(p.x + 1, last.x), p.y), 0).rgb;
            vec3 w = texelFetch(texture0, ivec2(max(p.x - 1, 0), p.y), 0).rgb;
            float dn = abs(n.g - m.g), ds = abs(s.g - m.g), de = abs(e.g - m.g), dw = abs(w.g - m.g);
            float hi = max(m.g, max(max(n.g, s.g), max(e.g, w.g)));
            float lo = min(m.g, min(min(n.g, s.g), min(e.g, w.g)));
            bool sideways = abs(n.g + s.g - 2.0 * m.g) >= abs(e.g + w.g - 2.0 * m.g);
            vec3 across = sideways ? (dn >= ds ? n : s) : (de >= dw ? e : w);
            float contrast = sideways ? max(dn, ds) : max(de, dw);
            float along = sideways ? max(de, dw) : max(dn, ds);
            float k = 0.5 * clamp(along / max(contrast, 1e-4), 0.0, 1.0) * smoothstep(0.03, 0.09, hi - lo);
            finalColor = vec4(mix(m, across, k), 1.0);
        }
        """;
}
