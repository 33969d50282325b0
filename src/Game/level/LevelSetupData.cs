using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// What a level set hands to <see cref="GameplayFrame.Build(LevelSetupData)"/>: the level records, the guidance
/// targets, the cut-scenes and the lights. <see cref="BuildWorld"/> runs once the frame's own pieces exist (player,
/// car, neighbour, HUD), so the neighbourhood and the level objects can refer to them; it may fill the arrays of
/// this record and add walkable ground and obstacles to <see cref="GameplayFrame.Navigation"/>.
/// </summary>
public sealed class LevelSetupData
{
    /// <summary>The level records, index 0 to 9.</summary>
    public Levels[] Levels = Array.Empty<Levels>();

    /// <summary>Guidance targets, one entry per level.</summary>
    public LevelsObjectives[] Guidance = Array.Empty<LevelsObjectives>();

    /// <summary>Start cut-scene object per level, or null.</summary>
    public SceneObject?[] StartTimelines = Array.Empty<SceneObject?>();

    /// <summary>End cut-scene object per level, or null.</summary>
    public SceneObject?[] EndTimelines = Array.Empty<SceneObject?>();

    /// <summary>The environment objects of the scene.</summary>
    public SceneObject[] Environments = Array.Empty<SceneObject>();

    /// <summary>Ambient light of normal play; null: the chosen environment's.</summary>
    public Color? LightMode;

    /// <summary>Ambient light after the power cut (darker than <see cref="LightMode"/>); null: the chosen environment's.</summary>
    public Color? DarkMode;

    /// <summary>
    /// When true the frame lays its own plain ground, streets and pavements (with their walkable area). Read before
    /// <see cref="BuildWorld"/> runs, so set it when the record is made.
    /// </summary>
    public bool PlainGround = true;

    /// <summary>Builds the neighbourhood and the level objects; runs after the frame's pieces exist.</summary>
    public Action<GameplayFrame>? BuildWorld;
}
