using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameCamera = PrankLane.Platform.Rendering.Camera;
using GameColor = PrankLane.Platform.Rendering.Color;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Draws the 3D world from the current camera: the merged static scenery, then everything that moves with the opaque
/// particles and markers (one batch), the clouds and the sky, and see-through things last, far to near. At the high
/// setting the sun's shadow maps are brought up to date first, the lit shaders add shadows, sky-coloured haze, lamps
/// and lit windows, and the picture may go through the edge-smoothing pass. Reads the scene; never changes it.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float ShakeSeconds = 0.35f;
    private const float ShakeStrength = 0.09f;

    // The haze of the high setting reaches half strength at this share of the scene's fog distance.
    private const float HazeShare = 0.45f;

    // A lit window's colour: warm room light.
    private static readonly Vector3 WindowLight = new(1f, 0.8f, 0.48f);
    private static readonly GameColor WindowLightColor = new(WindowLight.X, WindowLight.Y, WindowLight.Z);

    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _lit = new(LitKind.Single);
    private readonly LitShader _litInstanced = new(LitKind.Instanced);
    private readonly LitShader _litBaked = new(LitKind.Baked);
    private readonly LitShader _litHigh = new(LitKind.Single, high: true);
    private readonly LitShader _litBakedHigh = new(LitKind.Baked, high: true);
    private readonly LitShader _litNight = new(LitKind.Single, high: true, lamps: true);
    private readonly LitShader _litBakedNight = new(LitKind.Baked, high: true, lamps: true);
    private readonly Shader _sky;
    private Material _skyMaterial;
    private readonly int _skyTop, _skyHorizon, _skySun, _skySunColor;
    private readonly RenderRegistry _registry = new();
    private readonly StaticScenery _scenery = new();
    private readonly DynamicBatch _moving = new();
    private readonly NightLamps _lamps = new();
    private ShadowMaps? _shadows;
    private PostAntialias? _antialias;
    private readonly Random _shakeRandom = new(7);
    private readonly Matrix4x4[] _cloudMatrices;
    private readonly Vector4[] _cloudLayout;
    private readonly DrawStats _stats = new();

    // See-through draws, sorted far to near each frame (reused buffers).
    private TransparentDraw[] _transparent = new TransparentDraw[64];
    private float[] _transparentKeys = new float[64];
    private int[] _transparentOrder = new int[64];
    private int _transparentCount;

    private double _shakeUntil = double.NegativeInfinity;

    // This frame, between Prepare and Draw.
    private Camera3D _view;
    private float _near, _far;
    private ViewFrustum _frustum;
    private bool _high;
    private bool _night; // the lamps are on: the lit shaders with lamps
    private bool _smoothing; // the world is in the edge-smoothing pass's picture, not yet on the screen

    public SceneRenderer(RenderQuality quality)
    {
        Quality = quality;
        _sky = LoadShaderFromMemory(ShaderSource.SkyVertex, ShaderSource.SkyFragment);
        _skyTop = GetShaderLocation(_sky, "topColor");
        _skyHorizon = GetShaderLocation(_sky, "horizonColor");
        _skySun = GetShaderLocation(_sky, "sunDir");
        _skySunColor = GetShaderLocation(_sky, "sunColor");
        _skyMaterial = LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        if (!_lit.IsValid || !_litInstanced.IsValid || !_litBaked.IsValid || !_litHigh.IsValid || !_litBakedHigh.IsValid || !_litNight.IsValid || !_litBakedNight.IsValid || !IsShaderValid(_sky))
            Log.Warning("a shader did not compile; the scene may draw flat");
        Application.Vibrated += OnVibrated;
        _cloudLayout = CloudLayout(out int puffs);
        _cloudMatrices = new Matrix4x4[puffs];
    }

    /// <summary>The graphics setting, read every frame.</summary>
    public RenderQuality Quality { get; }

    /// <summary>The merged static scenery (the bench reads its counts).</summary>
    public StaticScenery Scenery => _scenery;

    /// <summary>The sun's shadow maps once the high setting has been used (the bench reads their counts).</summary>
    public ShadowMaps? Shadows => _shadows;

    /// <summary>What the last frame drew (the bench prints it).</summary>
    public DrawStats Stats => _stats;

    /// <summary>The mesh renderers alive.</summary>
    public RenderRegistry Registry => _registry;

    /// <summary>The meshes (the bare bench draws the same ones).</summary>
    public MeshLibrary Meshes => _meshes;

    /// <summary>The per-object lit shader (the bare bench draws with it too).</summary>
    public LitShader Lit => _lit;

    /// <summary>The camera the last frame was drawn from.</summary>
    public Camera3D LastCamera { get; private set; }

    private void OnVibrated() => _shakeUntil = Time.UnscaledTimeAsDouble + ShakeSeconds;

    /// <summary>Builds this frame's view: the main camera's pose, or a default look over the origin.</summary>
    public Camera3D ViewCamera(out float near, out float far)
    {
        var cam = GameCamera.Main;
        Vector3 pos, fwd, up;
        float fov;
        if (cam != null && cam.IsAlive)
        {
            var t = cam.Transform;
            pos = t.Position;
            fwd = t.Forward;
            up = t.Up;
            fov = cam.FieldOfView;
            near = MathF.Max(0.01f, cam.NearClipPlane);
            far = MathF.Max(near + 1f, cam.FarClipPlane);
        }
        else
        {
            pos = new Vector3(0, 6, 12);
            fwd = Vector3.Normalize(new Vector3(0, 1, 0) - pos);
            up = Vector3.UnitY;
            fov = 60f;
            near = 0.1f;
            far = 500f;
        }
        double left = _shakeUntil - Time.UnscaledTimeAsDouble;
        if (left > 0)
        {
            float k = (float)(left / ShakeSeconds) * ShakeStrength;
            var right = Vector3.Normalize(Vector3.Cross(fwd, up));
            pos += right * ((float)_shakeRandom.NextDouble() * 2 - 1) * k + up * ((float)_shakeRandom.NextDouble() * 2 - 1) * k;
        }
        return new Camera3D(pos, pos + fwd, up, fov, CameraProjection.Perspective);
    }

    /// <summary>
    /// First part of a frame: the view and the moving shapes gathered. Then <see cref="DrawShadows"/> and
    /// <see cref="Draw"/>.
    /// </summary>
    public void Prepare()
    {
        _registry.Compact();
        _scenery.Update(_registry, _meshes);
        Quality.Refresh();
        _high = Quality.High;
        _night = _high && RenderSettings.LampLight > 0f;
        _view = ViewCamera(out _near, out _far);
        LastCamera = _view;

        _stats.Clear();
        int w = Math.Max(1, GetRenderWidth()), h = Math.Max(1, GetRenderHeight());
        _frustum = Culling.Enabled
            ? new ViewFrustum(_view.Position, _view.Target - _view.Position, _view.Up, _view.FovY, (float)w / h, _near, _far, h)
            : ViewFrustum.Everything(_view.Position);

        _transparentCount = 0;
        _moving.Begin();
        DrawDynamicMeshes(_frustum, casters: true);
        _moving.EndCasters();
        DrawDynamicMeshes(_frustum, casters: false);
        DrawParticles(_view.Position);
        DrawMarkers(_view.Position);
        _moving.End();
    }

    /// <summary>At the high setting, brings the shadow maps up to date. Call after <see cref="Prepare"/>, outside any drawing mode.</summary>
    public void DrawShadows()
    {
        if (!_high) return;
        _shadows ??= CreateShadows();
        _shadows.UpdateScenery(_scenery, RenderSettings.LightDirection);
        _shadows.DrawMoving(_moving, _view.Position);
        // The maps are filled on the driver's threads while this one goes on to the scene.
        GpuFlush.Now();
    }

    private static ShadowMaps CreateShadows()
    {
        var maps = new ShadowMaps();
        if (!maps.Valid) Log.Warning("no depth maps on this driver: the high setting draws without shadows");
        return maps;
    }

    /// <summary>Draws the world prepared by <see cref="Prepare"/>. Call between BeginDrawing and the UI.</summary>
    public void Draw()
    {
        var view = _view;
        bool smooth = Quality.Antialiasing && (_antialias ??= new PostAntialias()).Valid;
        if (smooth) _antialias!.Begin(Math.Max(1, GetRenderWidth()), Math.Max(1, GetRenderHeight()));
        Rlgl.SetClipPlanes(_near, _far);
        ClearBackground(RenderSettings.SkyHorizonColor.ToRaylib());
        BeginMode3D(view);

        var sun = RenderSettings.LightDirection;
        var sunColor = Rgb(RenderSettings.SunColor);
        var ambient = Rgb(RenderSettings.AmbientLight);
        var fog = Rgb(RenderSettings.FogColor);
        float fogHalf = RenderSettings.FogHalfDistance;
        var lit = _night ? _litNight : _high ? _litHigh : _lit;
        var baked = _night ? _litBakedNight : _high ? _litBakedHigh : _litBaked;
        float hazeHalf = _high ? fogHalf * HazeShare : fogHalf;
        lit.SetFrame(sun, sunColor, ambient, view.Position, fog, hazeHalf);
        _litInstanced.SetFrame(sun, sunColor, ambient, view.Position, fog, fogHalf);
        baked.SetFrame(sun, sunColor, ambient, view.Position, fog, hazeHalf);
        if (_high) SetHighFrame(lit, baked, view.Position);

        _scenery.Draw(baked, _frustum, _stats);
        GpuFlush.Now();
        _moving.Draw(baked, _stats);
        DrawClouds(view.Position, _far);
        // The sky goes in last among the opaque things: it only fills pixels nothing else covered.
        DrawSky(view.Position, _far);
        DrawTransparent(lit);

        lit.SetEmissive(0);
        EndMode3D();
        _smoothing = smooth;
        if (smooth && WaitForPicture) GpuFlush.Finish();
    }

    /// <summary>
    /// With anti-aliasing on, puts the world's picture on the screen with its edges smoothed. Call after
    /// <see cref="Draw"/>, before the UI. The pass reads the whole picture, so on software GL this waits until the
    /// driver has filled it.
    /// </summary>
    public void Smooth()
    {
        if (!_smoothing) return;
        _smoothing = false;
        _antialias!.End();
        if (WaitForPass) GpuFlush.Finish();
    }

    /// <summary>
    /// When set (the bench sets it), a frame with anti-aliasing waits at the end of <see cref="Draw"/> for the driver to
    /// fill the 3D picture, so that a clock on this thread sees that filling as part of the 3D view. It costs nothing:
    /// the pass waits for the picture anyway.
    /// </summary>
    public bool WaitForPicture { get; set; }

    /// <summary>
    /// When set, <see cref="Smooth"/> waits for the driver to fill the pass, so that a clock on this thread sees the
    /// pass's own cost. That costs the frame a little (the UI's sending no longer overlaps the pass's filling): the bench
    /// sets it for some frames only and leaves those out of its frame times.
    /// </summary>
    public bool WaitForPass { get; set; }

    private void SetHighFrame(LitShader lit, LitShader baked, Vector3 eye)
    {
        var top = Rgb(RenderSettings.SkyTopColor);
        var horizon = Rgb(RenderSettings.SkyHorizonColor);
        // The sun as the turning sky shows it.
        var skySun = Vector3.Transform(-RenderSettings.LightDirection, Matrix4x4.CreateRotationY(SkyAngle));
        float lamps = Math.Clamp(RenderSettings.LampLight, 0f, 1f);
        _lamps.Choose(_registry.Lamps, eye, lamps);
        var window = new Vector4(WindowLight, lamps);
        lit.SetSky(top, horizon, skySun);
        baked.SetSky(top, horizon, skySun);
        lit.SetLamps(_lamps.Positions, _lamps.Colors, window);
        baked.SetLamps(_lamps.Positions, _lamps.Colors, window);
        _shadows?.Apply(baked);
    }

    private static Vector3 Rgb(GameColor c) => new(c.R, c.G, c.B);

    private void DrawSky(Vector3 eye, float far)
    {
        SetShaderValue(_sky, _skyTop, Rgb(RenderSettings.SkyTopColor), ShaderUniformDataType.Vec3);
        SetShaderValue(_sky, _skyHorizon, Rgb(RenderSettings.SkyHorizonColor), ShaderUniformDataType.Vec3);
        var local = -RenderSettings.LightDirection;
        SetShaderValue(_sky, _skySun, local, ShaderUniformDataType.Vec3);
        SetShaderValue(_sky, _skySunColor, Rgb(RenderSettings.SunColor), ShaderUniformDataType.Vec3);
        float radius = far * 0.9f;
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateRotationY(SkyAngle) * Matrix4x4.CreateTranslation(eye);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawMesh(_meshes.Sky, _skyMaterial, Matrix4x4.Transpose(world));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static float SkyAngle => RenderSettings.SkyRotation * MathF.PI / 180f;

    /// <summary>Low-poly cloud puffs on a ring around the eye, turning with the sky.</summary>
    private void DrawClouds(Vector3 eye, float far)
    {
        float ring = far * 0.55f;
        var turn = Matrix4x4.CreateRotationY(SkyAngle);
        for (int i = 0; i < _cloudLayout.Length; i++)
        {
            var c = _cloudLayout[i]; // x: angle, y: height (fraction of ring), z: size (fraction of ring), w: offset along the ring
            var local = new Vector3(MathF.Cos(c.X) * ring + MathF.Sin(c.X) * c.W * ring, c.Y * ring, -MathF.Sin(c.X) * ring + MathF.Cos(c.X) * c.W * ring);
            float s = c.Z * ring;
            var m = Matrix4x4.CreateScale(s * 1.6f, s * 0.55f, s) * Matrix4x4.CreateRotationY(c.X) * Matrix4x4.CreateTranslation(local) * turn * Matrix4x4.CreateTranslation(eye);
            _cloudMatrices[i] = Matrix4x4.Transpose(m);
        }
        _litInstanced.SetEmissive(0.75f);
        _litInstanced.SetColor(new Raylib_cs.Color(255, 255, 255, 255));
        DrawMeshInstanced(_meshes.Get(PrimitiveShape.Sphere), _litInstanced.Material, _cloudMatrices, _cloudMatrices.Length);
        _litInstanced.SetEmissive(0);
    }

    private static Vector4[] CloudLayout(out int count)
    {
        var rng = new Random(42);
        var list = new List<Vector4>();
        for (int cloud = 0; cloud < 11; cloud++)
        {
            float angle = cloud * MathF.Tau / 11f + (float)rng.NextDouble() * 0.3f;
            float height = 0.07f + (float)rng.NextDouble() * 0.1f;
            int puffs = 3 + rng.Next(3);
            for (int p = 0; p < puffs; p++)
            {
                float along = (p - puffs / 2f) * 0.045f;
                float size = 0.035f + (float)rng.NextDouble() * 0.03f;
                list.Add(new Vector4(angle, height + (float)rng.NextDouble() * 0.02f, size, along));
            }
        }
        count = list.Count;
        return list.ToArray();
    }

    /// <summary>The moving shapes that throw shadows (<paramref name="casters"/>), or the ones that do not.</summary>
    private void DrawDynamicMeshes(in ViewFrustum view, bool casters)
    {
        var list = _registry.Meshes;
        var eye = view.Eye;
        float night = _high ? Math.Clamp(RenderSettings.LampLight, 0f, 1f) : 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.CastsShadow != casters) continue;
            if (r.inBatch || !r.Enabled || !r.IsAlive || !r.GameObject.ActiveInHierarchy || r.Color.A <= 0.001f) continue;
            var world = r.WorldMatrix;
            var centre = world.Translation;
            float radius = ViewFrustum.BoundingRadius(world);
            if (!view.Intersects(centre, radius)) { _stats.Culled++; continue; }
            float px = view.ScreenRadius(centre, radius);
            if (px < Culling.TinyPixels) { _stats.Culled++; continue; }
            float aspect = r.Shape == PrimitiveShape.Capsule ? StaticScenery.CapsuleAspect(r) : 2f;
            bool small = px < Culling.CoarsePixels && PrimitiveMeshes.HasCoarse(r.Shape);
            if (small) _stats.CoarseObjects++;
            // A lit window that moves (a loose pane) takes the room light's colour as the merged ones do in the shader.
            float lit = r.NightGlow * night;
            float glow = MathF.Max(r.Emissive, lit);
            var color = lit > 0f ? GameColor.Lerp(r.Color, WindowLightColor.WithAlpha(r.Color.A), lit) : r.Color;
            if (r.Color.A < 0.999f)
            {
                QueueTransparent(small ? _meshes.GetCoarse(r.Shape, aspect) : _meshes.Get(r.Shape, aspect), world, color, glow, eye);
                continue;
            }
            _moving.Add(_meshes.Shape(r.Shape, aspect, small), world, color, glow);
            _stats.DynamicObjects++;
        }
    }

    private void DrawParticles(Vector3 eye)
    {
        var bursts = _registry.Bursts;
        var cube = _meshes.Get(PrimitiveShape.Box);
        var cubeShape = _meshes.Shape(PrimitiveShape.Box, 2f, coarse: false);
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (!b.IsAlive || !b.IsPlaying || !b.GameObject.ActiveInHierarchy) continue;
            var ps = b.Particles;
            bool glow = b.Kind == ParticleKind.Sparks;
            for (int k = 0; k < ps.Length; k++)
            {
                ref readonly var p = ref ps[k];
                float life = p.Life01;
                var axis = Vector3.Normalize(new Vector3(0.6f, 1f, 0.3f));
                var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromAxisAngle(axis, p.Spin) * Matrix4x4.CreateTranslation(p.Position);
                float alpha = b.Kind == ParticleKind.Puff ? (1 - life) * 0.7f : life > 0.75f ? (1 - life) * 4f : 1f;
                var c = b.Color.WithAlpha(b.Color.A * alpha);
                if (c.A < 0.999f) QueueTransparent(cube, world, c, glow ? 1f : 0.2f, eye);
                else _moving.Add(cubeShape, world, c, glow ? 1f : 0.2f);
            }
        }
    }

    /// <summary>Each marker: a spinning arrow that bobs above its object, a light beam down to the ground and a pulsing ring.</summary>
    private void DrawMarkers(Vector3 eye)
    {
        var markers = _registry.Markers;
        if (markers.Count == 0) return;
        float t = Time.ScaledTime;
        var view = new MarkerView(_view.Position, _view.Target, _view.Up, _view.FovY, Screen.Width, Screen.Height);
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (!m.Enabled || !m.IsAlive || !m.GameObject.ActiveInHierarchy) continue;
            var basePos = m.Transform.Position;
            float bob = m.BobOffset(t);
            // The beacon comes down towards its object rather than sit under the objective bar or a banner.
            bool head = MarkerPlacement.TryPlace(view, basePos, m.Height + bob, out float placed);
            if (head)
            {
                var tip = basePos + new Vector3(0, placed, 0);
                var spin = Matrix4x4.CreateRotationY(t * 1.8f);
                var arrow = Matrix4x4.CreateScale(0.55f, 0.7f, 0.55f) * Matrix4x4.CreateRotationX(MathF.PI) * spin * Matrix4x4.CreateTranslation(tip + new Vector3(0, 0.35f, 0));
                var gem = Matrix4x4.CreateScale(0.32f) * spin * Matrix4x4.CreateTranslation(tip + new Vector3(0, 0.95f, 0));
                _moving.Add(_meshes.Shape(PrimitiveShape.Cone, 2f, coarse: false), arrow, m.Color, 0.85f);
                _moving.Add(_meshes.Shape(PrimitiveShape.Sphere, 2f, coarse: false), gem, m.Color, 0.85f);
            }

            float beamHeight = MathF.Max(0.1f, head ? placed : MathF.Min(m.Height + bob, MarkerPlacement.LowestTip));
            var beam = Matrix4x4.CreateScale(0.16f, beamHeight, 0.16f) * Matrix4x4.CreateTranslation(basePos + new Vector3(0, beamHeight * 0.5f, 0));
            QueueTransparent(_meshes.Get(PrimitiveShape.Cylinder), beam, m.Color.WithAlpha(0.35f), 1f, eye);
            float pulse = 1f + 0.12f * MathF.Sin(t * 3f);
            float d = m.Radius * 2f * pulse;
            var ring = Matrix4x4.CreateScale(d, 0.04f, d) * Matrix4x4.CreateTranslation(basePos + new Vector3(0, 0.03f, 0));
            QueueTransparent(_meshes.Get(PrimitiveShape.Cylinder), ring, m.Color.WithAlpha(0.45f), 1f, eye);
        }
    }

    private void QueueTransparent(Mesh mesh, Matrix4x4 world, GameColor color, float emissive, Vector3 eye)
    {
        if (_transparentCount == _transparent.Length)
        {
            // Grows only while a scene with more see-through things than ever before first shows.
            Array.Resize(ref _transparent, _transparent.Length * 2);
            Array.Resize(ref _transparentKeys, _transparent.Length);
            Array.Resize(ref _transparentOrder, _transparent.Length);
        }
        _transparent[_transparentCount] = new TransparentDraw(mesh, world, color, emissive);
        _transparentKeys[_transparentCount] = -Vector3.DistanceSquared(world.Translation, eye);
        _transparentOrder[_transparentCount] = _transparentCount;
        _transparentCount++;
    }

    private void DrawTransparent(LitShader lit)
    {
        if (_transparentCount == 0) return;
        Array.Sort(_transparentKeys, _transparentOrder, 0, _transparentCount);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparentCount; i++)
        {
            ref readonly var d = ref _transparent[_transparentOrder[i]];
            lit.SetEmissive(d.Emissive);
            lit.SetColor(d.Color.ToRaylib());
            DrawMesh(d.Mesh, lit.Material, Matrix4x4.Transpose(d.World));
            _stats.Draw(d.Mesh.TriangleCount * 3, 1);
        }
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Application.Vibrated -= OnVibrated;
        _registry.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
        _litBaked.Dispose();
        _litHigh.Dispose();
        _litBakedHigh.Dispose();
        _litNight.Dispose();
        _litBakedNight.Dispose();
        _shadows?.Dispose();
        _antialias?.Dispose();
        _scenery.Dispose();
        _moving.Dispose();
        UnloadShader(_sky);
    }

    private readonly record struct TransparentDraw(Mesh Mesh, Matrix4x4 World, GameColor Color, float Emissive);
}
