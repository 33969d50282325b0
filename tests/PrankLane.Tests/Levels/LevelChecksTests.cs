/*
 * Feeds LevelChecks.Validate hand-built level sets and checks what it accepts and rejects.
 * SoundSet builds a minimal valid set, a row of Faults spoils one thing in it, and the theory
 * compares the field and reason of the resulting exception. The set is built anew for each test,
 * so a fault can't leak into the next row.
 */
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using Xunit;
using LevelRecord = PrankLane.Levels;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// The built level set is checked before play: each fault below, put into an otherwise sound set, stops the build
/// with a message naming the level and the field.
/// </summary>
public sealed class LevelChecksTests : EngineTest
{
    /// <summary>
    /// The expected strings below spell out this index as "levels[4]" and "level 4:", so changing
    /// it means changing them too.
    /// </summary>
    private const int Level = 4;

    /// <summary>Ten sound levels; level <see cref="Level"/>'s own objects sit under an inactive root.</summary>
    private static (LevelSetupData data, SceneObject root) SoundSet()
    {
        int n = GameDataAsset.LevelCount;
        var data = new LevelSetupData
        {
            Levels = new LevelRecord[n],
            Guidance = new LevelsObjectives[n],
            StartTimelines = new SceneObject?[n],
            EndTimelines = new SceneObject?[n],
        };
        // Filled when the loop reaches Level, which requires LevelCount to be greater than 4.
        SceneObject root = null!;
        for (int i = 0; i < n; i++)
        {
            var levelRoot = new SceneObject("Level" + i, false);
            if (i == Level) root = levelRoot;
            data.Levels[i] = new LevelRecord
            {
                Time = 60,
                Objectives = new[] { "Do it" },
                PlayerPosition = new SceneObject("Start").Transform,
                ItemsInLevel = new[] { levelRoot },
            };
            data.Guidance[i] = new LevelsObjectives { objectives = new[] { new SceneObject("Target").Transform } };
        }
        return (data, root);
    }

    private static T Add<T>(SceneObject parent, string name) where T : Component, new() => parent.CreateChild(name).AddComponent<T>();

    /// <summary>
    /// Each row holds the expected field, the action that spoils the set, and a fragment of the
    /// expected reason. The actions run inside the test, on that test's own set.
    /// </summary>
    public static TheoryData<string, Action<LevelSetupData, SceneObject>, string> Faults() => new()
    {
        { "levels[4].Time", (d, _) => d.Levels[Level].Time = 0, "whole number" },
        { "levels[4].Objectives", (d, _) => d.Levels[Level].Objectives = Array.Empty<string>(), "no objective" },
        { "levels[4].PlayerPosition", (d, _) => d.Levels[Level].PlayerPosition = null, "no start pose" },
        { "levels[4].InteractableItems[1]", (d, r) => d.Levels[Level].InteractableItems = new[] { Add<Apple>(r, "Apple").GameObject, r.CreateChild("Lamp") }, "is no level object" },
        { "levels[4].doorsToUnlock[0]", (d, r) => d.Levels[Level].doorsToUnlock = new[] { r.CreateChild("Wall") }, "is no door" },
        { "levels[4].guidance", (d, _) => d.Guidance[Level] = new LevelsObjectives(), "no guidance target" },
        { "levels[4].endTimelineArray", (d, r) => d.EndTimelines[Level] = r.CreateChild("EmptyCutScene"), "no cut-scene" },
        { "levels[4].ItemsInLevel", (_, r) => { for (int i = 0; i < 9; i++) Add<Snake_Killable>(r, "Snake" + i); }, "at least 10 snakes" },
        { "levels[4].parcelsCount", (_, r) => BeesLevel(r, parcels: 1, countNeeded: 2), "1 bees parcel throws, 2 hits" },
        { "levels[4].parcelsCount", (d, r) => { BeesLevel(r, parcels: 3, countNeeded: 2); d.Levels[Level].totalThrowableTries = 1; }, "1 bees parcel throws, 2 hits" },
        { "levels[4].PrepareEnemy", (_, r) => Add<EnemySpawner>(r, "Spawner"), "no settings for him" },
    };

    /// <summary>
    /// Each parcel carries one item, so the parcel count equals the throws the objects offer.
    /// </summary>
    private static void BeesLevel(SceneObject root, int parcels, int countNeeded)
    {
        for (int i = 0; i < parcels; i++) Add<Parcel_Throwable>(root, "Parcel" + i).itemCount = 1;
        Add<BeesParcelTrigger>(root, "Target").parcelsCount = countNeeded;
    }

    /// <summary>
    /// The control for the fault rows: with three parcels, three tries and two hits needed,
    /// validation must not throw. Without it, a flaw in SoundSet could be mistaken for a planted
    /// fault.
    /// </summary>
    [Fact]
    public void A_sound_set_passes()
    {
        var (data, root) = SoundSet();
        BeesLevel(root, parcels: 3, countNeeded: 2);
        data.Levels[Level].totalThrowableTries = 3;
        LevelChecks.Validate(data, "levels.json");
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_stops_the_build_naming_the_level_and_the_field(string field, Action<LevelSetupData, SceneObject> spoil, string reason)
    {
        var (data, root) = SoundSet();
        spoil(data, root);
        var e = Assert.Throws<DesignDataException>(() => LevelChecks.Validate(data, "levels.json"));
        // The field must match exactly, so a check that fires earlier on some other field fails
        // the row.
        Assert.Equal(field, e.Field);
        Assert.Contains(reason, e.Reason);
        Assert.StartsWith("level 4:", e.Reason);
    }
}
