using System.Numerics;
using PrankLane.Platform.Rendering;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Picks the lamps that light this frame: the few nearest the eye, each faded by how much nearer it is than the first
/// lamp left out, so a lamp joining or leaving the set does so at zero strength instead of popping.
/// </summary>
internal sealed class NightLamps
{
    /// <summary>How far, metres, a lamp fades in behind the nearest lamp left out.</summary>
    public const float FadeMetres = 6f;

    private readonly Vector4[] _positions = new Vector4[HighShaderSource.MaxLamps];
    private readonly Vector4[] _colors = new Vector4[HighShaderSource.MaxLamps];
    private readonly float[] _distance = new float[HighShaderSource.MaxLamps + 1];
    private readonly LampLight?[] _nearest = new LampLight?[HighShaderSource.MaxLamps + 1];

    /// <summary>Lamps chosen this frame.</summary>
    public int Count { get; private set; }

    public Vector4[] Positions => _positions;

    public Vector4[] Colors => _colors;

    /// <summary>
    /// Chooses the lamps for a frame seen from <paramref name="eye"/>, at strength <paramref name="strength"/> (0 leaves
    /// them all off). The slots left over hold a lamp far below the ground, which lights nothing.
    /// </summary>
    public void Choose(List<LampLight> lamps, Vector3 eye, float strength)
    {
        Count = 0;
        Array.Fill(_positions, new Vector4(0f, -1e4f, 0f, 1f));
        Array.Clear(_colors);
        if (!(strength > 0f)) return;
        // Keep the nearest MaxLamps + 1, sorted by distance (insertion into a short list).
        int kept = 0;
        for (int i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            if (!lamp.Enabled || !lamp.IsAlive || !lamp.GameObject.ActiveInHierarchy || !(lamp.Range > 0f)) continue;
            float d = Vector3.Distance(lamp.Transform.Position, eye);
            if (kept == _nearest.Length && d >= _distance[kept - 1]) continue;
            int at = kept == _nearest.Length ? kept - 1 : kept++;
            while (at > 0 && _distance[at - 1] > d)
            {
                _distance[at] = _distance[at - 1];
                _nearest[at] = _nearest[at - 1];
                at--;
            }
            _distance[at] = d;
            _nearest[at] = lamp;
        }
        int used = Math.Min(kept, HighShaderSource.MaxLamps);
        float cut = kept > HighShaderSource.MaxLamps ? _distance[HighShaderSource.MaxLamps] : float.PositiveInfinity;
        for (int i = 0; i < used; i++)
        {
            var lamp = _nearest[i]!;
            float fade = Math.Clamp((cut - _distance[i]) / FadeMetres, 0f, 1f);
            var p = lamp.Transform.Position;
            var c = lamp.Color;
            float k = lamp.Intensity * strength * fade;
            _positions[Count] = new Vector4(p, lamp.Range * lamp.Range);
            _colors[Count] = new Vector4(c.R * k, c.G * k, c.B * k, 1f);
            Count++;
        }
        Array.Clear(_nearest);
    }
}
