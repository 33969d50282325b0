using GameAnalyticsZorvane;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;
using PrankLane.Tests.Ads;
using Xunit;
using ZorvaneMonetization;

namespace PrankLane.Tests.Frontend;

/// <summary>
/// A front-end test: the game's scenes registered (with a stand-in gameplay scene), and the persistent managers
/// already alive as after start-up, with a mediation manager that only notes the calls it gets.
/// </summary>
public abstract class FrontendTest : AdsTest
{
    protected const string Click = "GenericButtonClip";

    protected FrontendTest()
    {
        SceneRegistry.RegisterAll();
        SceneManager.Register(SceneNames.Gameplay, static () => new SceneObject("GameplayStandIn"));
        Data = DesignData();
        Engine.BuildDeferred(() =>
        {
            new SceneObject(nameof(GameManager)).AddComponent<GameManager>().MData = Data;
            new SceneObject(nameof(PersistentDataManager)).AddComponent<PersistentDataManager>();
            // Already fetched: a later copy made by the loading screen removes itself and fetches nothing.
            var server = new SceneObject(nameof(ServerIntegrationManager)).AddComponent<ServerIntegrationManager>();
            server.MData = DesignData();
            new SceneObject(nameof(GameAnalyticsManager)).AddComponent<GameAnalyticsManager>();
            return 0;
        });
        Ads = NewAdManager<RecordingAdManager>(Data);
        // The first loading screen of the run is behind us.
        GameManager.instance.firstLoading = false;
    }

    /// <summary>The ad switches the game manager reads.</summary>
    protected MonetizationData Data { get; }

    /// <summary>Notes every call the ad hooks make.</summary>
    protected RecordingAdManager Ads { get; }

    protected static GameManager Manager => GameManager.instance;

    /// <summary>Loads a scene and runs its first frame (creation and start hooks).</summary>
    protected void Enter(string scene)
    {
        SceneManager.LoadSceneNow(scene);
        Host.Frame();
    }

    protected static SceneObject Obj(string name) => Engine.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    protected static Button ButtonOf(string name) => Obj(name).GetComponent<Button>()!;

    /// <summary>Presses a button as a click would; fails when it cannot be pressed.</summary>
    protected static void Press(string name) => Assert.True(UISystem.Press(ButtonOf(name)), name + " could not be pressed");

    /// <summary>Presses a button, then runs a frame (a button takes one press a frame).</summary>
    protected void PressAndStep(string name)
    {
        Press(name);
        Host.Frame();
    }

    protected static int Clicks => AudioOutput.Null.Count(Click, AudioEventKind.OneShot);

    /// <summary>The ad calls since <paramref name="from"/>, as "Op(switch,position)" words.</summary>
    protected string AdCalls(int from = 0)
    {
        var words = new List<string>();
        for (int i = from; i < Ads.Calls.Count; i++)
        {
            var (op, check, position, _) = Ads.Calls[i];
            string args = check == null ? "" : position == null ? check.Value.ToString() : check + "," + position;
            words.Add($"{op}({args})");
        }
        return string.Join(" ", words);
    }
}
