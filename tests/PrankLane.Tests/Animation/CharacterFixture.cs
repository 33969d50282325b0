/*
 * Builds a bare character tree, a root with six named children at fixed offsets, and reads the
 * name of the state an animator is in on layer 0. Build adds no animator: the caller attaches one
 * to the root and lets frames run before asking for its state.
 */
using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;

namespace PrankLane.Tests.Animation;

/// <summary>A blocky character with the standard parts, the way the scene builders make one.</summary>
internal static class CharacterFixture
{
    public static SceneObject Build(string name = "Della")
    {
        var root = new SceneObject(name);
        root.CreateChild("body", new Vector3(0, 1.0f, 0));
        root.CreateChild("head", new Vector3(0, 1.6f, 0));
        root.CreateChild("armL", new Vector3(-0.3f, 1.4f, 0));
        root.CreateChild("armR", new Vector3(0.3f, 1.4f, 0));
        root.CreateChild("legL", new Vector3(-0.12f, 0.8f, 0));
        root.CreateChild("legR", new Vector3(0.12f, 0.8f, 0));
        return root;
    }

    public static string StateOf(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name;
}
