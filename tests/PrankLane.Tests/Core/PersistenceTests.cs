/*
 * Checks that an object kept across scene loads remains the one working copy. Keeper.Awake asks
 * SingleCopy.KeepFirst whether it may stay; the first copy stores itself in a static field, and a
 * later one returns early.
 */
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Core;

public class PersistenceTests : EngineTest
{
    private sealed class Keeper : Behaviour
    {
        public static Keeper? first;
        public bool sawLiveFirst;
        public bool didWork;

        public override void Awake()
        {
            sawLiveFirst = first != null && first.IsAlive;
            if (!SingleCopy.KeepFirst(this, first)) return;
            first = this;
            didWork = true;
        }

        /// <summary>
        /// Also sets didWork, so the flag stays false on a rejected copy only if that copy is gone
        /// before its Start.
        /// </summary>
        public override void Start() => didWork = true;
    }

    [Fact]
    public void A_persistent_object_survives_three_loads_and_a_later_copy_sees_it_live()
    {
        Keeper.first = null;
        var copies = new List<Keeper>();
        SceneManager.Register("Loading", () => copies.Add(new SceneObject("keeper").AddComponent<Keeper>()));
        SceneManager.Register("Other", () => new SceneObject("scenery"));
        SceneManager.LoadSceneNow("Loading");
        var original = Keeper.first!;
        foreach (var scene in new[] { "Other", "Loading", "Other" })
        {
            SceneManager.LoadScene(scene);
            host.Frame();
        }
        Assert.True(original.IsAlive);
        Assert.Same(original, Keeper.first);
        // "Loading" is built twice, by LoadSceneNow and again in the loop.
        Assert.Equal(2, copies.Count);
        Assert.True(copies[1].sawLiveFirst);
        Assert.False(copies[1].IsAlive);
        Assert.False(copies[1].didWork);
        Assert.Contains(original.gameObject, Engine.PersistentObjects);
    }
}
