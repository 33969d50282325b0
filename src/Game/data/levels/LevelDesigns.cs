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
        var levels = file.Levels;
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
        var d = r.Design;
        if (!(d.Time >= 2f) || d.Time != MathF.Floor(d.Time))
            r.Fail("time", $"{d.Time} is not a whole number of seconds of 2 or more (the timer only times out on whole seconds)");
        if (d.ThrowTries < 0) r.Fail("throwTries", $"{d.ThrowTries} is negative");
        if (d.Objectives == null || d.Objectives.Length == 0) r.Fail("objectives", "every level needs at least one objective");
        for (int k = 0; k < d.Objectives!.Length; k++)
        {
            if (string.IsNullOrWhiteSpace(d.Objectives[k])) r.Fail($"objectives[{k}]", "the text is empty");
        }
        r.StartPose();
        if (d.Counts != null)
        {
            foreach (var (key, value) in d.Counts)
            {
                if (value < 0) r.Fail($"counts.{key}", $"{value} is negative");
            }
        }
        if (d.Spots != null)
        {
            foreach (var key in d.Spots.Keys) r.Spot(key);
        }
        if (d.Enemy != null) CheckEnemy(r, d.Enemy);
    }

    private static void CheckEnemy(LevelReader r, EnemyDesign e)
    {
        if (e.Position != null) r.PoseOf("enemy.position", e.Position);
        if (!(e.AreaToAttack > 0f)) r.Fail("enemy.areaToAttack", $"{e.AreaToAttack} must be above 0");
        if (!(e.AreaToChase > e.AreaToAttack)) r.Fail("enemy.areaToChase", $"{e.AreaToChase} must be larger than areaToAttack ({e.AreaToAttack}), or he never chases");
        if (!(e.WalkSpeed > 0f)) r.Fail("enemy.walkSpeed", $"{e.WalkSpeed} must be above 0");
        if (!(e.ChaseSpeed > 0f)) r.Fail("enemy.chaseSpeed", $"{e.ChaseSpeed} must be above 0");
        if (!(e.WindUp >= 0f && e.WindUp <= 5f)) r.Fail("enemy.windUp", $"{e.WindUp} must be 0 to 5 seconds");
        var points = e.Waypoints ?? Array.Empty<float[]>();
        for (int k = 0; k < points.Length; k++) r.PointOf($"enemy.waypoints[{k}]", points[k]);
    }
}
