using PrankLane.Platform.Core;

namespace PrankLane.Platform.Storage;

/// <summary>
/// One design-data record shared by the whole game, read on first use. A record the game changes while it runs
/// (progress, a remote configuration) is forgotten with every engine reset, so a fresh start reads the file again;
/// a record that is only read (tuning, decoded sounds) can be kept for the process.
/// </summary>
public sealed class DesignAsset<T> where T : class
{
    private readonly Func<T> _load;
    private T? _value;

    /// <summary>A record read by <paramref name="load"/> on first use; forgotten at every engine reset when asked.</summary>
    public DesignAsset(Func<T> load, bool forgetOnReset)
    {
        _load = load;
        if (forgetOnReset) Engine.ResetHooks += Forget;
    }

    /// <summary>The record, read now if it is not held yet.</summary>
    public T Value => _value ??= _load();

    /// <summary>The record if it was read, without reading it.</summary>
    public T? IfLoaded => _value;

    /// <summary>Forgets the record; the next <see cref="Value"/> reads it again.</summary>
    public void Forget() => _value = null;
}
