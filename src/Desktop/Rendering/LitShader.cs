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
    private float _lastEmissive = float.NaN;

    public LitShader(LitKind kind)
    {
        Shader = kind switch
        {
            LitKind.Instanced => LoadShaderFromMemory(ShaderSource.LitVertexInstanced, ShaderSource.LitFragment),
            LitKind.Baked => LoadShaderFromMemory(ShaderSource.BakedVertex, ShaderSource.BakedFragment),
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
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        SetEmissive(0);
    }

    public Shader Shader;

    public Material Material;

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
