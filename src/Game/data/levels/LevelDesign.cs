namespace PrankLane;

/// <summary>
/// The tuning of one level as written in levels.json: time, throw tries, objective texts, start pose, the
/// neighbour's settings, the counts its pick-ups give and the named spots where its objects stand.
/// </summary>
public sealed class LevelDesign
{
    /// <summary>Short name for messages and the level list.</summary>
    public string name = "";

    /// <summary>Time limit, seconds (a whole number of 2 or more).</summary>
    public float time;

    /// <summary>Armed throw stacks the player may use up (0: never fails for lack of throws).</summary>
    public int throwTries;

    /// <summary>Objective texts, shown one after another.</summary>
    public string[]? objectives;

    /// <summary>Start pose of the player (or the car): [x, y, z, yaw degrees].</summary>
    public float[]? start;

    /// <summary>The neighbour's settings in this level, or null when he does not take part.</summary>
    public EnemyDesign? enemy;

    /// <summary>Throws and counts the level's objects give (for example "apples": 8).</summary>
    public Dictionary<string, int>? counts;

    /// <summary>Named positions of the level's objects: [x, y, z] or [x, y, z, yaw degrees].</summary>
    public Dictionary<string, float[]>? spots;
}
