/*
 * Walks a finished LevelSetupData level by level and throws a DesignDataException at the first
 * fault, so one run reports one problem. Validate first compares the array lengths, then for each
 * level checks the record, the guidance, the two cut-scenes and finally the objects under each
 * root. The order matters, since later steps index arrays and read entries that earlier ones have
 * proved present. The object check collects components into shared static lists, so two
 * validations must not run at the same time.
 */
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Checks the built level set before anything plays: a missing reference, a list entry that is no level object,
/// a door that cannot open, a snake level short of snakes or a bees level whose throws cannot reach its count
/// stops with a message naming the file, the level and the field.
/// </summary>
public static class LevelChecks
{
    /// <summary>
    /// These four lists are scratch space reused for each root; they are emptied before use and
    /// again at the end, so they do not keep a level's objects alive.
    /// </summary>
    private static readonly List<Snake_Killable> Snakes = new();
    private static readonly List<BeesParcelTrigger> BeesTargets = new();
    private static readonly List<Parcel_Throwable> BeesParcels = new();
    private static readonly List<EnemySpawner> Spawners = new();

    /// <summary>Checks every level of <paramref name="data"/>; <paramref name="file"/> is named in the message.</summary>
    public static void Validate(LevelSetupData data, string file)
    {
        int count = GameDataAsset.LevelCount;
        // Both lengths are settled before the loop, which then indexes Levels and Guidance without
        // further bounds checks.
        if (data.Levels.Length != count) throw new DesignDataException(file, $"{count} level records are needed, found {data.Levels.Length}", "levels");
        if (data.Guidance.Length != count) throw new DesignDataException(file, $"{count} guidance entries are needed, found {data.Guidance.Length}", "guidance");
        for (int i = 0; i < count; i++)
        {
            var level = data.Levels[i] ?? throw Fail(file, i, "", "the level record is missing");
            CheckRecord(file, i, level);
            CheckGuidance(file, i, data.Guidance[i]);
            // The timeline arrays may be shorter than the level count: an index past the end
            // becomes null, which CheckCutScene accepts as a level without that scene.
            CheckCutScene(file, i, "startTimelineArray", data.StartTimelines.Length > i ? data.StartTimelines[i] : null);
            CheckCutScene(file, i, "endTimelineArray", data.EndTimelines.Length > i ? data.EndTimelines[i] : null);
            foreach (var root in level.ItemsInLevel ?? Array.Empty<SceneObject>()) CheckObjects(file, i, level, root);
        }
    }

    private static void CheckRecord(string file, int i, Levels level)
    {
        // Written as a negated comparison so that NaN fails too, since any comparison with NaN is
        // false. A time of 1 fails the first half, 2.5 the second, and 2 passes.
        if (!(level.Time >= 2f) || level.Time != MathF.Floor(level.Time)) throw Fail(file, i, "Time", $"{level.Time} is not a whole number of 2 or more");
        if (level.Objectives.Length == 0) throw Fail(file, i, "Objectives", "the level has no objective");
        if (level.PlayerPosition == null) throw Fail(file, i, "PlayerPosition", "the level has no start pose");
        if (level.totalThrowableTries < 0) throw Fail(file, i, "totalThrowableTries", "the count is negative");
        // Only this direction is an error: settings without a start pose are allowed, as
        // LevelBuild.Enemy produces when the design gives no position.
        if (level.EnemyPosition != null && level.PrepareEnemy == null) throw Fail(file, i, "PrepareEnemy", "the neighbour is placed but has no settings for this level");
        var items = level.InteractableItems ?? Array.Empty<SceneObject>();
        for (int k = 0; k < items.Length; k++)
        {
            var item = items[k] ?? throw Fail(file, i, $"InteractableItems[{k}]", "the entry is missing");
            // One of the two interfaces is enough, so an item that is only a throwing target may
            // stand in the list.
            if (item.GetComponent<IInteractable>() == null && item.GetComponent<IThrowables>() == null)
                throw Fail(file, i, $"InteractableItems[{k}]", $"'{item.Name}' is no level object (it can neither be used nor hit)");
        }
        var doors = level.doorsToUnlock ?? Array.Empty<SceneObject>();
        for (int k = 0; k < doors.Length; k++)
        {
            var door = doors[k] ?? throw Fail(file, i, $"doorsToUnlock[{k}]", "the entry is missing");
            // Both parts are required on the door object, so a door with no collider is refused
            // even though it has its OpenDoor.
            if (door.GetComponent<OpenDoor>() == null || door.GetComponent<BoxCollider>() == null)
                throw Fail(file, i, $"doorsToUnlock[{k}]", $"'{door.Name}' is no door (it needs a door and its use collider)");
        }
        CheckEntries(file, i, "ItemsInLevel", level.ItemsInLevel);
        CheckEntries(file, i, "ItemsToHide", level.ItemsToHide);
        CheckEntries(file, i, "HideItemsForEndTimeline", level.HideItemsForEndTimeline);
    }

    /// <summary>
    /// A null array passes as an empty list, while a null entry inside an array fails and is named
    /// by its index.
    /// </summary>
    private static void CheckEntries(string file, int i, string field, SceneObject[]? entries)
    {
        if (entries == null) return;
        for (int k = 0; k < entries.Length; k++)
        {
            if (entries[k] == null) throw Fail(file, i, $"{field}[{k}]", "the entry is missing");
        }
    }

    /// <summary>
    /// Stricter than the entry lists: a null or empty guidance fails, because each level needs at
    /// least one target.
    /// </summary>
    private static void CheckGuidance(string file, int i, LevelsObjectives? guidance)
    {
        if (guidance == null || guidance.objectives.Length == 0) throw Fail(file, i, "guidance", "the level has no guidance target");
        for (int k = 0; k < guidance.objectives.Length; k++)
        {
            if (guidance.objectives[k] == null) throw Fail(file, i, $"guidance.objectives[{k}]", "the target is missing");
        }
    }

    private static void CheckCutScene(string file, int i, string field, SceneObject? cutScene)
    {
        if (cutScene == null) return;
        var director = cutScene.GetComponent<PlayableDirector>();
        // A scene that is present must have a director with a positive duration; zero, negative
        // and NaN durations are refused.
        if (director == null || !(director.Duration > 0)) throw Fail(file, i, field, $"'{cutScene.Name}' has no cut-scene to play");
    }

    /// <summary>What the objects under a level's root need from the level: enough snakes, reachable bees counts, spawners with parents.</summary>
    private static void CheckObjects(string file, int i, Levels level, SceneObject root)
    {
        Snakes.Clear();
        // Inactive objects must be included because LevelBuild creates the level's root inactive;
        // without the flag the search could miss its contents.
        root.GetComponentsInChildren(Snakes, includeInactive: true);
        // Zero snakes means this is not a snake level and passes; 1 to 9 fail. The count is taken
        // per root, so snakes spread over two roots are not added up.
        if (Snakes.Count > 0 && Snakes.Count < 10)
            throw Fail(file, i, "ItemsInLevel", $"a snake level needs at least 10 snakes to be won, it holds {Snakes.Count}");

        BeesTargets.Clear();
        root.GetComponentsInChildren(BeesTargets, includeInactive: true);
        if (BeesTargets.Count > 0)
        {
            BeesParcels.Clear();
            root.GetComponentsInChildren(BeesParcels, includeInactive: true);
            // Each pick-up is one armed stack; once the level's tries are used up no further stack counts.
            int stacks = level.totalThrowableTries > 0 ? Math.Min(BeesParcels.Count, level.totalThrowableTries) : BeesParcels.Count;
            // Sorting the largest stacks first makes the sum the best the player can reach. With
            // stacks of 3, 5 and 4 and two tries, 5 + 4 gives 9 throws, so a target needing 9
            // passes and one needing 10 fails. With zero tries the stacks are not limited and the
            // sum is 12.
            BeesParcels.Sort(static (a, b) => b.itemCount.CompareTo(a.itemCount));
            int throws = 0;
            for (int k = 0; k < stacks; k++) throws += BeesParcels[k].itemCount;
            foreach (var target in BeesTargets)
            {
                // A needed count below 1 is refused as well. Each target is compared with the full
                // total on its own; the needs of several targets are not added together.
                if (target.parcelsCount < 1 || throws < target.parcelsCount)
                    throw Fail(file, i, "parcelsCount", $"the level gives {throws} bees parcel throws, {target.parcelsCount} hits are needed");
            }
        }

        Spawners.Clear();
        root.GetComponentsInChildren(Spawners, includeInactive: true);
        foreach (var s in Spawners)
        {
            if (s.Transform.Parent == null) throw Fail(file, i, "EnemySpawner", $"'{s.GameObject.Name}' has no parent to hide when it fires");
            // Finding a spawner makes PrepareEnemy necessary even if the record has no
            // EnemyPosition, a case CheckRecord lets through.
            if (level.PrepareEnemy == null) throw Fail(file, i, "PrepareEnemy", "a spawner wakes the neighbour but the level has no settings for him");
        }
        Snakes.Clear();
        BeesTargets.Clear();
        BeesParcels.Clear();
        Spawners.Clear();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? and the
    /// compiler knows the path ends there. Level 2 with field Time gives the path levels[2].Time;
    /// an empty field gives levels[2]. The index counts from zero.
    /// </summary>
    private static DesignDataException Fail(string file, int level, string field, string reason) =>
        new(file, $"level {level}: {reason}", field.Length == 0 ? $"levels[{level}]" : $"levels[{level}].{field}");
}
