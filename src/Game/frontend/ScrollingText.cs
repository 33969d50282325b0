using System.Text;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// A long text in a box that shows a few lines of it at a time: the mouse wheel, the arrow keys (through the up and
/// down buttons) and those buttons scroll it by lines, and a thumb on a track shows where the view is. The text is
/// broken into lines once, for the box's width, so the label only ever gets lines that fit.
/// </summary>
public sealed class ScrollingText : Behaviour
{
    /// <summary>Lines a wheel notch or a button press moves.</summary>
    public const int LinesPerStep = 3;

    /// <summary>The label that shows the visible lines.</summary>
    public Text Label = null!;

    /// <summary>The thumb on the track (moved down the track as the view moves down the text); optional.</summary>
    public RectTransform? Thumb;

    /// <summary>Height of the track the thumb moves along, reference pixels.</summary>
    public float TrackHeight;

    /// <summary>How many lines the box shows.</summary>
    public int VisibleLines = 10;

    private string[] _lines = Array.Empty<string>();
    private int _top;

    /// <summary>All lines of the text, as broken for the box.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Index of the first line shown.</summary>
    public int TopLine => _top;

    /// <summary>Index of the first line the view can show at most (0 when everything fits).</summary>
    public int LastTopLine => Math.Max(0, _lines.Length - VisibleLines);

    /// <summary>Sets the text, broken into lines of at most <paramref name="charactersPerLine"/>, and shows its start.</summary>
    public void SetText(string text, int charactersPerLine)
    {
        _lines = Wrap(text, charactersPerLine);
        ScrollTo(0);
    }

    /// <summary>Moves the view by <paramref name="lines"/> (down when positive), never past either end.</summary>
    public void ScrollBy(int lines) => ScrollTo(_top + lines);

    /// <summary>Shows the text from line <paramref name="line"/> (kept within the text).</summary>
    public void ScrollTo(int line)
    {
        _top = Math.Clamp(line, 0, LastTopLine);
        var shown = new StringBuilder();
        int end = Math.Min(_lines.Length, _top + VisibleLines);
        for (int i = _top; i < end; i++)
        {
            if (i > _top) shown.Append('\n');
            shown.Append(_lines[i]);
        }
        Label.Value = shown.ToString();
        if (Thumb != null)
        {
            float share = _lines.Length == 0 ? 1f : Math.Min(1f, VisibleLines / (float)_lines.Length);
            float height = MathF.Max(24f, TrackHeight * share);
            Thumb.SizeDelta = new System.Numerics.Vector2(Thumb.SizeDelta.X, height);
            float along = LastTopLine == 0 ? 0f : _top / (float)LastTopLine;
            Thumb.AnchoredPosition = new System.Numerics.Vector2(Thumb.AnchoredPosition.X, (TrackHeight - height) * along);
        }
    }

    /// <summary>Scrolls up (Up button).</summary>
    public void ScrollUpOnClick() => ScrollBy(-LinesPerStep);

    /// <summary>Scrolls down (Down button).</summary>
    public void ScrollDownOnClick() => ScrollBy(LinesPerStep);

    /// <summary>The mouse wheel scrolls while the box is on screen.</summary>
    public override void Update()
    {
        float wheel = Platform.Input.Input.MouseScroll;
        if (wheel > 0) ScrollBy(-LinesPerStep);
        else if (wheel < 0) ScrollBy(LinesPerStep);
    }

    /// <summary>
    /// Breaks <paramref name="text"/> at spaces into lines of at most <paramref name="width"/> characters; a word
    /// longer than that is cut. Line breaks of the text stay, and a list item ("- ") continues indented.
    /// </summary>
    public static string[] Wrap(string text, int width)
    {
        width = Math.Max(8, width);
        var result = new List<string>();
        foreach (string raw in text.Replace("\r", "").Split('\n'))
        {
            string paragraph = raw.TrimEnd();
            string indent = paragraph.StartsWith("- ", StringComparison.Ordinal) ? "  " : "";
            if (paragraph.Length == 0)
            {
                result.Add("");
                continue;
            }
            var line = new StringBuilder();
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string rest = word;
                while (rest.Length > 0)
                {
                    int room = width - line.Length - (line.Length > 0 && line.ToString() != indent ? 1 : 0);
                    if (rest.Length <= room)
                    {
                        if (line.Length > 0 && line.ToString() != indent) line.Append(' ');
                        line.Append(rest);
                        rest = "";
                    }
                    else if (line.Length > indent.Length)
                    {
                        result.Add(line.ToString());
                        line.Clear().Append(indent);
                    }
                    else
                    {
                        int cut = Math.Max(1, width - line.Length);
                        line.Append(rest, 0, cut);
                        rest = rest[cut..];
                        result.Add(line.ToString());
                        line.Clear().Append(indent);
                    }
                }
            }
            if (line.Length > indent.Length) result.Add(line.ToString());
        }
        while (result.Count > 0 && result[^1].Length == 0) result.RemoveAt(result.Count - 1);
        return result.ToArray();
    }
}
