using PrankLane.Platform.App;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Services.Overlay;
using PrankLane.Platform.Storage;
using PrankLane.Platform.Tweening;
using PrankLane.Platform.UI;

namespace PrankLane.Platform.Core;

/// <summary>
/// The frame, top to bottom: every stage that runs, in the order the game depends on. The hosts (headless and
/// window) install it before their first frame; nothing else adds to the frame.
/// </summary>
public static class FrameStages
{
    /// <summary>The stages of one frame, in order (numbers as in the architecture notes).</summary>
    public static FrameStage[] Standard() =>
    [
        new("clock", Engine.AdvanceClock),                              //    frame time (a replay gives back the recorded one)
        new("scene change", SceneManager.ApplyPending),                 // 1  a requested scene load
        new("input", Input.Input.BeginFrame),                           // 2  keys, pointer, pads
        new("focus", Application.DeliverFocusChange),                   //    focus hooks
        new("ad overlay", AdOverlay.Update),                            //    full-screen ads run on real time
        new("ui", UISystem.Step),                                       // 3  UI presses, or the ad's buttons while one is up
        new("main-thread queue", MainThread.Drain),                     // 4  work posted from other threads
        new("starts", Engine.RunStarts),                                // 5  start hooks that are due
        new("physics", Engine.RunPhysics),                              // 6  fixed steps with their contact hooks
        new("frame hooks", Engine.RunUpdates),                          // 7
        new("routines", Engine.RunRoutines),                            // 8  stepped routines
        new("delayed calls", Engine.RunDelayedCalls),                   // 9
        new("tweens", Tweens.Step),                                     // 10
        new("stored preferences", PreferenceStore.FlushCurrentIfDirty), // 11 written when they changed
        new("late observers", Engine.RunLateObservers),                 //    after all logic (the built-in player)
        new("pointer", UISystem.EndOfFrame),                            //    free on any open panel or ad
        new("recording", Recording.OutsideReadings.FrameEnds),          //    the frame's readings written down
    ];

    /// <summary>
    /// Hooks the engine's systems to its events (physics, UI, tweens; once per process) and installs
    /// <see cref="Standard"/> as the frame. The host draws after each frame (12).
    /// </summary>
    public static void Install()
    {
        PhysicsSystem.Install();
        UISystem.Install();
        Tweens.Install();
        Engine.InstallStages(Standard());
    }
}
