/*
 * Pins down when the engine calls a behaviour's hooks, and how destruction, reparenting and scene
 * changes take effect. The hook tests put Probe components on objects, step the host frame by
 * frame and compare the static Probe.Journal with the expected sequence. Hooks can run inside a
 * call such as SetActive or only in the next frame, so the place of each assertion relative to
 * Host.Frame is part of what is tested.
 */
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Core;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the static journal starts empty every
    /// time.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void Creation_hooks_of_a_loaded_scene_all_run_before_any_start_and_start_before_the_first_frame()
    {
        LoadScene("Fixture", () =>
        {
            new SceneObject("a").AddComponent<Probe>();
            var b = new SceneObject("b");
            b.CreateChild("b1").AddComponent<Probe>();
            b.AddComponent<Probe>();
        });
        Assert.Equal(new[] { "awake a", "awake b", "awake b1" }, Probe.Journal);
        Host.Frame();
        // Awake and start go parent before child, so b precedes b1 although b1's probe was added
        // first. Updates follow the order in which the components were added, which puts b1 before
        // b.
        Assert.Equal(new[] { "awake a", "awake b", "awake b1", "start a", "start b", "start b1", "update a", "update b1", "update b" },
            Probe.Journal);
    }

    [Fact]
    public void An_inactive_object_wakes_at_its_first_activation_and_only_once()
    {
        SceneObject? hidden = null;
        LoadScene("Fixture", () =>
        {
            hidden = new SceneObject("hidden", active: false);
            hidden.AddComponent<Probe>();
        });
        Host.RunFrames(3);
        Assert.Empty(Probe.Journal);
        hidden!.SetActive(true);
        // The wake happens inside SetActive, with no frame in between, while start waits for the
        // next frame.
        Assert.Equal(new[] { "awake hidden" }, Probe.Journal);
        hidden.SetActive(false);
        hidden.SetActive(true);
        Host.Frame();
        Assert.Equal(new[] { "awake hidden", "start hidden", "update hidden" }, Probe.Journal);
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_before_its_next_frame()
    {
        LoadScene("Fixture", () => new SceneObject("host"));
        Host.Frame();
        // Once the scene is loaded, AddComponent wakes the component before returning, unlike in
        // the scene builder above, where waking waits until the objects are built.
        var p = Engine.Find("host")!.AddComponent<Probe>();
        Assert.Equal(new[] { "awake host" }, Probe.Journal);
        Host.Frame();
        Assert.Equal(new[] { "awake host", "start host", "update host" }, Probe.Journal);
        Assert.True(p.IsAlive);
    }

    [Fact]
    public void Destroying_inside_a_pass_stops_hooks_at_once_and_ends_liveness()
    {
        SceneObject? victim = null;
        LoadScene("Fixture", () =>
        {
            // The killer is added before the victim's probe, so its update comes first in the pass
            // and the victim's update, still due in that frame, must be dropped.
            new SceneObject("killer").AddComponent<Killer>();
            victim = new SceneObject("victim");
            victim.AddComponent<Probe>();
        });
        Killer.Target = victim;
        Host.Frame();
        Assert.False(victim!.IsAlive);
        Assert.DoesNotContain("update victim", Probe.Journal);
        Assert.Contains("destroy victim", Probe.Journal);
        // The killer now destroys an already dead target, and the frame must get through that
        // without throwing.
        Host.Frame();
    }

    [Fact]
    public void Reparenting_keeps_or_resets_the_world_pose()
    {
        LoadScene("Fixture", () => { });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new System.Numerics.Vector3(0, 90, 0);
        var child = new SceneObject("child");
        child.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform, true);
        AssertNear(new System.Numerics.Vector3(1, 2, 3), child.Transform.Position);
        var other = new SceneObject("other");
        other.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, false);
        // With false the local offset is kept: (1, 0, 0) turned 90 degrees about Y is (0, 0, -1),
        // and adding the parent's (10, 0, 0) gives (10, 0, -1).
        AssertNear(new System.Numerics.Vector3(10, 0, -1), other.Transform.Position);
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
        Assert.Same(other.Transform, parent.Transform.GetChild(1));
        child.Transform.LookAt(new System.Numerics.Vector3(1, 2, -10));
        AssertNear(new System.Numerics.Vector3(0, 0, -1), child.Transform.Forward);
    }

    [Fact]
    public void A_second_scene_request_in_the_same_frame_is_ignored_and_a_change_applies_next_frame()
    {
        SceneManager.Register("One", () => new SceneObject("one"));
        SceneManager.Register("Two", () => new SceneObject("two"));
        SceneManager.Register("Three", () => new SceneObject("three"));
        SceneManager.LoadSceneNow("One");
        Host.Frame();
        SceneManager.LoadScene("Two");
        // The first request wins, so "Two" is loaded by the next frame and "Three" is dropped.
        SceneManager.LoadScene("Three");
        Assert.Equal("One", SceneManager.ActiveSceneName);
        Host.Frame();
        Assert.Equal("Two", SceneManager.ActiveSceneName);
        Assert.Null(Engine.Find("one"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }

    internal static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float tol = 1e-4f)
    {
        // The tolerance bounds the length of the difference, not each component separately.
        Assert.True((expected - actual).Length() < tol, $"expected {expected}, got {actual}");
    }

    private sealed class Killer : Behaviour
    {
        public static SceneObject? Target;
        public override void Update() => SceneObject.Destroy(Target);
    }
}
