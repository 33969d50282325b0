using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// Sends the player back to a pile of throwables when a stack ran out before the target was done (a box that
/// missed the window): one marker on the pile (the first pick-up left), the guidance aimed at it and the objective
/// line saying so; once armed again, the target's marker, the guidance and the objective come back. Before the
/// first pick-up it is the pile's one marker.
/// </summary>
public sealed class PileGuide : Behaviour
{
    /// <summary>The pick-ups of the pile; a taken one is inactive.</summary>
    public SceneObject[] pickups = Array.Empty<SceneObject>();

    /// <summary>Each pick-up's marker (hidden children of the pick-ups).</summary>
    public SceneObject?[] markers = Array.Empty<SceneObject?>();

    /// <summary>The marker over the target the throws are for.</summary>
    public SceneObject? targetMarker;

    /// <summary>Whether the target no longer needs throws (the window broke, enough parcels landed).</summary>
    public Func<bool> targetDone = static () => false;

    /// <summary>The objective line while the player should fetch another throwable.</summary>
    public string detour = "";

    /// <summary>The player's throws.</summary>
    public PlayerManager? hands;

    private bool _pointing;
    private bool _started;
    private int _shown = -1;

    /// <summary>Whether the pile is what the player should go to now.</summary>
    public bool pointingToPile => _pointing;

    /// <inheritdoc />
    public override void Update()
    {
        var ui = UIManager.instance;
        bool ending = ui == null || !ui.IsAlive || ui.isLevelEnding;
        int next = FirstLeft();
        bool armed = hands != null && hands.hasThrowable;
        bool want = !ending && !armed && next >= 0 && !targetDone();
        if (want) ShowPileMarker(next);
        else ShowPileMarker(-1);
        if (want == _pointing) return;
        _pointing = want;
        // The first time the pile is simply where the mission starts: the level's own objective and guidance say so.
        if (!_started)
        {
            _started = true;
            if (want) return;
        }
        var guidance = DestinationFinderManager.instance;
        bool guided = guidance != null && guidance.IsAlive;
        if (want)
        {
            if (targetMarker != null) targetMarker.SetActive(false);
            if (guided) guidance!.PointBackTo(pickups[next].transform);
            if (ui != null && ui.IsAlive) ui.ShowObjectiveDetour(detour);
        }
        else
        {
            if (targetMarker != null && !ending && !targetDone()) targetMarker.SetActive(true);
            if (guided) guidance!.ResumeObjective();
            if (ui != null && ui.IsAlive && !ending) ui.ShowObjectiveDetour(null);
        }
    }

    private int FirstLeft()
    {
        for (int i = 0; i < pickups.Length; i++)
        {
            if (pickups[i].IsAlive && pickups[i].activeSelf) return i;
        }
        return -1;
    }

    /// <summary>One marker for the whole pile: the one over <paramref name="index"/>, or none.</summary>
    private void ShowPileMarker(int index)
    {
        if (index == _shown) return;
        _shown = index;
        for (int i = 0; i < markers.Length; i++)
        {
            var m = markers[i];
            if (m != null && m.IsAlive) m.SetActive(i == index);
        }
    }
}
