using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Smooths the edges of the 3D picture in one pass: the world is drawn into a picture the size of the window, which is
/// then copied to the screen through the edge-smoothing shader; the UI is drawn over it afterwards, untouched.
/// </summary>
internal sealed class PostAntialias : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texel;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public PostAntialias()
    {
        _shader = LoadShaderFromMemory(null, HighShaderSource.AntialiasFragment);
        _texel = GetShaderLocation(_shader, "texel");
    }

    public bool Valid => IsShaderValid(_shader);

    /// <summary>Starts drawing the world into the picture (made again when the window's size changed).</summary>
    public void Begin(int width, int height)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(width, height);
            // The pass reads between pixels: filtered lookups average four at once.
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        BeginTextureMode(_target);
    }

    /// <summary>Ends the world's picture and puts it on the screen, edges smoothed.</summary>
    public void End()
    {
        EndTextureMode();
        int w = _target.Texture.Width, h = _target.Texture.Height;
        SetShaderValue(_shader, _texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        BeginShaderMode(_shader);
        // The picture replaces what is on the screen: no blending, which on software GL would read every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative height turns the picture the right way up.
        DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasTarget) UnloadRenderTexture(_target);
        UnloadShader(_shader);
    }
}
