namespace PrankLane.Platform.Core;

/// <summary>A background scene load; <see cref="IsDone"/> turns true when the scene replaced the old one.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => this.SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>True once the scene is loaded.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0 while loading, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0.9f;

    /// <summary>Raised once when done.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
