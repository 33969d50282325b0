using PrankLane.Platform.App;
using PrankLane.Platform.Core;

namespace PrankLane.Platform.Animation;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on the object's <see cref="Rig"/>: bool and trigger parameters
/// drive transitions between states, and the current state's clip poses the parts every frame on scaled time.
/// Each enable starts over in the entry state, which counts as playing at once (before any frame ran).
/// Parameter values are kept across disable and enable.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly AnimatorClipInfo[] NoClips = Array.Empty<AnimatorClipInfo>();

    private readonly AnimatorClipInfo[] _clipInfo = new AnimatorClipInfo[1];
    private AnimatorController? _controller;
    private bool[] _values = Array.Empty<bool>();
    private AnimatorState? _state;
    private float _stateTime;
    private Rig? _rig;
    private HashSet<string>? _warned;

    /// <summary>The state machine played. Setting it clears the parameters to their defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value == null ? Array.Empty<bool>() : new bool[value.Parameters.Count];
            if (value != null)
            {
                for (int i = 0; i < _values.Length; i++) _values[i] = value.Parameters[i].DefaultBool;
            }
            _state = null;
            _stateTime = 0;
            _rig?.ResetPose();
            if (IsActiveAndEnabled) EnterEntry();
        }
    }

    /// <summary>Playback speed multiplier (1 normal, 0 frozen).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The parts the clips move (found when the animator first starts or is enabled after it).</summary>
    public Rig Rig => _rig ??= new Rig(Transform);

    /// <summary>Number of layers (one).</summary>
    public int LayerCount => 1;

    /// <summary>The current state, or null when nothing plays.</summary>
    public AnimatorState? CurrentState => IsActiveAndEnabled ? _state : null;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string parameterName, bool value)
    {
        int i = Index(parameterName, AnimatorControllerParameterType.Bool);
        if (i >= 0) _values[i] = value;
    }

    /// <summary>Reads a bool parameter (false for an unknown name). For a trigger: whether it is set.</summary>
    public bool GetBool(string parameterName)
    {
        var p = _controller?.FindParameter(parameterName);
        if (p == null)
        {
            Warn(parameterName, "does not exist");
            return false;
        }
        return _values[p.Index];
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(string parameterName)
    {
        int i = Index(parameterName, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _values[i] = true;
    }

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string parameterName)
    {
        int i = Index(parameterName, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _values[i] = false;
    }

    /// <summary>
    /// The clips playing on a layer: the current state's clip, from the moment the animator is enabled.
    /// Empty while disabled, inactive or without a controller. The returned array is reused by the next call.
    /// </summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
    {
        CheckLayer(layer);
        var s = CurrentState;
        if (s == null) return NoClips;
        _clipInfo[0] = new AnimatorClipInfo(s.Clip, 1f);
        return _clipInfo;
    }

    /// <summary>Number of clips playing on a layer (0 or 1).</summary>
    public int GetCurrentAnimatorClipInfoCount(int layer)
    {
        CheckLayer(layer);
        return CurrentState == null ? 0 : 1;
    }

    /// <summary>The current state of a layer (an empty name when nothing plays).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        var s = CurrentState;
        if (s == null) return new AnimatorStateInfo("", 0, 0, false);
        return new AnimatorStateInfo(s.Name, s.Clip.Length, _stateTime / s.Clip.Length, s.Clip.Loop);
    }

    /// <summary>Jumps to a state by name at a normalised time (no transition tested).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateName);
        if (s == null)
        {
            Log.Warning($"Animator on '{Name}': no state '{stateName}' to play");
            return;
        }
        Enter(s);
        _stateTime = normalizedTime * s.Clip.Length;
        if (IsActiveAndEnabled) Pose();
    }

    /// <summary>Finds the rig's parts again (for parts added after the animator started).</summary>
    public void Rebind()
    {
        if (_rig == null) _rig = new Rig(Transform);
        else _rig.Rebuild();
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        EnterEntry();
        // Before the first start the builder may still be adding parts; the first pose waits for Start.
        if (HasStarted) Pose();
    }

    /// <inheritdoc />
    public override void Start()
    {
        Rebind();
        Pose();
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (_state == null) return;
        _stateTime += Time.DeltaTime * Speed * _state.Speed;
        var t = FindTransition();
        if (t != null)
        {
            Consume(t);
            Enter(t.Destination);
        }
        Pose();
    }

    private void EnterEntry()
    {
        var entry = _controller?.EntryState;
        if (entry != null) Enter(entry);
        else _state = null;
    }

    private void Enter(AnimatorState s)
    {
        if (_state != null && _state != s) _rig?.ResetPose();
        _state = s;
        _stateTime = 0;
    }

    private void Pose()
    {
        var s = _state;
        if (s == null) return;
        var clip = s.Clip;
        float n = _stateTime / clip.Length;
        float t01 = clip.Loop ? n - MathF.Floor(n) : (n > 1f ? 1f : n < 0f ? 0f : n);
        clip.Apply(Rig, t01);
    }

    private AnimatorStateTransition? FindTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return t;
        }
        var own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Holds(own[i])) return own[i];
        }
        return null;
    }

    private bool Holds(AnimatorStateTransition t)
    {
        if (t.HasExitTime && _stateTime < t.ExitTime * _state!.Clip.Length) return false;
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            bool v = _values[conds[i].Parameter.Index];
            if (conds[i].Mode == AnimatorConditionMode.If ? !v : v) return false;
        }
        return true;
    }

    private void Consume(AnimatorStateTransition t)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            if (conds[i].Parameter.Type == AnimatorControllerParameterType.Trigger) _values[conds[i].Parameter.Index] = false;
        }
    }

    private int Index(string parameterName, AnimatorControllerParameterType type)
    {
        var p = _controller?.FindParameter(parameterName);
        if (p == null)
        {
            Warn(parameterName, "does not exist");
            return -1;
        }
        if (p.Type != type)
        {
            Warn(parameterName, type == AnimatorControllerParameterType.Bool ? "is a trigger, not a bool" : "is a bool, not a trigger");
            return -1;
        }
        return p.Index;
    }

    private void Warn(string parameterName, string problem)
    {
        // Once per name: game code sets parameters every frame, and one line says enough.
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_warned.Add(parameterName)) return;
        string ctrl = _controller == null ? "no controller" : $"controller '{_controller.Name}'";
        Log.Warning($"Animator on '{Name}' ({ctrl}): parameter '{parameterName}' {problem}");
    }

    private static void CheckLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), $"animator layer {layer} does not exist (there is one layer, 0)");
    }
}
