using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// The sun's two shadow maps. The standing scenery's covers the whole level and is drawn only when the merged scenery
/// or the sun changes (when a level loads), so its cost is paid once; the moving things' is small, centred on the eye
/// and drawn every frame from the moving batch alone. Both look along the same sun direction; the moving map's square
/// slides in whole texels, so its shadows do not crawl as the eye moves and do not change at all as it turns. The maps
/// hold the sides of things turned away from the sun: the faces the sun lights are always in front of what the map
/// stores, which keeps lit surfaces from shading themselves.
/// </summary>
internal sealed class ShadowMaps : IDisposable
{
    /// <summary>Texels along a side of the standing scenery's map.</summary>
    public const int SceneryResolution = 4096;

    /// <summary>Texels along a side of the moving things' map.</summary>
    public const int MovingResolution = 1024;

    /// <summary>Half the side of the square around the eye in which moving things throw shadows, metres.</summary>
    public const float MovingHalfSize = 20f;

    private const float MovingDepth = 80f; // metres toward and away from the sun around the eye
    private const float SunDistance = 400f;
    private const int CullFront = 0, CullBack = 1;

    private readonly DepthMap _scenery = new(SceneryResolution);
    private readonly DepthMap _moving = new(MovingResolution);
    private readonly Shader _depth;
    private Material _depthMaterial;
    private Matrix4x4 _sceneryViewProjection = Matrix4x4.Identity;
    private Matrix4x4 _movingViewProjection = Matrix4x4.Identity;
    private Matrix4x4 _view, _viewNumerics;
    private Vector3 _viewSun = new(float.NaN);
    private int _bakedRebuilds = -1;
    private bool _sceneryDrawn, _movingDrawn;

    public ShadowMaps()
    {
        _depth = LoadShaderFromMemory(HighShaderSource.DepthVertex, HighShaderSource.DepthFragment);
        _depthMaterial = LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        Valid = _scenery.Valid && _moving.Valid && IsShaderValid(_depth);
    }

    /// <summary>False when the driver offers no depth maps: nothing throws a shadow then.</summary>
    public bool Valid { get; }

    /// <summary>Times the standing scenery's map was drawn since start (the bench prints it: it should stay flat in play).</summary>
    public int SceneryDraws { get; private set; }

    /// <summary>Draws the standing scenery's map again if the scenery was rebuilt or the sun moved since it was last drawn.</summary>
    public void UpdateScenery(StaticScenery scenery, Vector3 sun)
    {
        if (!Valid) return;
        bool sunMoved = SetSun(sun);
        if (!sunMoved && scenery.RebuildCount == _bakedRebuilds) return;
        _bakedRebuilds = scenery.RebuildCount;
        _sceneryDrawn = false;
        if (!scenery.CasterBounds(out var min, out var max)) return;

        // The scenery's box seen from the sun gives the map's square and its depth range.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(corner, _viewNumerics);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        var projection = Raymath.MatrixOrtho(lo.X - 1, hi.X + 1, lo.Y - 1, hi.Y + 1, -hi.Z - 1, -lo.Z + 1);
        BeginMap(_scenery, projection);
        scenery.DrawCasters(_depthMaterial);
        EndMap();
        _sceneryViewProjection = Raymath.MatrixMultiply(_view, projection);
        _sceneryDrawn = true;
        SceneryDraws++;
    }

    /// <summary>Draws the moving things' map around <paramref name="eye"/> from the batch's shapes that throw shadows.</summary>
    public void DrawMoving(DynamicBatch batch, Vector3 eye)
    {
        _movingDrawn = false;
        if (!Valid || !batch.HasCasters) return;
        var p = Vector3.Transform(eye, _viewNumerics);
        float texel = 2f * MovingHalfSize / MovingResolution;
        float x = MathF.Round(p.X / texel) * texel, y = MathF.Round(p.Y / texel) * texel;
        var projection = Raymath.MatrixOrtho(x - MovingHalfSize, x + MovingHalfSize, y - MovingHalfSize, y + MovingHalfSize,
            -p.Z - MovingDepth, -p.Z + MovingDepth);
        BeginMap(_moving, projection);
        batch.DrawCasters(_depthMaterial);
        EndMap();
        _movingViewProjection = Raymath.MatrixMultiply(_view, projection);
        _movingDrawn = true;
    }

    /// <summary>Hands both maps to a lit shader of the high setting for this frame's draws.</summary>
    public unsafe void Apply(LitShader shader)
    {
        var texel = new Vector4(1f / SceneryResolution, 1f / MovingResolution, _movingDrawn ? 1f : 0f, _sceneryDrawn ? 1f : 0f);
        shader.SetShadows(_sceneryViewProjection, _movingViewProjection, texel);
        if (!Valid) return;
        shader.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = _scenery.AsTexture();
        shader.Material.Maps[(int)MaterialMapIndex.Normal].Texture = _moving.AsTexture();
    }

    private bool SetSun(Vector3 sun)
    {
        if (sun == _viewSun) return false;
        _viewSun = sun;
        // Any up that is not along the sunlight will do; it stays fixed, so both maps share one grid.
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var from = -sun * SunDistance;
        _view = Raymath.MatrixLookAt(from, Vector3.Zero, up);
        _viewNumerics = Matrix4x4.CreateLookAt(from, Vector3.Zero, up);
        return true;
    }

    private void BeginMap(DepthMap map, Matrix4x4 projection)
    {
        BeginTextureMode(map.AsTarget());
        // Outside the 3D mode the library keeps the depth test off, and with it depth writes.
        Rlgl.EnableDepthTest();
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.SetCullFace(CullFront);
    }

    private static void EndMap()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        EndTextureMode();
    }

    public void Dispose()
    {
        _scenery.Dispose();
        _moving.Dispose();
        UnloadShader(_depth);
    }
}
