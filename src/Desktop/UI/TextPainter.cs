using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop.UI;

/// <summary>
/// Text in the shipped TTF fonts: measuring, word wrap, alignment and an outline. Strings are turned into
/// code points in a reused buffer and drawn from there, so drawing text allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private const int BaseSize = 64;
    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _ownRegular;
    private readonly bool _ownBold;
    private int[] _codepoints = new int[256];
    private Line[] _lines = new Line[32];

    public TextPainter(string fontFolder)
    {
        int[] set = CodepointSet();
        _ownRegular = TryLoad(Path.Combine(fontFolder, "DejaVuSans.ttf"), set, out _regular);
        _ownBold = TryLoad(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), set, out _bold);
        if (!_ownBold) _bold = _regular;
        if (_ownBold)
        {
            // The generated atlas keeps a white 3x3 block in its bottom-right corner: drawing shapes from it lets
            // rectangles and bold text share one texture, so the UI is not split into a draw call per switch.
            var t = _bold.Texture;
            SetShapesTexture(t, new Rectangle(t.Width - 2, t.Height - 2, 1, 1));
        }
    }

    /// <summary>True when the TTF fonts loaded (false: the library's small built-in font stands in).</summary>
    public bool HasTrueType => _ownRegular;

    private static bool TryLoad(string path, int[] set, out Font font)
    {
        font = default;
        if (File.Exists(path))
        {
            font = LoadFontEx(path, BaseSize, set, set.Length);
            if (IsFontValid(font))
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return true;
            }
        }
        Log.Warning($"font {path} could not be loaded; using the built-in font");
        font = GetFontDefault();
        return false;
    }

    private static int[] CodepointSet()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E]);
        return list.ToArray();
    }

    public Font Get(bool bold) => bold ? _bold : _regular;

    /// <summary>Height of one line at <paramref name="size"/> pixels.</summary>
    public static float LineHeight(float size) => size * 1.18f;

    /// <summary>Width of a single line of text at <paramref name="size"/> pixels.</summary>
    public float Measure(Font font, ReadOnlySpan<char> text, float size)
    {
        float scale = size / font.BaseSize;
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            w += Advance(font, cp) * scale;
        }
        return w;
    }

    private static float Advance(Font font, int cp)
    {
        int index = GetGlyphIndex(font, cp);
        var g = font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width + g.OffsetX;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="pos"/>.</summary>
    public void DrawLine(Font font, ReadOnlySpan<char> text, Vector2 pos, float size, Color color)
    {
        int n = ToCodepoints(text);
        if (n == 0) return;
        fixed (int* cps = _codepoints) DrawTextCodepoints(font, cps, n, pos, size, 0, color);
    }

    /// <summary>
    /// Draws <paramref name="text"/> inside <paramref name="rect"/> (window pixels): wrapped at words to the rect's
    /// width, aligned as asked, with a dark outline when <paramref name="outline"/> is set.
    /// </summary>
    public void DrawInRect(string text, Rect rect, TextAnchor alignment, float size, bool bold, Color color, bool outline, Color outlineColor)
    {
        if (string.IsNullOrEmpty(text) || size < 1f || color.A == 0) return;
        var font = Get(bold);
        int lineCount = Wrap(font, text, size, rect.Width);
        float lh = LineHeight(size);
        float total = lineCount * lh;
        int row = (int)alignment / 3; // 0 upper, 1 middle, 2 lower
        int col = (int)alignment % 3; // 0 left, 1 centre, 2 right
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Y + rect.Height - total,
        };
        float o = MathF.Max(1f, size * 0.055f);
        for (int i = 0; i < lineCount; i++)
        {
            var line = text.AsSpan(_lines[i].Start, _lines[i].Length);
            float w = _lines[i].Width;
            float x = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) * 0.5f,
                _ => rect.X + rect.Width - w,
            };
            // Text baselines on whole pixels stay crisp.
            var p = new Vector2(MathF.Round(x), MathF.Round(y + (lh - size) * 0.5f));
            int n = ToCodepoints(line);
            if (n > 0)
            {
                fixed (int* cps = _codepoints)
                {
                    if (outline)
                    {
                        var oc = new Color(outlineColor.R, outlineColor.G, outlineColor.B, (byte)(outlineColor.A * color.A / 255));
                        // Four diagonal copies read as an outline at HUD sizes for half the cost of eight.
                        DrawTextCodepoints(font, cps, n, p + new Vector2(o, o), size, 0, oc);
                        DrawTextCodepoints(font, cps, n, p + new Vector2(-o, o), size, 0, oc);
                        DrawTextCodepoints(font, cps, n, p + new Vector2(o, -o), size, 0, oc);
                        DrawTextCodepoints(font, cps, n, p + new Vector2(-o, -o), size, 0, oc);
                    }
                    DrawTextCodepoints(font, cps, n, p, size, 0, color);
                }
            }
            y += lh;
        }
    }

    /// <summary>Splits into lines: at newlines, and at spaces where a line would be wider than <paramref name="maxWidth"/>.</summary>
    private int Wrap(Font font, string text, float size, float maxWidth)
    {
        int count = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            // One paragraph: greedy word wrap.
            int lineStart = start;
            while (true)
            {
                int lineEnd = end;
                float width = Measure(font, text.AsSpan(lineStart, end - lineStart), size);
                if (width > maxWidth + 0.5f && maxWidth > 0)
                {
                    // Take words while they fit; a single long word stays whole.
                    int lastFit = -1;
                    for (int i = lineStart; i < end; i++)
                    {
                        if (text[i] != ' ') continue;
                        if (Measure(font, text.AsSpan(lineStart, i - lineStart), size) <= maxWidth + 0.5f) lastFit = i;
                        else break;
                    }
                    if (lastFit > lineStart)
                    {
                        lineEnd = lastFit;
                        width = Measure(font, text.AsSpan(lineStart, lineEnd - lineStart), size);
                    }
                }
                AddLine(ref count, lineStart, lineEnd - lineStart, width);
                if (lineEnd >= end) break;
                lineStart = lineEnd + 1;
            }
            if (nl < 0) break;
            start = nl + 1;
        }
        return count;
    }

    private void AddLine(ref int count, int start, int length, float width)
    {
        if (count == _lines.Length) Array.Resize(ref _lines, count * 2);
        _lines[count++] = new Line(start, length, width);
    }

    private int ToCodepoints(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r') continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length)
            {
                _codepoints[n++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else _codepoints[n++] = c;
        }
        return n;
    }

    public void Dispose()
    {
        if (_ownRegular) UnloadFont(_regular);
        if (_ownBold) UnloadFont(_bold);
    }

    private readonly record struct Line(int Start, int Length, float Width);
}
