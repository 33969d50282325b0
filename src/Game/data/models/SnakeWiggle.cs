using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane.Models;

/// <summary>
/// Sways a snake's segments side to side in a wave running from head to tail. Stops (and straightens) once the
/// snake is squashed flat, so a killed snake lies still.
/// </summary>
public sealed class SnakeWiggle : Behaviour
{
    /// <summary>The body segments, head end first.</summary>
    public Transform[] Segments = Array.Empty<Transform>();

    /// <summary>The head, turned with the front of the wave (optional).</summary>
    public Transform? Head;

    /// <summary>Sideways sway at the tail, metres.</summary>
    public float Amplitude = 0.06f;

    /// <summary>Waves per second.</summary>
    public float Frequency = 1.2f;

    private float[] _restX = Array.Empty<float>();
    private float _phase;

    /// <inheritdoc />
    public override void Start()
    {
        _restX = new float[Segments.Length];
        for (int i = 0; i < Segments.Length; i++) _restX[i] = Segments[i].LocalPosition.X;
    }

    /// <inheritdoc />
    public override void Update()
    {
        bool flat = Transform.LocalScale.Y < 0.5f;
        _phase += Time.DeltaTime * Frequency * MathF.Tau;
        if (_phase > MathF.Tau * 100f) _phase -= MathF.Tau * 100f; // keeps the sine precise over a long level
        for (int i = 0; i < Segments.Length && i < _restX.Length; i++)
        {
            var p = Segments[i].LocalPosition;
            float k = (i + 1f) / Segments.Length;
            p.X = flat ? _restX[i] : _restX[i] + MathF.Sin(_phase - i * 0.8f) * Amplitude * (0.3f + 0.7f * k);
            Segments[i].LocalPosition = p;
        }
        if (Head != null) Head.LocalRotation = flat ? Quaternion.Identity : Mathf.Euler(0, 12f * MathF.Sin(_phase + 0.8f), 0);
    }
}
