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
    public Transform[] segments = Array.Empty<Transform>();

    /// <summary>The head, turned with the front of the wave (optional).</summary>
    public Transform? head;

    /// <summary>Sideways sway at the tail, metres.</summary>
    public float amplitude = 0.06f;

    /// <summary>Waves per second.</summary>
    public float frequency = 1.2f;

    private float[] _restX = Array.Empty<float>();
    private float _phase;

    /// <inheritdoc />
    public override void Start()
    {
        _restX = new float[segments.Length];
        for (int i = 0; i < segments.Length; i++) _restX[i] = segments[i].localPosition.X;
    }

    /// <inheritdoc />
    public override void Update()
    {
        bool flat = transform.localScale.Y < 0.5f;
        _phase += Time.deltaTime * frequency * MathF.Tau;
        if (_phase > MathF.Tau * 100f) _phase -= MathF.Tau * 100f; // keeps the sine precise over a long level
        for (int i = 0; i < segments.Length && i < _restX.Length; i++)
        {
            var p = segments[i].localPosition;
            float k = (i + 1f) / segments.Length;
            p.X = flat ? _restX[i] : _restX[i] + MathF.Sin(_phase - i * 0.8f) * amplitude * (0.3f + 0.7f * k);
            segments[i].localPosition = p;
        }
        if (head != null) head.localRotation = flat ? Quaternion.Identity : Mathf.Euler(0, 12f * MathF.Sin(_phase + 0.8f), 0);
    }
}
