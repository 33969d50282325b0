using System.Globalization;

namespace PrankLane.Platform.Rendering;

/// <summary>A colour with alpha, each channel 0..1 (linear blend of the stored values, as drawn).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red 0..1.</summary>
    public float r;

    /// <summary>Green 0..1.</summary>
    public float g;

    /// <summary>Blue 0..1.</summary>
    public float b;

    /// <summary>Alpha 0..1 (1 is opaque).</summary>
    public float a;

    /// <summary>A colour from channels 0..1.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Opaque white.</summary>
    public static Color white => new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static Color black => new(0, 0, 0);

    /// <summary>Fully transparent black.</summary>
    public static Color clear => new(0, 0, 0, 0);

    /// <summary>Opaque mid grey.</summary>
    public static Color gray => new(0.5f, 0.5f, 0.5f);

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
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Interpolates channel by channel, t clamped to 0..1.</summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Channel-wise product (a tint over a base colour).</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Scales the colour channels, alpha kept.</summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a);

    /// <summary>Equal channels.</summary>
    public static bool operator ==(Color x, Color y) => x.Equals(y);

    /// <summary>Different channels.</summary>
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>Channel bytes 0..255 (for the drawing library).</summary>
    public readonly (byte r, byte g, byte b, byte a) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <inheritdoc />
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <inheritdoc />
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");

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
