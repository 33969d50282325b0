using PrankLane.Platform.App;
using PrankLane.Platform.Audio;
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
    private AudioClip? _beep;
    private float _next;
    private bool _announced;

    public override void Update()
    {
        if (!_announced && Time.FrameCount >= 5)
        {
            _announced = true;
            Log.Info("render test: ready");
        }
        // I, V and B put up an interstitial, a rewarded video and a banner.
        if (Input.GetKeyDown(KeyCode.I)) _ads.ShowInterstitial();
        if (Input.GetKeyDown(KeyCode.V)) _ads.ShowRewarded();
        if (Input.GetKeyDown(KeyCode.B)) _ads.ToggleBanner();
        // S plays a short beep (overlapping when pressed quickly), L switches a looping hum on and off.
        if (Input.GetKeyDown(KeyCode.S)) PlayBeep();
        if (Input.GetKeyDown(KeyCode.L)) ToggleHum();
        if (Time.ScaledTime < _next) return;
        _next = Time.ScaledTime + 1f;
        GetComponent<ParticleBurst>()?.Play(ParticleKind.Sparks, Palette.Spark, 40);
    }

    private void PlayBeep()
    {
        _beep ??= Tone("render-test-beep", 880f, 0.25f);
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOneShot(_beep, 0.6f);
        Log.Info("render test: beep");
    }

    private void ToggleHum()
    {
        var hum = Transform.Find("Hum")?.GameObject.GetComponent<AudioSource>();
        if (hum == null)
        {
            var o = GameObject.CreateChild("Hum");
            hum = o.AddComponent<AudioSource>();
            hum.Clip = Tone("render-test-hum", 220f, 0.5f);
            hum.Loop = true;
            hum.Volume = 0.3f;
        }
        if (hum.IsPlaying) hum.Stop(); else hum.Play();
        Log.Info(hum.IsPlaying ? "render test: hum on" : "render test: hum off");
    }

    private static AudioClip Tone(string name, float hz, float seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float env = MathF.Min(1f, MathF.Min(i, samples.Length - i) / (rate * 0.01f));
            samples[i] = 0.5f * env * MathF.Sin(MathF.Tau * hz * i / rate);
        }
        return AudioClip.Create(name, samples, rate);
    }

    public override void OnApplicationQuit()
    {
        PlayerPrefs.SetString(QuitKey, "ran");
        Log.Info("render test: quit hooks ran");
    }
}
