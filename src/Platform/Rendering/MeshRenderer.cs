using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Rendering;

/// <summary>
/// Draws one primitive shape on its object. Data only: the desktop layer draws it with the object's world pose.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn.</summary>
    public PrimitiveShape Shape = PrimitiveShape.Box;

    /// <summary>Surface colour; alpha below 1 draws it see-through.</summary>
    public Color Color = new(1f, 1f, 1f, 1f);

    /// <summary>Size in the object's local space (multiplied by the transform's scale).</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Offset;

    /// <summary>Scenery that never moves: merged with its neighbours into meshes that are rebuilt only when it changes.</summary>
    public bool IsStatic;

    /// <summary>Whether it throws a shadow in the sunlight (at the high graphics setting).</summary>
    public bool CastsShadow = true;

    /// <summary>Whether it is drawn.</summary>
    public bool Enabled = true;

    /// <summary>0..1 self-lit glow (markers, lamps); 1 ignores the sun and the ambient light.</summary>
    public float Emissive;

    /// <summary>0..1 glow it gets when the lamps are on (a lit window at night), times <see cref="RenderSettings.LampLight"/>.</summary>
    public float NightGlow;

    /// <summary>The shape's matrix in its object's local space (size and offset applied), row-vector convention.</summary>
    public Matrix4x4 LocalShapeMatrix =>
        Matrix4x4.CreateScale(Shape == PrimitiveShape.Plane ? new Vector3(Size.X, 1f, Size.Z) : Size) * Matrix4x4.CreateTranslation(Offset);

    /// <summary>The shape's world matrix now, row-vector convention (v * M).</summary>
    public Matrix4x4 WorldMatrix => LocalShapeMatrix * Transform.LocalToWorldMatrix;

    // Renderer bookkeeping: what this renderer looked like when it was merged into the static scenery.
    internal bool inBatch;
    internal int batchedVersion = -1;
    internal Color batchedColor;
    internal PrimitiveShape batchedShape;
    internal Vector3 batchedSize;
    internal Vector3 batchedOffset;
    internal float batchedEmissive;
    internal float batchedNightGlow;
    internal object? batchGroup; // the merged patch of scenery it was last baked into
    internal int batchedFrame; // the renderer's frame count when it was last baked
    internal bool batchRestless; // moved again soon after baking: drawn on its own from then on
}
