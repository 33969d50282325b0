/*
 * Checks that animators and a running cut scene allocate no managed memory once they are warmed
 * up. One scene holds a walking character, an enemy whose triggers are set anew at each step, and
 * a director with every track kind used here. Whole frames warm them up, then only their updates
 * are measured.
 */
using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Animation;

public class AllocationTests : EngineTest
{
    [Fact]
    public void Steady_animator_and_cut_scene_frames_allocate_nothing()
    {
        Animator? walker = null, enemy = null;
        PlayableDirector? cut = null;
        LoadScene("Fixture", () =>
        {
            walker = CharacterAnimatorFactory.AddTo(CharacterFixture.Build("walker"));
            enemy = CharacterAnimatorFactory.AddTo(CharacterFixture.Build("enemy"), enemy: true);
            cut = new SceneObject("cut").AddComponent<PlayableDirector>();
            var tl = new Timeline();
            tl.AddCameraShots().Key(0, Vector3.One, Vector3.Zero).Key(60, new Vector3(5, 2, 1), Vector3.Zero);
            tl.AddMove(walker!.Transform).Key(0, Vector3.Zero, Vector3.Zero).Key(60, Vector3.One, new Vector3(0, 90, 0));
            tl.AddAnimatorParams(walker).SetBool(30, CharacterAnimatorFactory.IsRunning, true);
            tl.AddCallback(40, static () => { });
            cut.Timeline = tl;
        });
        walker!.SetBool(CharacterAnimatorFactory.IsWalking, true);
        void Step()
        {
            // Sets one trigger and clears another in each step, so the measured work includes
            // parameter changes.
            enemy!.SetTrigger(CharacterAnimatorFactory.IsRunning);
            enemy.ResetTrigger(CharacterAnimatorFactory.IsWalking);
            Host.Frame();
        }
        for (int i = 0; i < 120; i++) Step(); // warm up: states entered, code compiled

        // Counts this thread only, so the measured work must stay on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            enemy!.SetTrigger(CharacterAnimatorFactory.IsRunning);
            enemy.ResetTrigger(CharacterAnimatorFactory.IsWalking);
            // Updates are called directly instead of through a host frame, which keeps allocations
            // of the rest of the engine out of the count.
            walker.Update();
            enemy.Update();
            cut!.Update();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A director that had finished would have little left to do, and the zero below would
        // prove nothing about playing.
        Assert.Equal(PlayState.Playing, cut!.State);
        Assert.Equal(0, allocated);
    }
}
