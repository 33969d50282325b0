namespace PrankLane.Platform.Core;

/// <summary>
/// The rule of the managers that live for the whole run: the first copy stays and survives scene loads; a later
/// copy (a scene that carries its own, loaded again) removes its object before doing anything else.
/// </summary>
public static class SingleCopy
{
    /// <summary>
    /// Call first in the creation hook, with the copy registered so far. True when <paramref name="self"/> is the
    /// copy to keep (now persistent, to be registered by the caller); false when its object was removed.
    /// </summary>
    public static bool KeepFirst(Behaviour self, Behaviour? current)
    {
        if (current != null && current.IsAlive && current != self)
        {
            SceneObject.Destroy(self.GameObject);
            return false;
        }
        Component.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
