using System.Numerics;

namespace PrankLane.Platform.Rendering;

/// <summary>The eye that markers are placed for: where it is, how it projects, and the window's size in pixels.</summary>
public readonly struct MarkerView
{
    /// <summary>The eye's position.</summary>
    public Vector3 Eye { get; }

    /// <summary>World to clip space (row vectors, as <see cref="Vector4.Transform(Vector4, Matrix4x4)"/> takes them).</summary>
    public Matrix4x4 ViewProjection { get; }

    /// <summary>Window width, pixels.</summary>
    public float Width { get; }

    /// <summary>Window height, pixels.</summary>
    public float Height { get; }

    /// <summary>Pixels a metre spans one metre in front of the eye.</summary>
    public float PixelsPerMetreAtOne { get; }

    /// <param name="eye">Eye position.</param>
    /// <param name="target">A point the eye looks at.</param>
    /// <param name="up">The eye's up.</param>
    /// <param name="fovYDegrees">Vertical field of view, degrees.</param>
    /// <param name="width">Window width, pixels.</param>
    /// <param name="height">Window height, pixels.</param>
    public MarkerView(Vector3 eye, Vector3 target, Vector3 up, float fovYDegrees, float width, float height)
    {
        Eye = eye;
        Width = MathF.Max(1f, width);
        Height = MathF.Max(1f, height);
        float fov = Math.Clamp(fovYDegrees, 1f, 179f) * MathF.PI / 180f;
        var look = Matrix4x4.CreateLookAt(eye, target, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fov, Width / Height, 0.05f, 2000f);
        ViewProjection = look * projection;
        PixelsPerMetreAtOne = Height * 0.5f / MathF.Tan(fov * 0.5f);
    }

    /// <summary>A clip-space point (in front of the eye) in window pixels, y down.</summary>
    public Vector2 ToWindow(Vector4 clip) =>
        new((clip.X / clip.W + 1f) * 0.5f * Width, (1f - clip.Y / clip.W) * 0.5f * Height);
}
