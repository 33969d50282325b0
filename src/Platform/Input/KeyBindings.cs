using PrankLane.Platform.Core;

namespace PrankLane.Platform.Input;

/// <summary>
/// The key of every <see cref="GameAction"/>. Esc (back and close), Enter and the arrows (menus, and walking beside
/// the walk keys) are reserved and never bound. Two actions never share a key, except skip and brake, which are never
/// asked for at the same time. Only the pause action may have no key (Esc always pauses).
/// </summary>
public static class KeyBindings
{
    /// <summary>Number of actions.</summary>
    public static readonly int Count = Enum.GetValues<GameAction>().Length;

    private static readonly KeyCode[] DefaultKeys =
    {
        KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Tab, KeyCode.E, KeyCode.F, KeyCode.G, KeyCode.None, KeyCode.Space,
        KeyCode.Space, KeyCode.F11,
    };

    private static readonly KeyCode[] Active = (KeyCode[])DefaultKeys.Clone();
    private static readonly Dictionary<KeyCode, string> Kept = new();

    static KeyBindings()
    {
        Engine.ResetHooks += static () => Use(DefaultKeys);
    }

    /// <summary>Goes up by one whenever a key changes (cheap to poll each frame).</summary>
    public static int Revision { get; private set; }

    /// <summary>The key of an action now.</summary>
    public static KeyCode Get(GameAction action) => Active[(int)action];

    /// <summary>The default key of an action.</summary>
    public static KeyCode Default(GameAction action) => DefaultKeys[(int)action];

    /// <summary>A fresh copy of the default keys, by action.</summary>
    public static KeyCode[] Defaults() => (KeyCode[])DefaultKeys.Clone();

    /// <summary>Makes <paramref name="keys"/> (by action) the keys in use; a list that breaks the rules is refused.</summary>
    public static bool Use(KeyCode[] keys)
    {
        if (keys.Length != Count) return false;
        for (int i = 0; i < Count; i++)
            if (Problem(keys, (GameAction)i, keys[i], out _) != null) return false;
        bool changed = false;
        for (int i = 0; i < Count; i++)
        {
            if (Active[i] == keys[i]) continue;
            Active[i] = keys[i];
            changed = true;
        }
        if (changed) Revision++;
        return true;
    }

    /// <summary>Keeps a key out of the bindings because the game uses it for something fixed, with the reason shown.</summary>
    public static void Keep(KeyCode key, string reason) => Kept[key] = reason;

    /// <summary>True for the keys no action may take: Esc, Enter and the arrows.</summary>
    public static bool IsReserved(KeyCode key) =>
        key is KeyCode.Escape or KeyCode.Return or KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow;

    /// <summary>
    /// Why <paramref name="key"/> cannot be the key of <paramref name="action"/> in <paramref name="keys"/>, or null
    /// when it can; <paramref name="holder"/> is the action that has it already, when that is the reason.
    /// </summary>
    public static string? Problem(KeyCode[] keys, GameAction action, KeyCode key, out GameAction? holder)
    {
        holder = null;
        if (key == KeyCode.None) return action == GameAction.Pause ? null : "every action but pause needs a key";
        if (!Enum.IsDefined(key)) return "the game does not know this key";
        if (IsReserved(key)) return key == KeyCode.Escape ? "Esc is kept for back and close" : "Enter and the arrows are kept for the menus";
        if (Kept.TryGetValue(key, out string? reason)) return reason;
        for (int i = 0; i < keys.Length; i++)
        {
            var other = (GameAction)i;
            if (other == action || keys[i] != key || MayShare(action, other)) continue;
            holder = other;
            return "it is the key of " + other;
        }
        return null;
    }

    /// <summary>Skip and brake may share a key: a cut-scene and driving never run at once.</summary>
    private static bool MayShare(GameAction a, GameAction b) =>
        (a == GameAction.Skip && b == GameAction.Brake) || (a == GameAction.Brake && b == GameAction.Skip);
}
