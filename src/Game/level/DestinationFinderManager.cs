using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Tweening;

namespace PrankLane;

/// <summary>
/// Objective guidance: keeps the current guidance target of the level and runs the guidance button, which spawns
/// a marker that walks the way to the target while the player's view turns toward it. Once a level end is under
/// way the guidance leaves the player's controls and view alone.
/// </summary>
public class DestinationFinderManager : Behaviour
{
    /// <summary>How far below the player's origin a marker starts.</summary>
    public const float MarkerDrop = 0.7f;

    /// <summary>Seconds from the button to the look-at.</summary>
    public const float LookAtDelay = 0.5f;

    /// <summary>Length of the look-at turn.</summary>
    public const float LookAtSeconds = 1.5f;

    /// <summary>Seconds from the look-at to the controls coming back.</summary>
    public const float RevertDelay = 2f;

    /// <summary>The manager of the loaded level.</summary>
    public static DestinationFinderManager instance = null!;

    /// <summary>One entry per level.</summary>
    public LevelsObjectives[] levelsObjectives = Array.Empty<LevelsObjectives>();

    /// <summary>Template of the guidance marker.</summary>
    internal Template? destinationFinderPrefab;

    /// <summary>The player object.</summary>
    internal SceneObject? player;

    /// <summary>The guidance button of the HUD.</summary>
    public SceneObject DestinationFinderButton = null!;

    /// <summary>The target the next marker walks to.</summary>
    public Transform? currentTarget;

    private int currentIndex = -1;

    /// <summary>The marker now in the scene, or null.</summary>
    public SceneObject? currentDestinationFinder;

    private Tween? _lookAt;

    static DestinationFinderManager()
    {
        Engine.ResetHooks += static () => instance = null!;
    }

    /// <summary>Index of the current target in the level's list; -1 before the first.</summary>
    public int TargetIndex => currentIndex;

    /// <summary>The look-at turn while it runs, else null.</summary>
    public Tween? LookAtTween => _lookAt is { IsActive: true } ? _lookAt : null;

    /// <summary>Sets the marker template and the player (the scene builder does this).</summary>
    public void Configure(Template markerTemplate, SceneObject playerObject)
    {
        destinationFinderPrefab = markerTemplate;
        player = playerObject;
    }

    /// <summary>Registers unless a live manager is already registered.</summary>
    public override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    /// <summary>Selects the first target.</summary>
    public override void Start() => UpdateDestinationFinder();

    /// <summary>Advances to the next guidance target (never past the last).</summary>
    public void UpdateDestinationFinder()
    {
        var objectives = levelsObjectives[GameManager.instance.levelSelected].objectives;
        if (currentIndex >= objectives.Length - 1) return;
        currentIndex++;
        currentTarget = objectives[currentIndex];
    }

    /// <summary>
    /// Points the next marker somewhere the mission needs first (back to a pile after a missed throw) without moving
    /// the mission on; <see cref="ResumeObjective"/> points it at the current objective again.
    /// </summary>
    public void PointBackTo(Transform target) => currentTarget = target;

    /// <summary>Points the next marker at the current objective target again.</summary>
    public void ResumeObjective()
    {
        var objectives = levelsObjectives[GameManager.instance.levelSelected].objectives;
        if (currentIndex >= 0 && currentIndex < objectives.Length) currentTarget = objectives[currentIndex];
    }

    /// <summary>The guidance button: controls off, a marker under the player, the look-at half a second later.</summary>
    public void DestinationFinder()
    {
        UIManager.instance.playerUI.SetActive(false);
        SetController(false);
        DestinationFinderButton.SetActive(false);
        var marker = Instantiate(destinationFinderPrefab!);
        var p = player!.Transform;
        marker.Transform.Position = p.LocalPosition - MarkerDrop * p.Up;
        marker.SetActive(true);
        currentDestinationFinder = marker;
        Invoke(nameof(DelayOnLookAt), LookAtDelay);
    }

    /// <summary>Turns the player toward the marker and gives the controls back 2 s later.</summary>
    public void DelayOnLookAt()
    {
        var marker = currentDestinationFinder;
        if (marker == null || !marker.IsAlive) return;
        if (LevelEnding) return;
        UIManager.instance.playerUI.SetActive(false);
        TempHideUnhidePlayer(false);
        var m = marker.Transform;
        var body = player!.Transform;
        // Our player's origin is at its feet; the turn is taken from the middle of its body, as from a capsule's centre.
        var motor = player.GetComponent<CharacterMotor>();
        var centre = body.Position + 0.5f * (motor?.Height ?? 0f) * body.Up;
        var point = m.Position + 0.5f * m.Up;
        _lookAt = body.DOLookAt(body.Position + (point - centre), LookAtSeconds);
        Invoke(nameof(RevertBackPlayer), RevertDelay);
    }

    /// <summary>Gives movement and HUD back, unless the level is ending.</summary>
    public void RevertBackPlayer()
    {
        if (LevelEnding) return;
        TempHideUnhidePlayer(true);
    }

    /// <summary>Enables or disables the movement controller and shows or hides the player HUD.</summary>
    public void TempHideUnhidePlayer(bool status)
    {
        SetController(status);
        UIManager.instance.playerUI.SetActive(status);
    }

    /// <summary>
    /// A marker went before the look-at (it found no walkable ground): the controls come back at once, since the
    /// look-at that would have led to their return will not happen.
    /// </summary>
    internal void OnMarkerGone(SceneObject marker)
    {
        if (currentDestinationFinder == marker) currentDestinationFinder = null;
        DestinationFinderButton.SetActive(true);
        if (!IsInvoking(nameof(DelayOnLookAt))) return;
        CancelInvoke(nameof(DelayOnLookAt));
        if (!LevelEnding) TempHideUnhidePlayer(true);
    }

    /// <summary>A catch or level end started: the view stops turning toward the marker.</summary>
    internal void OnLevelEndStarted()
    {
        _lookAt?.Kill();
        _lookAt = null;
    }

    private static bool LevelEnding
    {
        get
        {
            var ui = UIManager.instance;
            return ui != null && ui.IsAlive && ui.IsLevelEnding;
        }
    }

    private void SetController(bool on)
    {
        var walker = GameplayHandler.instance.PlayerController;
        if (walker != null) walker.Enabled = on;
    }
}
