namespace PrankLane.Platform.Core;

/// <summary>A background scene load; <see cref="isDone"/> turns true when the scene replaced the old one.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string sceneName { get; }

    /// <summary>True once the scene is loaded.</summary>
    public bool isDone { get; private set; }

    /// <summary>0 while loading, 1 when done.</summary>
    public float progress => isDone ? 1f : 0.9f;

    /// <summary>Raised once when done.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
