/*
 * Tests delayed calls, coroutines and the main-thread queue against the host's simulated time.
 * Each test takes a started probe from MakeProbe, schedules work on it, advances the host and
 * reads the probe's counters.
 */
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Core;

public class SchedulingTests : EngineTest
{
    private Probe MakeProbe()
    {
        Probe? p = null;
        LoadScene("Fixture", () => p = new SceneObject("probe").AddComponent<Probe>());
        // This frame runs the probe's Start, so the tests begin with a component that is already
        // running.
        Host.Frame();
        return p!;
    }

    [Fact]
    public void A_delayed_call_fires_on_scaled_time_within_one_frame()
    {
        var p = MakeProbe();
        double start = Time.TimeAsDouble;
        p.Invoke(nameof(Probe.Fire), 2f);
        Assert.True(Host.RunUntil(() => p.Fired > 0, 5));
        // The upper bound allows one and a half sixtieths of a second, 2.025 in all, because a
        // call can only fire on a frame boundary.
        Assert.InRange(Time.TimeAsDouble - start, 2.0, 2.0 + 1.5 / 60);
        Host.RunSeconds(3);
        Assert.Equal(1, p.Fired);
    }

    [Fact]
    public void A_delayed_call_barely_moves_while_the_game_is_paused()
    {
        var p = MakeProbe();
        Time.TimeScale = 0.0001f;
        p.Invoke(nameof(Probe.Fire), 2f);
        // Ten seconds at this scale advance game time by only 0.001 of the 2 seconds needed.
        Host.RunSeconds(10);
        Assert.Equal(0, p.Fired);
    }

    [Theory]
    [InlineData("destroy component", false)]
    [InlineData("deactivate object", true)]
    [InlineData("disable behaviour", true)]
    public void Only_destroying_the_component_cancels_its_delayed_call(string action, bool fires)
    {
        var p = MakeProbe();
        p.Invoke(nameof(Probe.Fire), 1f);
        switch (action)
        {
            case "destroy component": Component.Destroy(p); break;
            case "deactivate object": p.GameObject.SetActive(false); break;
            case "disable behaviour": p.Enabled = false; break;
        }
        Host.RunSeconds(2);
        Assert.Equal(fires ? 1 : 0, p.Fired);
    }

    [Fact]
    public void An_unknown_operation_name_fails_at_the_call()
    {
        var p = MakeProbe();
        var e = Assert.Throws<ArgumentException>(() => p.Invoke("NoSuchOperation", 1f));
        Assert.Contains("NoSuchOperation", e.Message);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_waits_scaled_seconds()
    {
        var p = MakeProbe();
        p.StartCoroutine(p.WaitOneSecond());
        Assert.Equal(1, p.Steps);
        // 0.9 and then 1.1 seconds in total bracket the one-second wait from both sides.
        Host.RunSeconds(0.9);
        Assert.False(p.ResumedAfterWait);
        Host.RunSeconds(0.2);
        Assert.True(p.ResumedAfterWait);
    }

    [Fact]
    public void A_routine_whose_object_is_deactivated_during_its_wait_never_resumes()
    {
        var p = MakeProbe();
        p.StartCoroutine(p.WaitOneSecond());
        Host.RunSeconds(0.5);
        p.GameObject.SetActive(false);
        Host.RunSeconds(0.2);
        p.GameObject.SetActive(true);
        // Long enough for the rest of the wait to pass, so a routine that was merely paused would
        // resume here; the count of zero shows it was dropped.
        Host.RunSeconds(2);
        Assert.False(p.ResumedAfterWait);
        Assert.Equal(0, Engine.RunningRoutineCount);
    }

    [Fact]
    public void Main_thread_queue_runs_work_from_other_threads_in_the_frame()
    {
        var p = MakeProbe();
        var t = new Thread(() => MainThread.Enqueue(p.Fire));
        t.Start();
        // Joining first guarantees the work is queued, so the zero below shows that it waits for
        // the frame.
        t.Join();
        Assert.Equal(0, p.Fired);
        Host.Frame();
        Assert.Equal(1, p.Fired);
    }

    [Fact]
    public void Touching_the_scene_from_another_thread_fails_loudly()
    {
        var p = MakeProbe();
        Exception? caught = null;
        var t = new Thread(() =>
        {
            // Caught on the thread itself, since an unhandled exception there would end the test
            // process.
            try { p.GameObject.SetActive(false); }
            catch (Exception e) { caught = e; }
        });
        t.Start();
        t.Join();
        Assert.IsType<InvalidOperationException>(caught);
        // The refusal must come before the state changes, so the object is still active.
        Assert.True(p.GameObject.ActiveSelf);
    }
}
