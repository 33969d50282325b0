using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Every mesh renderer, marker, particle burst and lamp alive, kept up to date from the engine's component events so the
/// renderer never searches the scene tree per frame.
/// </summary>
internal sealed class RenderRegistry : IDisposable
{
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<Marker> Markers = new();
    public readonly List<ParticleBurst> Bursts = new();
    public readonly List<LampLight> Lamps = new();
    private bool _needsCompact;

    /// <summary>Raised when something that can be merged into the static scenery came or went.</summary>
    public bool StaticSetChanged;

    public RenderRegistry()
    {
        Engine.ComponentAdded += OnAdded;
        Engine.ComponentDestroyed += OnDestroyed;
        Engine.SceneLoaded += OnSceneLoaded;
        // Whatever exists already (a scene built before the window opened).
        var found = new List<Component>();
        foreach (var root in Engine.PersistentObjects) root.GetComponentsInChildren(found, true);
        foreach (var root in Engine.Roots) root.GetComponentsInChildren(found, true);
        foreach (var c in found) OnAdded(c);
    }

    private void OnAdded(Component c)
    {
        switch (c)
        {
            case MeshRenderer m:
                m.batchedVersion = -1;
                Meshes.Add(m);
                StaticSetChanged = true;
                break;
            case Marker k: Markers.Add(k); break;
            case ParticleBurst p: Bursts.Add(p); break;
            case LampLight l: Lamps.Add(l); break;
        }
    }

    private void OnDestroyed(Component c)
    {
        if (c is MeshRenderer or Marker or ParticleBurst or LampLight)
        {
            _needsCompact = true;
            if (c is MeshRenderer) StaticSetChanged = true;
        }
    }

    private void OnSceneLoaded(string name) => StaticSetChanged = true;

    /// <summary>Drops destroyed entries (once per frame at most, only after something was destroyed).</summary>
    public void Compact()
    {
        if (!_needsCompact) return;
        _needsCompact = false;
        Meshes.RemoveAll(static m => !m.IsAlive);
        Markers.RemoveAll(static m => !m.IsAlive);
        Bursts.RemoveAll(static b => !b.IsAlive);
        Lamps.RemoveAll(static l => !l.IsAlive);
    }

    public void Dispose()
    {
        Engine.ComponentAdded -= OnAdded;
        Engine.ComponentDestroyed -= OnDestroyed;
        Engine.SceneLoaded -= OnSceneLoaded;
    }
}
