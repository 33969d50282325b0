using System.Numerics;

namespace PrankLane.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with ordered children.
/// Axes: right is +X, up is +Y, forward is -Z (right-handed, as the renderer draws it).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    /// <summary>Bumped on every pose change in this transform or above it (physics and renderer sync).</summary>
    internal int version;

    internal Transform(SceneObject owner)
    {
        GameObject = owner;
    }

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject GameObject { get; }

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The parent, or null for a top-level object.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The top of this transform's hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at index (in order).</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Index of this transform among its parent's children.</summary>
    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    /// <summary>Moves this transform to the end of its parent's children (drawn last, on top, for UI).</summary>
    public void SetAsLastSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    /// <summary>Finds a direct child by name, or by a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t!._children.Count; i++)
            {
                if (t._children[i].GameObject.Name == part) { next = t._children[i]; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>Local rotation as Euler degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    /// <summary>World rotation as Euler degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Mathf.ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, _parent.Rotation));
        set => LocalRotation = _parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    /// <summary>Approximate world scale (product of local scales).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>World forward axis (-Z).</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(-Vector3.UnitZ, Rotation);
        set => Rotation = Mathf.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>World right axis (+X).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World up axis (+Y).</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention: v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return _parent == null ? m : m * _parent.LocalToWorldMatrix;
        }
    }

    /// <summary>A local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var w = Vector3.Transform(p * _localScale, _localRotation) + _localPosition;
        return _parent == null ? w : _parent.TransformPoint(w);
    }

    /// <summary>A world point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        if (_parent != null) p = _parent.InverseTransformPoint(p);
        var l = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(l.X, _localScale.X), Div(l.Y, _localScale.Y), Div(l.Z, _localScale.Z));
    }

    /// <summary>A local direction to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    /// <summary>A world direction to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Turns forward toward a world point, keeping world up as up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns forward toward a world point.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var d = worldPoint - Position;
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = Mathf.LookRotation(d, worldUp);
    }

    /// <summary>Turns forward toward another transform.</summary>
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(Mathf.Euler(eulerDegrees), _localRotation);

    /// <summary>Places position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        Position = p;
        Rotation = r;
    }

    /// <summary>Re-parents, keeping the world pose by default.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        ThreadGuard.Check();
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        }
        Vector3 wp = default;
        Quaternion wr = default;
        Vector3 ws = default;
        if (worldPositionStays)
        {
            wp = Position;
            wr = Rotation;
            ws = LossyScale;
        }
        bool wasRoot = _parent == null;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
            var ps = newParent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        Touch();
        GameObject.OnParentChanged(wasRoot);
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    internal List<Transform> ChildrenList => _children;

    private void Touch()
    {
        version++;
        for (int i = 0; i < _children.Count; i++) _children[i].Touch();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
