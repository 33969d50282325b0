using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Platform.Animation;

/// <summary>
/// Plays a <see cref="Timeline"/> cut-scene on scaled time. With <see cref="PlayOnAwake"/> (the default) it
/// starts from the beginning every time its object is activated, and the first frame of the cut-scene is
/// applied at once. At the end it holds the last frame, raises <see cref="Stopped"/> and, if asked,
/// deactivates its object. A timeline with camera shots gets a camera of its own, a child of the director's
/// object with a high priority, so it is the view exactly while that object is active.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    /// <summary>Default priority of a director's camera (above the player's and the car's).</summary>
    public const int DefaultCameraPriority = 100;

    private Timeline? _timeline;
    private double _time;
    private bool _finished = true;
    private Camera? _camera;
    private int _cameraPriority = DefaultCameraPriority;

    /// <summary>The cut-scene played.</summary>
    public Timeline? Timeline
    {
        get => _timeline;
        set
        {
            _timeline = value;
            _time = 0;
            _finished = true;
            State = PlayState.Paused;
            if (IsActiveAndEnabled && value != null && value.UsesDirectorCamera) EnsureCamera();
        }
    }

    /// <summary>When true, activation (or enabling) plays the timeline from the start.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>When true, the director's object deactivates itself when the cut-scene ends.</summary>
    public bool DeactivateOnEnd { get; set; }

    /// <summary>Length of the cut-scene in seconds: the latest end of its tracks. Readable at any time.</summary>
    public double Duration => _timeline?.Duration ?? 0;

    /// <summary>Seconds played. Setting it applies the timeline at that time.</summary>
    public double PlaybackTime
    {
        get => _time;
        set
        {
            double d = Duration;
            _time = value < 0 ? 0 : value > d ? d : value;
            RewindTracks(_time);
            Evaluate();
        }
    }

    /// <summary>Playing or paused.</summary>
    public PlayState State { get; private set; } = PlayState.Paused;

    /// <summary>Raised when playback stops: at the end, by <see cref="Stop"/>, or when the object is deactivated while playing.</summary>
    public event Action<PlayableDirector>? Stopped;

    /// <summary>Priority given to the director's camera.</summary>
    public int CameraPriority
    {
        get => _cameraPriority;
        set
        {
            _cameraPriority = value;
            if (_camera != null) _camera.Priority = value;
        }
    }

    /// <summary>
    /// The director's own camera (made on first use, as a child named "DirectorCamera"); null while the
    /// timeline has no shots for it and no one asked for it.
    /// </summary>
    public Camera? Camera => _camera != null && _camera.IsAlive ? _camera : null;

    /// <summary>The director's camera, made now if needed (builders place or tune it).</summary>
    public Camera EnsureCamera()
    {
        if (_camera != null && _camera.IsAlive) return _camera;
        var obj = GameObject.CreateChild("DirectorCamera");
        _camera = obj.AddComponent<Camera>();
        _camera.Priority = _cameraPriority;
        return _camera;
    }

    /// <summary>Plays: from the start after the end or a stop, or on from where a pause left it.</summary>
    public void Play()
    {
        if (_timeline == null) return;
        if (_finished)
        {
            _finished = false;
            _time = 0;
            RewindTracks(0);
        }
        if (_timeline.UsesDirectorCamera) EnsureCamera();
        State = PlayState.Playing;
        Evaluate();
    }

    /// <summary>Halts where it is; <see cref="Play"/> goes on from here.</summary>
    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    /// <summary>Goes on after a pause.</summary>
    public void Resume()
    {
        if (!_finished && _timeline != null) State = PlayState.Playing;
    }

    /// <summary>Stops where it is (the scene keeps the current frame); the next play starts over.</summary>
    public void Stop()
    {
        if (_finished && State == PlayState.Paused) return;
        _finished = true;
        State = PlayState.Paused;
        Stopped?.Invoke(this);
    }

    /// <summary>Applies every track at the current time.</summary>
    public void Evaluate()
    {
        var tl = _timeline;
        if (tl == null) return;
        var tracks = tl.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Evaluate(this, _time);
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        if (PlayOnAwake && _timeline != null)
        {
            _finished = true; // every activation starts the cut-scene over
            Play();
        }
    }

    /// <inheritdoc />
    public override void OnDisable()
    {
        if (State == PlayState.Playing) Stop();
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (State != PlayState.Playing || _timeline == null) return;
        double d = _timeline.Duration;
        _time += Time.DeltaTime;
        if (_time < d)
        {
            Evaluate();
            return;
        }
        _time = d;
        Evaluate();
        Stop();
        if (DeactivateOnEnd && GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    private void RewindTracks(double t)
    {
        var tl = _timeline;
        if (tl == null) return;
        var tracks = tl.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Rewind(t);
    }
}
