using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Smooths the edges of the 3D picture in one pass: the world is drawn into a picture the size of the window, which is
/// then put on the screen through the edge-smoothing shader, in the same step (no copy of its own); the UI is drawn
/// over it afterwards, untouched.
/// </summary>
internal sealed class PostAntialias : IDisposable
{
    private readonly Shader _shader;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public PostAntialias()
    {
        _shader = LoadShaderFromMemory(null, HighShaderSource.AntialiasFragment);
    }

    public bool Valid => IsShaderValid(_shader);

    /// <summary>Starts drawing the world into the picture (made again when the window's size changed).</summary>
    public void Begin(int width, int height)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(width, height);
            // The pass reads whole pixels.
            SetTextureFilter(_target.Texture, TextureFilter.Point);
            _hasTarget = true;
        }
        BeginTextureMode(_target);
    }

    /// <summary>Ends the world's picture and puts it on the screen, edges smoothed.</summary>
    public void End()
    {
        EndTextureMode();
        BeginShaderMode(_shader);
        // The picture replaces what is on the screen: no blending, which on software GL would read every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The picture covers the screen; the shader reads the pixel under each fragment, so its bottom-up rows need no
        // turning over.
        DrawTexture(_target.Texture, 0, 0, Raylib_cs.Color.White);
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
