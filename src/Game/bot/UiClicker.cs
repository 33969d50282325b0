using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;

namespace PrankLane.Bot;

/// <summary>
/// Presses on-screen buttons the way a player does: the pointer moves onto the button where it shows and clicks, or
/// the button's key is tapped. Presses come at a person's pace (one every <see cref="Interval"/> seconds of real
/// time), so a scene change or a panel has a frame to take effect before the next one.
/// </summary>
public sealed class UiClicker
{
    private readonly ScriptedInput _input;
    private double _readyAt;

    /// <summary>Clicks through <paramref name="input"/>.</summary>
    public UiClicker(ScriptedInput input) => _input = input;

    /// <summary>Seconds of real time between two presses.</summary>
    public float Interval = 0.3f;

    /// <summary>True when the next press may come.</summary>
    public bool Ready => Time.UnscaledTimeAsDouble >= _readyAt;

    /// <summary>Makes the next press wait at least this long (a person reading a new screen).</summary>
    public void Pause(float seconds) => _readyAt = Math.Max(_readyAt, Time.UnscaledTimeAsDouble + seconds);

    /// <summary>
    /// Clicks the button where it is drawn, at a point where it is the topmost target; false (nothing done) when it
    /// cannot be pressed now, is covered everywhere, or the last press was too recent.
    /// </summary>
    public bool Click(Button? button)
    {
        if (!Ready || button == null || !UISystem.IsPressable(button)) return false;
        var layout = button.RectTransform;
        if (layout == null) return false;
        var rect = layout.GetScreenRect();
        for (int i = 0; i < ProbePoints.Length; i++)
        {
            var p = new System.Numerics.Vector2(rect.X + rect.Width * ProbePoints[i].X, rect.Y + rect.Height * ProbePoints[i].Y);
            if (UISystem.Raycast(p) != button) continue;
            _input.Click(UISystem.ReferenceToScreen(p));
            _readyAt = Time.UnscaledTimeAsDouble + Interval;
            return true;
        }
        return false;
    }

    /// <summary>Clicks at a point in reference pixels (something drawn outside the UI, such as an ad's close button).</summary>
    public bool ClickAt(System.Numerics.Vector2 referencePixels)
    {
        if (!Ready) return false;
        _input.Click(UISystem.ReferenceToScreen(referencePixels));
        _readyAt = Time.UnscaledTimeAsDouble + Interval;
        return true;
    }

    /// <summary>Clicks the button on the object (or the first one below it).</summary>
    public bool Click(SceneObject? holder)
    {
        if (holder == null || !holder.IsAlive || !holder.ActiveInHierarchy) return false;
        return Click(holder.GetComponent<Button>() ?? holder.GetComponentInChildren<Button>());
    }

    /// <summary>Taps the button's key (the hint shown on it); false when it has none or cannot be pressed now.</summary>
    public bool Tap(Button? button)
    {
        if (!Ready || button == null || button.KeyShortcut == KeyCode.None || !UISystem.IsPressable(button)) return false;
        _input.Tap(button.KeyShortcut);
        _readyAt = Time.UnscaledTimeAsDouble + Interval;
        return true;
    }

    // Centre first, then the middles of the four edge bands (a label or an icon may cover the centre).
    private static readonly System.Numerics.Vector2[] ProbePoints =
    {
        new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f),
    };
}
