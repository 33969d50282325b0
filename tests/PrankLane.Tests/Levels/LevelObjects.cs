using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using LevelRecord = PrankLane.Levels;

namespace PrankLane.Tests.LevelPlay;

/// <summary>One thing a player does in a level: use an object (button or walk-in) or hit a target with a throw.</summary>
public readonly record struct MissionStep(SceneObject Target, bool Hit);

/// <summary>Finds a level's objects and lists what a player does, in order, to finish it.</summary>
public static class LevelObjects
{
    /// <summary>The level's own root (what its record shows at start).</summary>
    public static SceneObject RootOf(LevelRecord record) => record.ItemsInLevel![0];

    /// <summary>The first component of type T among the level's own objects.</summary>
    public static T Of<T>(LevelRecord record) where T : class =>
        All<T>(record).FirstOrDefault() ?? throw new InvalidOperationException($"the level has no {typeof(T).Name}");

    /// <summary>Every component of type T among the level's own objects.</summary>
    public static List<T> All<T>(LevelRecord record) where T : class
    {
        var list = new List<T>();
        RootOf(record).GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>Whether a player could use the object now: shown, on a layer the interact button or a walk-in uses, its collider on.</summary>
    public static bool Usable(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.Layer is not (Layers.Interactable or Layers.AutoInteractable)) return false;
        var colliders = new List<Collider>();
        obj.GetComponents(colliders);
        return colliders.Exists(c => c.Enabled);
    }

    /// <summary>What a player does to finish the level, in order.</summary>
    public static List<MissionStep> Steps(int level, LevelRecord record, GameplayFrame frame)
    {
        var chain = record.InteractableItems!;
        var steps = new List<MissionStep>();
        void Use(SceneObject o) => steps.Add(new MissionStep(o, false));
        void Hit(SceneObject o) => steps.Add(new MissionStep(o, true));
        switch (level)
        {
            case 0:
                Use(chain[0]);
                Hit(frame.Enemy);
                break;
            case 2:
                Use(chain[0]);
                Hit(Of<HitBalloonToAngryNeighbour>(record).GameObject);
                Hit(Of<HitBalloonToDella>(record).GameObject);
                Hit(Of<HitBalloonToMrGabriel>(record).GameObject);
                break;
            case 3:
                Use(chain[0]);
                Hit(chain[1]);
                Use(chain[1].GetComponent<BreakableWindow>()!.doorsCollidersToUnlock[0].GameObject);
                Use(chain[2]);
                Use(chain[3]);
                Use(chain[4]);
                break;
            case 4:
                var target = Of<BeesParcelTrigger>(record).GameObject;
                Use(chain[0]);
                Hit(target);
                Use(chain[1]);
                Hit(target);
                break;
            case 5:
                Use(Of<LevelCompleteTrigger>(record).GameObject);
                break;
            case 7:
                Use(record.doorsToUnlock![0]);
                Use(chain[0]);
                Use(chain[1]);
                break;
            default:
                foreach (var o in chain) Use(o);
                break;
        }
        return steps;
    }

    /// <summary>Where the neighbour starts, walks and appears in this level.</summary>
    public static List<Vector3> EnemyPoints(LevelRecord record, GameplayFrame frame)
    {
        var points = new List<Vector3>();
        var transforms = new List<Transform>();
        RootOf(record).GetComponentsInChildren(transforms, includeInactive: true);
        foreach (var t in transforms)
        {
            if (t.Name.StartsWith("Waypoint", StringComparison.Ordinal) || t.Name == "EnemyStart") points.Add(t.Position);
        }
        foreach (var spawner in All<EnemySpawner>(record)) points.Add(spawner.Transform.Position);
        return points;
    }
}
