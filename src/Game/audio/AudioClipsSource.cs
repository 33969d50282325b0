using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// The clip library of a scene: the game's 17 named clips, reached as <see cref="Instance"/>. A scene builder adds
/// it and fills it with <see cref="ClipLibraryLoader.Fill"/>; a clip whose file could not be loaded stays null,
/// which every player of clips ignores.
/// </summary>
public class AudioClipsSource : Behaviour
{
    /// <summary>The live clip library of the loaded scene.</summary>
    public static AudioClipsSource Instance { get; private set; } = null!;

    /// <summary>Snake killed.</summary>
    public AudioClip? SnakeRattle;

    /// <summary>Window broken.</summary>
    public AudioClip? BreakWindow;

    /// <summary>Pick-ups and carried items taken up.</summary>
    public AudioClip? PickSound;

    /// <summary>Button clicks of the menus.</summary>
    public AudioClip? GenericButtonClip;

    /// <summary>Music of the main menu, kept playing into the levels.</summary>
    public AudioClip? BackgroundMusic;

    /// <summary>Door opened.</summary>
    public AudioClip? OpenDoor;

    /// <summary>Level-complete panel.</summary>
    public AudioClip? WinSound;

    /// <summary>Level-fail panel.</summary>
    public AudioClip? FailSound;

    /// <summary>Watch-video offer at time-out.</summary>
    public AudioClip? TimeOver;

    /// <summary>Electric box switched off.</summary>
    public AudioClip? EletricPowerOff;

    /// <summary>Deliveries to male characters.</summary>
    public AudioClip? MaleThankYou;

    /// <summary>Delivery to the female character.</summary>
    public AudioClip? FemaleThankYou;

    /// <summary>Balloon hit on the angry neighbour.</summary>
    public AudioClip? MaleAngryDie;

    /// <summary>Balloon hit on the second male character.</summary>
    public AudioClip? MaleAngryStop;

    /// <summary>Balloon hit on the female character.</summary>
    public AudioClip? FemaleAngryWhy;

    /// <summary>Box projectile strikes.</summary>
    public AudioClip? BreakBox;

    /// <summary>Apple projectile strikes.</summary>
    public AudioClip? AppleHit;

    static AudioClipsSource()
    {
        Engine.ResetHooks += static () => Instance = null!;
    }

    /// <summary>
    /// The first live library registers; it is not kept across loads, so the next scene's library takes over once
    /// this scene is unloaded. A second library while one is live is kept across loads and does not register.
    /// </summary>
    public override void Awake()
    {
        if (Instance == null || !Instance.IsAlive)
        {
            Instance = this;
        }
        else
        {
            DontDestroyOnLoad(GameObject);
        }
    }
}
