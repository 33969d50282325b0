/*
 * Checks the two singleton bases: the one behind SoundManager.Instance, which logs what it does,
 * and the lighter singleton<T>, reached through instance. Tests load scene A, with or without a
 * placed instance, then switch scenes through Reload and look at which object survives, what the
 * next access returns and what was logged. The two bases differ on duplicates: the first reports
 * them and leaves them in place, the second removes the later copy.
 */
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Game;

public sealed class SingletonTests : GameTest
{
    /// <summary>
    /// The text speaks of application quit, but unloading the scene that held the instance is
    /// enough to get it.
    /// </summary>
    private const string Quitting = "[Singleton] Instance 'SoundManager' already destroyed on application quit. Won't create again - returning null.";

    /// <summary>
    /// An empty subclass gives the base a type of its own to manage, apart from the game's
    /// managers.
    /// </summary>
    public sealed class LightProbe : singleton<LightProbe>
    {
    }

    /// <summary>
    /// Runs a frame after the request, so callers see the new scene in place.
    /// </summary>
    private static void Reload(HeadlessHost host, string scene)
    {
        SceneManager.LoadScene(scene);
        host.Frame();
    }

    [Fact]
    public void The_first_access_creates_a_kept_instance_that_later_accesses_return_silently()
    {
        LoadScene("A", static () => new SceneObject("scenery"));
        SceneManager.Register("B", static () => new SceneObject("other"));

        var first = SoundManager.Instance!;
        // Creation itself logs, so the count is taken after it. An equal count at the end proves
        // that two reloads and another access added nothing.
        int linesAfterCreation = LogLines.Count;

        Assert.Equal("(singleton) SoundManager", first.GameObject.Name);
        Assert.Contains(LogLines, l => l.StartsWith("[Singleton] An instance of SoundManager is needed in the scene"));
        Reload(Host, "B");
        Reload(Host, "A");
        Assert.True(first.IsAlive);
        Assert.Same(first, SoundManager.Instance);
        Assert.Equal(linesAfterCreation, LogLines.Count);
    }

    [Fact]
    public void A_scene_placed_instance_is_used_then_after_its_scene_unloads_every_access_warns_and_returns_null()
    {
        LoadScene("A", static () => new SceneObject("Sound").AddComponent<SoundManager>());
        SceneManager.Register("B", static () => new SceneObject("other"));

        Assert.Equal("Sound", SoundManager.Instance!.GameObject.Name);
        Assert.Contains("[Singleton] Using instance already created: Sound", LogLines);

        Reload(Host, "B");

        Assert.Null(SoundManager.Instance);
        Assert.Null(SoundManager.Instance);
        // Two accesses give two lines: the warning is repeated, and no replacement is created.
        Assert.Equal(2, LogLines.Count(l => l == Quitting));
        Assert.Empty(Engine.FindObjectsOfType<SoundManager>());
    }

    [Fact]
    public void Two_instances_log_the_error_and_the_first_found_is_returned()
    {
        LoadScene("A", static () =>
        {
            new SceneObject("first").AddComponent<SoundManager>();
            new SceneObject("second").AddComponent<SoundManager>();
        });

        Assert.Equal("first", SoundManager.Instance!.GameObject.Name);
        Assert.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.", LogLines);
        Assert.Equal(2, Engine.FindObjectsOfType<SoundManager>().Count);
    }

    [Fact]
    public void The_light_base_creates_on_access_removes_a_later_copy_and_keeps_a_switched_one_at_the_top_level()
    {
        LoadScene("A", static () => new SceneObject("scenery"));
        var created = LightProbe.instance;
        Assert.Equal(nameof(LightProbe), created.GameObject.Name);

        var copy = new SceneObject("copy");
        copy.AddComponent<LightProbe>();
        // The whole object holding the copy goes, not just its component.
        Assert.False(copy.IsAlive);
        Assert.Same(created, LightProbe.instance);

        // The first instance has to go, or the probe added below would be removed as a copy.
        SceneObject.Destroy(created.GameObject);
        var parent = new SceneObject("parent");
        // The child starts inactive so that DontDestroy is set before it is activated.
        var child = parent.CreateChild("kept", active: false);
        child.AddComponent<LightProbe>().DontDestroy = true;
        child.SetActive(true);
        SceneManager.Register("B", static () => new SceneObject("other"));
        Reload(Host, "B");

        Assert.True(child.IsAlive);
        // The child has to leave its parent to outlive the scene, since a kept object must stand
        // at the top level.
        Assert.Null(child.Transform.Parent);
        Assert.Same(child, LightProbe.instance.GameObject);
    }
}
