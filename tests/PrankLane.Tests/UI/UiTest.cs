using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.UI;

namespace PrankLane.Tests.UI;

/// <summary>Base for UI tests: canvases and buttons placed by their top-left corner, with press counters.</summary>
public abstract class UiTest : EngineTest
{
    protected readonly Dictionary<Button, int> Presses = new();

    protected static Canvas NewCanvas(string name = "Canvas", int order = 0)
    {
        var go = new SceneObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>A panel laid out by its top-left corner inside its parent.</summary>
    protected static SceneObject Panel(Component parent, string name, float x, float y, float w, float h)
    {
        var go = parent.GameObject.CreateChild(name);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        go.AddComponent<Image>();
        return go;
    }

    protected Button NewButton(Component parent, string name, float x, float y, float w = 100, float h = 50, KeyCode key = KeyCode.None)
    {
        var b = Panel(parent, name, x, y, w, h).AddComponent<Button>();
        b.KeyShortcut = key;
        Presses[b] = 0;
        b.OnClick.AddListener(() => Presses[b]++);
        return b;
    }

    /// <summary>Clicks at reference pixels (the window is the reference size) and runs the frame.</summary>
    protected void ClickFrame(float x, float y)
    {
        Host.ScriptedInput.Click(new Vector2(x, y));
        Host.Frame();
    }

    protected void TapFrame(KeyCode key)
    {
        Host.ScriptedInput.Tap(key);
        Host.Frame();
    }
}
