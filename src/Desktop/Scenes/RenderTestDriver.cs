using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Desktop.Scenes;

/// <summary>Keeps the render test alive: sparks every second and a "ready" line once frames are being drawn.</summary>
internal sealed class RenderTestDriver : Behaviour
{
    private float _next;
    private bool _announced;

    public override void Update()
    {
        if (!_announced && Time.frameCount >= 5)
        {
            _announced = true;
            Log.Info("render test: ready");
        }
        if (Time.time < _next) return;
        _next = Time.time + 1f;
        GetComponent<ParticleBurst>()?.Play(ParticleKind.Sparks, Palette.Spark, 40);
    }
}
