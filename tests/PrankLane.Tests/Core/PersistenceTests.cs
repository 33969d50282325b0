/*
 * Checks that an object kept across scene loads stays the only working copy when its scene is
 * loaded again. Keeper records what its hooks saw, and the test reads those flags after a chain of
 * loads.
 */
using PrankLane.Platform.Core;
using Xunit;

namespace PrankLane.Tests.Core;

public class PersistenceTests : EngineTest
{
    private sealed class Keeper : Behaviour
    {
        public static Keeper? First;
        public bool SawLiveFirst;
        public bool DidWork;

        public override void Awake()
        {
            // Must be read before KeepFirst, which may end this copy.
            SawLiveFirst = First != null && First.IsAlive;
            if (!SingleCopy.KeepFirst(this, First)) return;
            First = this;
            DidWork = true;
        }

        /// <summary>
        /// Would expose a rejected copy that still got started.
        /// </summary>
        public override void Start() => DidWork = true;
    }

    [Fact]
    public void A_persistent_object_survives_three_loads_and_a_later_copy_sees_it_live()
    {
        Keeper.First = null;
        var copies = new List<Keeper>();
        SceneManager.Register("Loading", () => copies.Add(new SceneObject("keeper").AddComponent<Keeper>()));
        SceneManager.Register("Other", () => new SceneObject("scenery"));
        SceneManager.LoadSceneNow("Loading");
        var original = Keeper.First!;
        foreach (var scene in new[] { "Other", "Loading", "Other" })
        {
            // A load takes effect in the next frame, and a second request before it would be
            // ignored, so each load gets its own frame.
            SceneManager.LoadScene(scene);
            Host.Frame();
        }
        Assert.True(original.IsAlive);
        Assert.Same(original, Keeper.First);
        Assert.Equal(2, copies.Count);
        Assert.True(copies[1].SawLiveFirst);
        Assert.False(copies[1].IsAlive);
        Assert.False(copies[1].DidWork);
        Assert.Contains(original.GameObject, Engine.PersistentObjects);
    }
}
