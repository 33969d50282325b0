using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>
/// The movable parts of an animated object, found by name among the descendants of its root
/// (letter case ignored; the nearest part of a name wins), with their rest poses. Clips pose parts
/// relative to the rest pose, so a clip never drifts a part away from where the builder put it.
/// Standard character parts: "head", "body", "armL", "armR", "legL", "legR"; anything else is an extra part.
/// </summary>
public sealed class Rig
{
    /// <summary>Name of the head part.</summary>
    public const string HeadName = "head";

    /// <summary>Name of the body (torso) part.</summary>
    public const string BodyName = "body";

    /// <summary>Name of the left arm part.</summary>
    public const string ArmLName = "armL";

    /// <summary>Name of the right arm part.</summary>
    public const string ArmRName = "armR";

    /// <summary>Name of the left leg part.</summary>
    public const string LegLName = "legL";

    /// <summary>Name of the right leg part.</summary>
    public const string LegRName = "legR";

    private readonly Dictionary<string, int> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Transform> _parts = new();
    private readonly List<Vector3> _restPosition = new();
    private readonly List<Quaternion> _restRotation = new();
    private readonly List<Vector3> _restScale = new();
    private readonly List<bool> _posed = new();
    private readonly Queue<Transform> _scan = new();

    /// <summary>Finds the parts below the root (the root itself is the part "root").</summary>
    public Rig(Transform root)
    {
        this.Root = root ?? throw new ArgumentNullException(nameof(root));
        Rebuild();
    }

    /// <summary>The animated object's own transform.</summary>
    public Transform Root { get; }

    /// <summary>The head, if the object has one.</summary>
    public Transform? Head { get; private set; }

    /// <summary>The body (torso), if any.</summary>
    public Transform? Body { get; private set; }

    /// <summary>The left arm, if any.</summary>
    public Transform? ArmL { get; private set; }

    /// <summary>The right arm, if any.</summary>
    public Transform? ArmR { get; private set; }

    /// <summary>The left leg, if any.</summary>
    public Transform? LegL { get; private set; }

    /// <summary>The right leg, if any.</summary>
    public Transform? LegR { get; private set; }

    /// <summary>Number of parts found (the root included).</summary>
    public int PartCount => _parts.Count;

    /// <summary>
    /// Scans the hierarchy again (for parts added after the rig was made). Parts already known keep
    /// their rest pose; new ones take their current pose as rest.
    /// </summary>
    public void Rebuild()
    {
        if (!_byName.ContainsKey("root")) Register("root", Root);
        _scan.Clear();
        for (int i = 0; i < Root.ChildCount; i++) _scan.Enqueue(Root.GetChild(i));
        while (_scan.Count > 0)
        {
            var t = _scan.Dequeue();
            if (!_byName.ContainsKey(t.Name)) Register(t.Name, t);
            for (int i = 0; i < t.ChildCount; i++) _scan.Enqueue(t.GetChild(i));
        }
        Head = Part(HeadName);
        Body = Part(BodyName);
        ArmL = Part(ArmLName);
        ArmR = Part(ArmRName);
        LegL = Part(LegLName);
        LegR = Part(LegRName);
    }

    /// <summary>The part of that name (case ignored), or null.</summary>
    public Transform? Part(string partName)
    {
        if (!_byName.TryGetValue(partName, out int i)) return null;
        var t = _parts[i];
        return t.GameObject.IsAlive ? t : null;
    }

    /// <summary>The rest (local) position of a part of this rig.</summary>
    public Vector3 RestPosition(Transform part) => _restPosition[IndexOf(part)];

    /// <summary>The rest (local) rotation of a part of this rig.</summary>
    public Quaternion RestRotation(Transform part) => _restRotation[IndexOf(part)];

    /// <summary>Turns a part by Euler degrees (about its own rest axes). A missing part is skipped.</summary>
    public void Rotate(Transform? part, Vector3 eulerDegrees)
    {
        int i = Touch(part);
        if (i < 0) return;
        part!.LocalRotation = _restRotation[i] * Mathf.Euler(eulerDegrees);
    }

    /// <summary>Turns a part by Euler degrees about its rest axes.</summary>
    public void Rotate(Transform? part, float x, float y, float z) => Rotate(part, new Vector3(x, y, z));

    /// <summary>Moves a part by a local offset from its rest position. A missing part is skipped.</summary>
    public void Offset(Transform? part, Vector3 localOffset)
    {
        int i = Touch(part);
        if (i < 0) return;
        part!.LocalPosition = _restPosition[i] + localOffset;
    }

    /// <summary>Scales a part relative to its rest scale (per axis). A missing part is skipped.</summary>
    public void Scale(Transform? part, Vector3 factor)
    {
        int i = Touch(part);
        if (i < 0) return;
        part!.LocalScale = _restScale[i] * factor;
    }

    /// <summary>Puts every part a clip moved back to its rest pose.</summary>
    public void ResetPose()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (!_posed[i]) continue;
            _posed[i] = false;
            var t = _parts[i];
            if (!t.GameObject.IsAlive) continue;
            t.LocalPosition = _restPosition[i];
            t.LocalRotation = _restRotation[i];
            t.LocalScale = _restScale[i];
        }
    }

    private int Touch(Transform? part)
    {
        if (part == null) return -1;
        if (!_byName.TryGetValue(part.Name, out int i) || _parts[i] != part)
        {
            i = IndexOfOrMinus(part);
            if (i < 0) i = Register(part.Name + "#" + _parts.Count, part); // a part the rig did not know: adopt it
        }
        _posed[i] = true;
        return i;
    }

    private int IndexOf(Transform part)
    {
        int i = IndexOfOrMinus(part);
        if (i < 0) throw new ArgumentException($"'{part.Name}' is not a part of the rig of '{Root.Name}'", nameof(part));
        return i;
    }

    private int IndexOfOrMinus(Transform part)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i] == part) return i;
        }
        return -1;
    }

    private int Register(string key, Transform t)
    {
        int i = _parts.Count;
        _parts.Add(t);
        _restPosition.Add(t.LocalPosition);
        _restRotation.Add(t.LocalRotation);
        _restScale.Add(t.LocalScale);
        _posed.Add(false);
        _byName[key] = i;
        return i;
    }
}
