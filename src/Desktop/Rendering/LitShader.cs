using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop.Rendering;

/// <summary>Which lit shader: per object, instanced copies, or merged scenery.</summary>
internal enum LitKind
{
    Single,
    Instanced,
    Baked,
}

/// <summary>One of the lit shaders with its uniform locations, and a material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogHalf, _emissive;
    private readonly int _skyTop, _skyHorizon, _skySun, _lampPos, _lampColor;
    private readonly int _sceneryShadow, _movingShadow, _shadowTexel, _windowLight;
    private float _lastEmissive = float.NaN;

    /// <param name="kind">Which draws it serves.</param>
    /// <param name="high">The high setting's shader (shadows, sky haze) instead of the low one.</param>
    /// <param name="lamps">With <paramref name="high"/>: the night's shader, lit by lamps too.</param>
    public LitShader(LitKind kind, bool high = false, bool lamps = false)
    {
        High = high && kind != LitKind.Instanced;
        int lampCount = High && lamps ? HighShaderSource.MaxLamps : 0;
        Shader = (kind, High) switch
        {
            (LitKind.Instanced, _) => LoadShaderFromMemory(ShaderSource.LitVertexInstanced, ShaderSource.LitFragment),
            (LitKind.Baked, true) => LoadShaderFromMemory(HighShaderSource.BakedVertex, HighShaderSource.BakedFragment(lampCount)),
            (LitKind.Baked, false) => LoadShaderFromMemory(ShaderSource.BakedVertex, ShaderSource.BakedFragment),
            (_, true) => LoadShaderFromMemory(ShaderSource.LitVertexSingle, HighShaderSource.LitFragment(lampCount)),
            _ => LoadShaderFromMemory(ShaderSource.LitVertexSingle, ShaderSource.LitFragment),
        };
        if (kind == LitKind.Instanced)
        {
            // The instanced draw feeds each instance's matrix through the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogHalf = GetShaderLocation(Shader, "fogHalf");
        _emissive = GetShaderLocation(Shader, "emissive");
        _skyTop = GetShaderLocation(Shader, "skyTop");
        _skyHorizon = GetShaderLocation(Shader, "skyHorizon");
        _skySun = GetShaderLocation(Shader, "skySun");
        _lampPos = GetShaderLocation(Shader, "lampPos");
        _lampColor = GetShaderLocation(Shader, "lampColor");
        _sceneryShadow = GetShaderLocation(Shader, "sceneryShadow");
        _movingShadow = GetShaderLocation(Shader, "movingShadow");
        _shadowTexel = GetShaderLocation(Shader, "shadowTexel");
        _windowLight = GetShaderLocation(Shader, "windowLight");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        SetEmissive(0);
    }

    public Shader Shader;

    public Material Material;

    /// <summary>True for a shader of the high setting.</summary>
    public bool High { get; }

    public bool IsValid => IsShaderValid(Shader);

    /// <summary>Light, fog and eye for this frame.</summary>
    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector3 fogColor, float fogHalf)
    {
        SetShaderValue(Shader, _lightDir, lightDir, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogHalf, MathF.Max(1f, fogHalf), ShaderUniformDataType.Float);
    }

    /// <summary>The sky the haze takes its colour from (<paramref name="sun"/>: toward the sun as the sky shows it).</summary>
    public void SetSky(Vector3 top, Vector3 horizon, Vector3 sun)
    {
        if (!High) return;
        SetShaderValue(Shader, _skyTop, top, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _skyHorizon, horizon, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _skySun, sun, ShaderUniformDataType.Vec3);
    }

    /// <summary>The lamps lighting this frame (all <see cref="HighShaderSource.MaxLamps"/>, the unused ones far away) and a lit window's colour (alpha: how far the lamps are on).</summary>
    public void SetLamps(Vector4[] positions, Vector4[] colors, Vector4 windowLight)
    {
        if (!High) return;
        if (_lampPos >= 0)
        {
            SetShaderValueV(Shader, _lampPos, positions, ShaderUniformDataType.Vec4, positions.Length);
            SetShaderValueV(Shader, _lampColor, colors, ShaderUniformDataType.Vec4, colors.Length);
        }
        if (_windowLight >= 0) SetShaderValue(Shader, _windowLight, windowLight, ShaderUniformDataType.Vec4);
    }

    /// <summary>The two shadow maps' projections (raylib layout) and texel sizes; z of <paramref name="texel"/> is 1 when the moving map is in use.</summary>
    public void SetShadows(Matrix4x4 scenery, Matrix4x4 moving, Vector4 texel)
    {
        if (_sceneryShadow < 0) return;
        SetShaderValueMatrix(Shader, _sceneryShadow, scenery);
        SetShaderValueMatrix(Shader, _movingShadow, moving);
        SetShaderValue(Shader, _shadowTexel, texel, ShaderUniformDataType.Vec4);
    }

    /// <summary>The glow of the next draws (set only when it changes).</summary>
    public void SetEmissive(float value)
    {
        if (value == _lastEmissive || _emissive < 0) return;
        _lastEmissive = value;
        SetShaderValue(Shader, _emissive, value, ShaderUniformDataType.Float);
    }

    /// <summary>The colour of the next draws.</summary>
    public void SetColor(Color c) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = c;

    public void Dispose()
    {
        // The material's shader is ours; unload it once, through the shader.
        UnloadShader(Shader);
    }
}
