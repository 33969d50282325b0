using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;
using PrankLane.Tests.Ads;
using PrankLane.Tests.Storage;
using GameAnalyticsZorvane;
using ZorvaneMonetization;
using LevelRecord = PrankLane.Levels;

namespace PrankLane.Tests.LevelPlay;

/// <summary>
/// Runs the real "Gameplay" scene headless with the real ten levels: the persistent managers (the ad manager only
/// notes its calls), then the frame with <see cref="LevelSet"/>. Progress and logs go to a private folder.
/// </summary>
public abstract class LevelTest : EngineTest
{
    private readonly TempFolder dataFolder = new();

    protected LevelTest()
    {
        Gameplay.GameplayBoot.Register(dataFolder.Path);
        SceneManager.Register(SceneNames.Gameplay, () => Frame = GameplayFrame.Build(LevelSet.Create()));
    }

    /// <summary>The frame of the loaded level.</summary>
    protected GameplayFrame Frame { get; private set; } = null!;

    /// <summary>The HUD of the loaded level.</summary>
    protected UIManager Ui => Frame.Ui;

    /// <summary>The level controller.</summary>
    protected GameplayHandler Handler => Frame.Handler;

    /// <summary>The record of the loaded level.</summary>
    protected LevelRecord Record => Frame.Data.Levels[GameManager.instance.levelSelected];

    /// <summary>Boots the managers, loads level <paramref name="level"/> and runs its first frame.</summary>
    /// <param name="level">The level.</param>
    /// <param name="choose">The front end's choices before the level loads (character, environment).</param>
    protected void Play(int level, Action<GameManager>? choose = null)
    {
        SceneManager.LoadSceneNow("Boot");
        Host.Frame();
        choose?.Invoke(GameManager.instance);
        GameManager.instance.levelSelected = level;
        SceneManager.LoadSceneNow(SceneNames.Gameplay);
        Host.Frame();
    }

    /// <summary>Loads the level and skips its start cut-scene, so play has begun.</summary>
    protected void PlayFromStart(int level)
    {
        Play(level);
        if (Handler.IsPlayingStartTimeline) Handler.SkipStartTimeline();
        Host.RunFrames(3);
    }

    /// <summary>
    /// Runs frames for the given seconds of game time (scaled), however the game is paused; or less, once
    /// <paramref name="until"/> holds (a panel that pauses the game would otherwise stretch the rest into hours of frames).
    /// </summary>
    protected void RunGameSeconds(double seconds, Func<bool>? until = null)
    {
        double end = Time.TimeAsDouble + seconds - 1e-9;
        while (Time.TimeAsDouble < end && until?.Invoke() != true) Host.Frame();
    }

    /// <summary>Puts the player at a point facing another (as walking there would).</summary>
    protected void PutPlayer(Vector3 feet, Vector3 lookAt)
    {
        var flat = new Vector3(lookAt.X - feet.X, 0, lookAt.Z - feet.Z);
        Frame.Player.Transform.SetPositionAndRotation(feet, Mathf.LookRotation(flat, Vector3.UnitY));
        Frame.Walker.SyncFromTransform();
    }

    public override void Dispose()
    {
        base.Dispose();
        PreferenceStore.CloseCurrent();
        DataPaths.Override(null);
        GameDataAsset.Reload();
        dataFolder.Dispose();
    }
}
