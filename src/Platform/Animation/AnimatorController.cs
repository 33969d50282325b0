namespace PrankLane.Platform.Animation;

/// <summary>
/// A small state machine of procedural clips: declared bool and trigger parameters, states, transitions
/// between them (and from any state), and the entry state. One controller can be shared by many animators;
/// each animator keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorControllerParameter> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private AnimatorState? _entry;

    /// <summary>Makes an empty controller.</summary>
    public AnimatorController(string name = "Controller")
    {
        this.Name = name;
    }

    /// <summary>The controller's name (for log lines).</summary>
    public string Name { get; }

    /// <summary>Declared parameters, in order.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    /// <summary>States, in order of creation.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tested from whatever state is current, before the state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in (the first state added, unless set).</summary>
    public AnimatorState? EntryState
    {
        get => _entry;
        set
        {
            if (value != null && value.Controller != this) throw new ArgumentException("state belongs to another controller", nameof(value));
            _entry = value;
        }
    }

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorControllerParameter AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Bool, defaultValue);

    /// <summary>Declares a trigger parameter.</summary>
    public AnimatorControllerParameter AddTrigger(string parameterName) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Trigger, false);

    /// <summary>Adds a state playing the clip; the first state added becomes the entry state.</summary>
    public AnimatorState AddState(string stateName, ProceduralClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(stateName) != null) throw new ArgumentException($"controller '{Name}' already has a state '{stateName}'", nameof(stateName));
        var s = new AnimatorState(this, stateName, clip, _states.Count);
        _states.Add(s);
        _entry ??= s;
        return s;
    }

    /// <summary>Adds a state named after its clip.</summary>
    public AnimatorState AddState(ProceduralClip clip) => AddState(clip.Name, clip);

    /// <summary>Adds a transition that may fire from any state.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.Controller != this) throw new ArgumentException("destination belongs to another controller", nameof(destination));
        var t = new AnimatorStateTransition(this, destination);
        _anyState.Add(t);
        return t;
    }

    /// <summary>The parameter of that name, or null.</summary>
    public AnimatorControllerParameter? FindParameter(string parameterName) =>
        _byName.TryGetValue(parameterName, out var p) ? p : null;

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string stateName)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == stateName) return _states[i];
        }
        return null;
    }

    /// <summary>A controller of one state playing the clip (a door, a lever, a cutter).</summary>
    public static AnimatorController Single(ProceduralClip clip)
    {
        var c = new AnimatorController(clip.Name);
        c.AddState(clip);
        return c;
    }

    private AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type, bool defaultValue)
    {
        if (string.IsNullOrEmpty(parameterName)) throw new ArgumentException("a parameter needs a name", nameof(parameterName));
        if (_byName.ContainsKey(parameterName)) throw new ArgumentException($"controller '{Name}' already has a parameter '{parameterName}'", nameof(parameterName));
        var p = new AnimatorControllerParameter(parameterName, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _byName.Add(parameterName, p);
        return p;
    }
}
