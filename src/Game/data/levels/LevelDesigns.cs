using System.Numerics;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Reads levels.json once per build of the "Gameplay" scene and checks it: a bad value stops with a message that
/// names the file, the level and the field.
/// </summary>
public static class LevelDesigns
{
    /// <summary>The design file, relative to the application's folder.</summary>
    public const string FilePath = "data/levels/levels.json";

    /// <summary>Reads and checks the design file.</summary>
    public static LevelDesignFile Load() => Check(Json.LoadDataAsset<LevelDesignFile>(FilePath), FullPath);

    /// <summary>Full path of the design file (for messages).</summary>
    public static string FullPath => Path.Combine(AppContext.BaseDirectory, FilePath);

    /// <summary>Checks a read file; returns it unchanged when every value is good.</summary>
    public static LevelDesignFile Check(LevelDesignFile file, string path)
    {
        var levels = file.levels;
        if (levels == null || levels.Length != GameDataAsset.LevelCount)
            throw new DesignDataException(path, $"{GameDataAsset.LevelCount} levels are needed, found {levels?.Length ?? 0}", "levels");
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] == null) throw new DesignDataException(path, $"level {i} is null", $"levels[{i}]");
            CheckLevel(new LevelReader(levels[i], i, path));
        }
        return file;
    }

    private static void CheckLevel(LevelReader r)
    {
        var d = r.design;
        if (!(d.time >= 2f) || d.time != MathF.Floor(d.time))
            r.Fail("time", $"{d.time} is not a whole number of seconds of 2 or more (the timer only times out on whole seconds)");
        if (d.throwTries < 0) r.Fail("throwTries", $"{d.throwTries} is negative");
        if (d.objectives == null || d.objectives.Length == 0) r.Fail("objectives", "every level needs at least one objective");
        for (int k = 0; k < d.objectives!.Length; k++)
        {
            if (string.IsNullOrWhiteSpace(d.objectives[k])) r.Fail($"objectives[{k}]", "the text is empty");
        }
        r.StartPose();
        if (d.counts != null)
        {
            foreach (var (key, value) in d.counts)
            {
                if (value < 0) r.Fail($"counts.{key}", $"{value} is negative");
            }
        }
        if (d.spots != null)
        {
            foreach (var key in d.spots.Keys) r.Spot(key);
        }
        if (d.enemy != null) CheckEnemy(r, d.enemy);
    }

    private static void CheckEnemy(LevelReader r, EnemyDesign e)
    {
        if (e.position != null) r.PoseOf("enemy.position", e.position);
        if (!(e.areaToAttack > 0f)) r.Fail("enemy.areaToAttack", $"{e.areaToAttack} must be above 0");
        if (!(e.areaToChase > e.areaToAttack)) r.Fail("enemy.areaToChase", $"{e.areaToChase} must be larger than areaToAttack ({e.areaToAttack}), or he never chases");
        if (!(e.walkSpeed > 0f)) r.Fail("enemy.walkSpeed", $"{e.walkSpeed} must be above 0");
        if (!(e.chaseSpeed > 0f)) r.Fail("enemy.chaseSpeed", $"{e.chaseSpeed} must be above 0");
        var points = e.waypoints ?? Array.Empty<float[]>();
        for (int k = 0; k < points.Length; k++) r.PointOf($"enemy.waypoints[{k}]", points[k]);
    }
}
