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
    public SceneObject[] Pickups = Array.Empty<SceneObject>();

    /// <summary>Each pick-up's marker (hidden children of the pick-ups).</summary>
    public SceneObject?[] Markers = Array.Empty<SceneObject?>();

    /// <summary>The marker over the target the throws are for.</summary>
    public SceneObject? TargetMarker;

    /// <summary>Whether the target no longer needs throws (the window broke, enough parcels landed).</summary>
    public Func<bool> TargetDone = static () => false;

    /// <summary>The objective line while the player should fetch another throwable.</summary>
    public string Detour = "";

    /// <summary>The player's throws.</summary>
    public PlayerManager? Hands;

    private bool _pointing;
    private bool _started;
    private int _shown = -1;

    /// <summary>Whether the pile is what the player should go to now.</summary>
    public bool PointingToPile => _pointing;

    /// <inheritdoc />
    public override void Update()
    {
        var ui = UIManager.instance;
        bool ending = ui == null || !ui.IsAlive || ui.IsLevelEnding;
        int next = FirstLeft();
        bool armed = Hands != null && Hands.hasThrowable;
        bool want = !ending && !armed && next >= 0 && !TargetDone();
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
            if (TargetMarker != null) TargetMarker.SetActive(false);
            if (guided) guidance!.PointBackTo(Pickups[next].Transform);
            if (ui != null && ui.IsAlive) ui.ShowObjectiveDetour(Detour);
        }
        else
        {
            if (TargetMarker != null && !ending && !TargetDone()) TargetMarker.SetActive(true);
            if (guided) guidance!.ResumeObjective();
            if (ui != null && ui.IsAlive && !ending) ui.ShowObjectiveDetour(null);
        }
    }

    private int FirstLeft()
    {
        for (int i = 0; i < Pickups.Length; i++)
        {
            if (Pickups[i].IsAlive && Pickups[i].ActiveSelf) return i;
        }
        return -1;
    }

    /// <summary>One marker for the whole pile: the one over <paramref name="index"/>, or none.</summary>
    private void ShowPileMarker(int index)
    {
        if (index == _shown) return;
        _shown = index;
        for (int i = 0; i < Markers.Length; i++)
        {
            var m = Markers[i];
            if (m != null && m.IsAlive) m.SetActive(i == index);
        }
    }
}
