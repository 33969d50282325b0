using System.Globalization;

namespace PrankLane.Platform.Rendering;

/// <summary>A colour with alpha, each channel 0..1 (linear blend of the stored values, as drawn).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red 0..1.</summary>
    public float R;

    /// <summary>Green 0..1.</summary>
    public float G;

    /// <summary>Blue 0..1.</summary>
    public float B;

    /// <summary>Alpha 0..1 (1 is opaque).</summary>
    public float A;

    /// <summary>A colour from channels 0..1.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.R = r;
        this.G = g;
        this.B = b;
        this.A = a;
    }

    /// <summary>Opaque white.</summary>
    public static Color White => new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Opaque mid grey.</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Parses "#rgb", "#rrggbb" or "#rrggbbaa" (the '#' is optional). A malformed string is a programming
    /// error in a colour table, so it throws rather than drawing something silently wrong.
    /// </summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        ReadOnlySpan<char> s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length == 3)
        {
            return new Color(Nibble(s[0]) * 17 / 255f, Nibble(s[1]) * 17 / 255f, Nibble(s[2]) * 17 / 255f);
        }
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"'{hex}' is not a #rrggbb colour");
        float a = s.Length == 8 ? Byte(s[6..8], hex) : 1f;
        return new Color(Byte(s[0..2], hex), Byte(s[2..4], hex), Byte(s[4..6], hex), a);
    }

    /// <summary>The same colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Interpolates channel by channel, t clamped to 0..1.</summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return new Color(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);
    }

    /// <summary>Channel-wise product (a tint over a base colour).</summary>
    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// <summary>Scales the colour channels, alpha kept.</summary>
    public static Color operator *(Color x, float k) => new(x.R * k, x.G * k, x.B * k, x.A);

    /// <summary>Equal channels.</summary>
    public static bool operator ==(Color x, Color y) => x.Equals(y);

    /// <summary>Different channels.</summary>
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>Channel bytes 0..255 (for the drawing library).</summary>
    public readonly (byte r, byte g, byte b, byte a) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <inheritdoc />
    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <inheritdoc />
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");

    private static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : MathF.Round(v * 255f));

    private static float Byte(ReadOnlySpan<char> two, string whole)
    {
        if (!byte.TryParse(two, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte v))
            throw new FormatException($"'{whole}' is not a #rrggbb colour");
        return v / 255f;
    }

    private static int Nibble(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => throw new FormatException($"'{c}' is not a hex digit"),
    };
}
