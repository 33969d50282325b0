/*
 * Loads a scene of turning objects into a headless host, then has Measure call the host's Frame
 * 300 times untimed and 2000 times timed before the engine is reset.
 */
using PrankLane.Platform.Core;

namespace PrankLane.Bench;

/// <summary>One engine frame with 2,000 scene objects, each carrying a behaviour with a frame hook.</summary>
public static class EngineFrameBench
{
    private sealed class Spinner : Behaviour
    {
        private float _angle;

        public override void Update()
        {
            _angle += Time.DeltaTime * 30f;
            Transform.LocalRotation = Mathf.Euler(0, _angle, 0);
        }
    }

    public static void Run()
    {
        var host = new HeadlessHost();
        SceneManager.Register("Bench", () =>
        {
            for (int i = 0; i < 2000; i++)
            {
                var o = new SceneObject("o" + i);
                // Integer division makes rows of 50: object 137 lands at x 37, z 2.
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 50, 0, i / 50);
                o.AddComponent<Spinner>();
            }
        });
        SceneManager.LoadSceneNow("Bench");
        Measure.Print("engine frame, 2000 objects with a frame hook", Measure.Run(host.Frame, 300, 2000));
        Engine.Reset();
    }
}
