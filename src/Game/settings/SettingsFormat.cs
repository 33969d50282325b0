/*
 * Turns the settings object into one JSON text in the preference store and back. Loading starts
 * from a fresh GameSettings and overwrites it member by member through MemberReader, handing in
 * the value already there as the fallback, so the defaults live in GameSettings alone. The keys
 * take a separate route through ReadKeys, because they have to be valid as a set and not just one
 * by one. Writing and parsing agree only through shared member names, the frame cap table and the
 * enum names, so a new setting needs a line in both Write and Parse. Loading writes nothing back
 * to the store.
 */
using System.Globalization;
using System.Text.Json;
using PrankLane.Platform.App;
using PrankLane.Platform.Input;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// The stored form of <see cref="GameSettings"/>: one JSON object with a "Version" and one member per setting
/// (frame cap and graphics level by name). Reading never fails: an unreadable record gives the defaults, and each
/// member that is missing, of the wrong kind or out of range is replaced or clamped on its own, with a log line,
/// so one bad value never costs the others. An unreadable record is left in the store until the player changes a setting.
/// </summary>
public static class SettingsFormat
{
    /// <summary>
    /// Indexed by the number of the FrameCap value: Parse casts the position found here back to the
    /// enum, so "120" at position 2 becomes (FrameCap)2. The order must follow the enum; changing a
    /// text makes records holding the old one fall back to the default.
    /// </summary>
    private static readonly string[] FrameCapNames = { "VSync", "60", "120", "Off" };

    /// <summary>The stored settings, or the defaults.</summary>
    public static GameSettings Load()
    {
        // With nothing stored the text is empty and the defaults are returned without a log line;
        // only text that is present but unreadable is logged, by Parse.
        string text = PlayerPrefs.GetString(GameSettings.StoreKey, "");
        return string.IsNullOrWhiteSpace(text) ? new GameSettings() : Parse(text);
    }

    /// <summary>Writes <paramref name="settings"/> under <see cref="GameSettings.StoreKey"/>.</summary>
    public static void Store(GameSettings settings) => PlayerPrefs.SetString(GameSettings.StoreKey, Write(settings));

    /// <summary>The record as stored.</summary>
    public static string Write(GameSettings s)
    {
        using var buffer = new MemoryStream();
        // The writer has a block of its own because disposing it flushes its pending bytes; the
        // buffer is complete only after that, when it is turned into text below.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("Version", GameSettings.CurrentVersion);
            // The member names come from the properties, so renaming a property also renames its
            // stored member, and a value stored under the old name is then passed over silently.
            w.WriteNumber(nameof(s.MasterVolume), Round(s.MasterVolume));
            w.WriteNumber(nameof(s.MusicVolume), Round(s.MusicVolume));
            w.WriteNumber(nameof(s.EffectsVolume), Round(s.EffectsVolume));
            w.WriteNumber(nameof(s.MouseSensitivity), Round(s.MouseSensitivity));
            w.WriteBoolean(nameof(s.InvertY), s.InvertY);
            w.WriteNumber(nameof(s.FieldOfView), Round(s.FieldOfView));
            w.WriteBoolean(nameof(s.Fullscreen), s.Fullscreen);
            w.WriteNumber(nameof(s.WindowWidth), s.WindowWidth);
            w.WriteNumber(nameof(s.WindowHeight), s.WindowHeight);
            w.WriteString(nameof(s.FrameCap), FrameCapName(s.FrameCap));
            w.WriteString(nameof(s.GraphicsQuality), s.GraphicsQuality.ToString());
            w.WriteBoolean(nameof(s.Antialiasing), s.Antialiasing);
            w.WriteBoolean(nameof(s.Subtitles), s.Subtitles);
            w.WriteStartObject(nameof(s.Keys));
            for (int i = 0; i < KeyBindings.Count && i < s.Keys.Length; i++) w.WriteString(((GameAction)i).ToString(), s.Keys[i].ToString());
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a stored record; what cannot be used is logged and left at its default.</summary>
    public static GameSettings Parse(string text)
    {
        var s = new GameSettings();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"settings: the stored record cannot be read ({e.Message}); using the defaults");
            return s;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error("settings: the stored record is not a JSON object; using the defaults");
                return s;
            }
            // The version only decides what is logged. A record without one, or with a higher one,
            // is still read member by member below.
            if (!root.TryGetProperty("Version", out var version) || version.ValueKind != JsonValueKind.Number)
                Log.Warning("settings: the stored record has no version; reading it as version " + GameSettings.CurrentVersion);
            else if (version.TryGetInt32(out int v) && v > GameSettings.CurrentVersion)
                Log.Warning($"settings: the stored record is version {v}, newer than {GameSettings.CurrentVersion}; reading the members this version knows");

            // The reader looks into the document's own memory, so every read has to happen inside
            // this using block; what ends up in the settings is plain values that outlive it.
            var reader = new MemberReader(root);
            s.MasterVolume = reader.Number(nameof(s.MasterVolume), s.MasterVolume, 0, 1);
            s.MusicVolume = reader.Number(nameof(s.MusicVolume), s.MusicVolume, 0, 1);
            s.EffectsVolume = reader.Number(nameof(s.EffectsVolume), s.EffectsVolume, 0, 1);
            s.MouseSensitivity = reader.Number(nameof(s.MouseSensitivity), s.MouseSensitivity, GameSettings.MinMouseSensitivity, GameSettings.MaxMouseSensitivity);
            s.InvertY = reader.Flag(nameof(s.InvertY), s.InvertY);
            s.FieldOfView = reader.Number(nameof(s.FieldOfView), s.FieldOfView, GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView);
            s.Fullscreen = reader.Flag(nameof(s.Fullscreen), s.Fullscreen);
            // Read as a whole number, so 1279.6 becomes 1280; without the rounding the cast would
            // cut it to 1279.
            s.WindowWidth = (int)reader.Number(nameof(s.WindowWidth), s.WindowWidth, GameSettings.MinWindowWidth, GameSettings.MaxWindowWidth, whole: true);
            s.WindowHeight = (int)reader.Number(nameof(s.WindowHeight), s.WindowHeight, GameSettings.MinWindowHeight, GameSettings.MaxWindowHeight, whole: true);
            s.FrameCap = (FrameCap)reader.Choice(nameof(s.FrameCap), (int)s.FrameCap, FrameCapNames);
            // The position in the name list is cast straight to the enum, which relies on its
            // values counting up from 0 without gaps.
            s.GraphicsQuality = (GraphicsQuality)reader.Choice(nameof(s.GraphicsQuality), (int)s.GraphicsQuality, Enum.GetNames<GraphicsQuality>());
            s.Antialiasing = reader.Flag(nameof(s.Antialiasing), s.Antialiasing);
            s.Subtitles = reader.Flag(nameof(s.Subtitles), s.Subtitles);
            if (root.TryGetProperty(nameof(s.Keys), out var keys)) s.Keys = ReadKeys(keys);
        }
        return s;
    }

    /// <summary>
    /// The stored keys: an unknown key, a reserved one or one another action has already is logged and replaced by the
    /// action's default; if the defaults then clash, every key goes back to its default.
    /// </summary>
    private static KeyCode[] ReadKeys(JsonElement element)
    {
        // Starting from the defaults means an action missing from the record keeps its default key
        // without a log line.
        var keys = KeyBindings.Defaults();
        if (element.ValueKind != JsonValueKind.Object)
        {
            Log.Warning("settings: Keys is not an object; using the default keys");
            return keys;
        }
        for (int i = 0; i < keys.Length; i++)
        {
            var action = (GameAction)i;
            if (!element.TryGetProperty(action.ToString(), out var e)) continue;
            // The kind is tested first because GetString throws on a number or an object.
            // Enum.TryParse also accepts digits, so "65" could pass as a key by its number; the
            // last test turns such text away and leaves only names, in any letter case.
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(e.GetString(), true, out KeyCode key) && Enum.IsDefined(key) && !int.TryParse(e.GetString(), out _))
                keys[i] = key;
            else
                Log.Warning($"settings: the key of {action} {e.GetRawText()} is not a key the game knows; using {KeyBindings.Default(action)}");
        }
        // Checked only once all keys are read, so two actions that swapped their default keys do
        // not clash halfway. If two actions store the same key, the earlier one gives it up and
        // the later one keeps it.
        for (int i = 0; i < keys.Length; i++)
        {
            var action = (GameAction)i;
            string? problem = KeyBindings.Problem(keys, action, keys[i], out _);
            if (problem == null) continue;
            Log.Warning($"settings: {keys[i]} cannot be the key of {action} ({problem}); using {KeyBindings.Default(action)}");
            keys[i] = KeyBindings.Default(action);
        }
        // A fallback can itself cause a clash: action 0 holds the default key of action 2 and
        // passes, then action 2 has a reserved key and returns to that same default. Hence this
        // second look over the whole set.
        for (int i = 0; i < keys.Length; i++)
        {
            if (KeyBindings.Problem(keys, (GameAction)i, keys[i], out _) == null) continue;
            Log.Warning("settings: the stored keys clash; using the default keys");
            return KeyBindings.Defaults();
        }
        return keys;
    }

    /// <summary>The stored name of a frame cap ("VSync", "60", "120", "Off").</summary>
    public static string FrameCapName(FrameCap cap) => FrameCapNames[Math.Clamp((int)cap, 0, FrameCapNames.Length - 1)];

    /// <summary>
    /// Widening a float to double exposes its error: 0.8f becomes 0.800000011920929, and four
    /// decimals store it as 0.8.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 4);

    /// <summary>
    /// Shared rule of the readers: an absent member gives the fallback silently, a present but
    /// unusable one is logged first.
    /// </summary>
    private readonly struct MemberReader(JsonElement root)
    {
        public float Number(string name, float fallback, float min, float max, bool whole = false)
        {
            if (!root.TryGetProperty(name, out var e)) return fallback;
            // The kind test must come first, since TryGetDouble throws on anything but a number. A
            // literal too large for a double, such as 1e999, can come out as infinity and is
            // refused here rather than clamped.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || !double.IsFinite(d))
            {
                Log.Warning($"settings: {name} {e.GetRawText()} is not a number; using {Show(fallback)}");
                return fallback;
            }
            if (whole) d = Math.Round(d);
            if (d >= min && d <= max) return (float)d;
            // Only finite values outside the range get here, so the nearer limit is kept: a volume
            // of 1.5 becomes 1 and -0.2 becomes 0.
            float kept = d < min ? min : max;
            Log.Warning($"settings: {name} {Show(d)} is out of range {Show(min)}..{Show(max)}; using {Show(kept)}");
            return kept;
        }

        public bool Flag(string name, bool fallback)
        {
            if (!root.TryGetProperty(name, out var e)) return fallback;
            // Only the JSON literals count; 1 or the text "true" is logged and gives the fallback.
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
            Log.Warning($"settings: {name} {e.GetRawText()} is not true or false; using {(fallback ? "true" : "false")}");
            return fallback;
        }

        public int Choice(string name, int fallback, string[] names)
        {
            if (!root.TryGetProperty(name, out var e)) return fallback;
            // Only text can match, so a frame cap stored as the bare number 60 is refused while
            // "60" gives 1. The fallback must be a valid position in the names, as the log line
            // looks it up.
            if (e.ValueKind == JsonValueKind.String)
            {
                string? text = e.GetString();
                for (int i = 0; i < names.Length; i++)
                    if (string.Equals(names[i], text, StringComparison.OrdinalIgnoreCase)) return i;
            }
            Log.Warning($"settings: {name} {e.GetRawText()} is not one of {string.Join(", ", names)}; using {names[fallback]}");
            return fallback;
        }

        /// <summary>
        /// The invariant culture keeps a decimal point in the log whatever the system language.
        /// </summary>
        private static string Show(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
