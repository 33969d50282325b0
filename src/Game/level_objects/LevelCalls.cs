using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The handful of calls every level object makes into the rest of the level (arming, item icons, clips, the three
/// progress steps, markers), kept in one place so that each object's Interact reads as its list of steps.
/// Markers are optional: a marker field left unset is skipped.
/// </summary>
internal static class LevelCalls
{
    /// <summary>Sets the throw slot, then arms the player with the template and count.</summary>
    public static void Arm(int throwSlot, Template projectile, int count)
    {
        var player = GameplayHandler.instance.player.GetComponent<PlayerManager>()!;
        player.throwableIndex = throwSlot;
        player.ActivateThrowable(projectile, count);
    }

    /// <summary>Shows or hides item icon <paramref name="slot"/> of the HUD.</summary>
    public static void Icon(int slot, bool shown) => UIManager.instance.allIcons[slot].SetActive(shown);

    /// <summary>The live clip library of the scene, or null when the scene has none.</summary>
    public static AudioClipsSource? Clips
    {
        get
        {
            var lib = AudioClipsSource.Instance;
            return lib != null && lib.IsAlive ? lib : null;
        }
    }

    /// <summary>Plays a clip once as an effect (a missing clip is silence).</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip == null) return;
        SoundManager.Instance?.PlayEffect(clip);
    }

    /// <summary>Guidance step: the guidance target moves on.</summary>
    public static void GuidanceStep() => DestinationFinderManager.instance.UpdateDestinationFinder();

    /// <summary>List step: the next object of the interactable list gets the named layer.</summary>
    public static void ListStep(string layerName) => GameplayHandler.instance.UpdateInteractables(layerName);

    /// <summary>Objective step: the HUD shows the next objective.</summary>
    public static void ObjectiveStep() => UIManager.instance.UpdateObjective();

    /// <summary>Hides the on-foot HUD.</summary>
    public static void HidePlayerUI() => UIManager.instance.playerUI.SetActive(false);

    /// <summary>
    /// True once a completion or a failure of the level is under way. Objects that may be used again (a second
    /// apple in flight, a bees parcel past the count, a second walk into the finish) do nothing from then on, so a
    /// level ends once.
    /// </summary>
    public static bool LevelEnding
    {
        get
        {
            var ui = UIManager.instance;
            return ui.isLevelCompleted || ui.isLevelFailed;
        }
    }

    /// <summary>Shows a marker (or any optional object).</summary>
    public static void Show(SceneObject? obj) => obj?.SetActive(true);

    /// <summary>Hides a marker (or any optional object).</summary>
    public static void Hide(SceneObject? obj) => obj?.SetActive(false);

    /// <summary>Shows or hides every object of an optional array, in array order.</summary>
    public static void SetAll(SceneObject?[]? objects, bool shown)
    {
        if (objects == null) return;
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(shown);
    }
}
