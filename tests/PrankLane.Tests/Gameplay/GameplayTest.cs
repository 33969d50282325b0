using System.Numerics;
using System.Text.Json;
using GameAnalyticsZorvane;
using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.Services.Analytics;
using PrankLane.Platform.Storage;
using PrankLane.Platform.UI;
using PrankLane.Tests.Ads;
using PrankLane.Tests.Storage;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// Runs the real "Gameplay" scene headless on small fixture levels: the persistent managers (with an ad manager
/// that only notes its calls and the real analytics writing into a private folder), then the frame with the
/// level set a test describes. Restarts and next-level loads build the same fixture again.
/// </summary>
public abstract class GameplayTest : EngineTest
{
    private readonly TempFolder dataFolder = new();
    private Action<LevelFixture>? _describe;

    protected GameplayTest()
    {
        GameplayBoot.Register(dataFolder.Path);
        SceneManager.Register(SceneNames.Gameplay, () => Frame = GameplayFrame.Build(LevelFixture.Create(_describe)));
    }

    /// <summary>The frame of the loaded level.</summary>
    protected GameplayFrame Frame { get; private set; } = null!;

    /// <summary>The persistent game manager.</summary>
    protected static GameManager Manager => GameManager.instance;

    /// <summary>The HUD of the loaded level.</summary>
    protected UIManager Ui => Frame.Ui;

    /// <summary>The level controller.</summary>
    protected GameplayHandler Handler => Frame.Handler;

    /// <summary>The ad manager's noted calls.</summary>
    protected static RecordingAdManager Ads => (RecordingAdManager)MonetizationManager.instance!;

    /// <summary>What the null audio output heard.</summary>
    protected static NullAudioOutput Heard => AudioOutput.Null;

    /// <summary>Boots the managers, then loads level <paramref name="level"/> of the fixture and runs its first frame.</summary>
    protected void Play(int level, Action<LevelFixture>? describe = null)
    {
        _describe = describe;
        SceneManager.LoadSceneNow("Boot");
        Host.Frame();
        Manager.levelSelected = level;
        SceneManager.LoadSceneNow(SceneNames.Gameplay);
        Host.Frame();
    }

    /// <summary>Presses a HUD or panel button as a click would; false when it cannot be pressed now.</summary>
    protected static bool Press(SceneObject button) => UISystem.Press(button.GetComponent<Button>()!);

    /// <summary>Number of top-level objects of the scene with this name.</summary>
    protected static int CountRoots(string name)
    {
        int n = 0;
        foreach (var root in Engine.Roots) if (root.IsAlive && root.Name == name) n++;
        return n;
    }

    /// <summary>Points the player's eye at a world point (the body turns, the camera holder pitches).</summary>
    protected void LookAt(Vector3 point)
    {
        var eye = Frame.CameraHolder.Transform.Position;
        var flat = new Vector3(point.X - eye.X, 0, point.Z - eye.Z);
        Frame.Player.Transform.Rotation = Platform.Core.Mathf.LookRotation(flat, Vector3.UnitY);
        Frame.Walker.SyncFromTransform();
        var d = Vector3.Normalize(point - eye);
        Frame.Walker.Pitch = MathF.Asin(d.Y) * 180f / MathF.PI;
        Frame.CameraHolder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Asin(d.Y));
    }

    /// <summary>Analytics events sent so far, as "Status:p1/p2".</summary>
    protected List<string> AnalyticsEvents()
    {
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(2)));
        var events = new List<string>();
        string path = Path.Combine(dataFolder.Path, AnalyticsClient.FileName);
        if (!File.Exists(path)) return events;
        foreach (string line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            string? p2 = root.GetProperty("p2").GetString();
            events.Add(root.GetProperty("status").GetString() + ":" + root.GetProperty("p1").GetString() + (p2 == null ? "" : "/" + p2));
        }
        return events;
    }

    /// <summary>Ad manager calls of one operation.</summary>
    protected static int AdCalls(string op) => Ads.Calls.Count(c => c.op == op);

    public override void Dispose()
    {
        base.Dispose();
        PreferenceStore.CloseCurrent();
        DataPaths.Override(null);
        GameDataAsset.Reload();
        dataFolder.Dispose();
    }
}
