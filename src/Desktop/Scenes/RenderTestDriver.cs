using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.Storage;

namespace PrankLane.Desktop.Scenes;

/// <summary>
/// Keeps the render test alive: sparks every second, a "ready" line once frames are being drawn, and at quit a
/// line and a stored value, so tests can see that closing or a signal ran the quit hooks and flushed the store.
/// </summary>
internal sealed class RenderTestDriver : Behaviour
{
    /// <summary>The key the quit hook stores.</summary>
    public const string QuitKey = "renderTestQuit";

    private readonly RenderTestAds _ads = new();
    private float _next;
    private bool _announced;

    public override void Update()
    {
        if (!_announced && Time.frameCount >= 5)
        {
            _announced = true;
            Log.Info("render test: ready");
        }
        // I, V and B put up an interstitial, a rewarded video and a banner.
        if (Input.GetKeyDown(KeyCode.I)) _ads.ShowInterstitial();
        if (Input.GetKeyDown(KeyCode.V)) _ads.ShowRewarded();
        if (Input.GetKeyDown(KeyCode.B)) _ads.ToggleBanner();
        if (Time.time < _next) return;
        _next = Time.time + 1f;
        GetComponent<ParticleBurst>()?.Play(ParticleKind.Sparks, Palette.Spark, 40);
    }

    public override void OnApplicationQuit()
    {
        PlayerPrefs.SetString(QuitKey, "ran");
        Log.Info("render test: quit hooks ran");
    }
}
