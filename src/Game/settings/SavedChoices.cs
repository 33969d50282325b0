using System.Globalization;
using PrankLane.Platform.App;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// The character and the environment last chosen, kept across runs under keys of their own; the screens still hand
/// the choice over through the game manager, this only remembers it. A stored choice that no longer fits (a character
/// that is not unlocked, an index past the list) is dropped with a log line and the first one is used.
/// </summary>
public static class SavedChoices
{
    /// <summary>Preference key of the chosen character's index.</summary>
    public const string CharacterKey = "selected_character";

    /// <summary>Preference key of the chosen environment's index.</summary>
    public const string EnvironmentKey = "selected_environment";

    /// <summary>Remembers the character chosen on the character screen.</summary>
    public static void RememberCharacter(int index) => PlayerPrefs.SetString(CharacterKey, index.ToString(CultureInfo.InvariantCulture));

    /// <summary>Remembers the environment chosen on the environment screen.</summary>
    public static void RememberEnvironment(int index) => PlayerPrefs.SetString(EnvironmentKey, index.ToString(CultureInfo.InvariantCulture));

    /// <summary>Gives the game manager the stored choices (after the bought characters are restored).</summary>
    public static void Restore(GameManager manager, GameData data)
    {
        var characters = data.PlayerDetailsArray;
        int characterCount = characters?.Length ?? 0;
        int c = Read(CharacterKey, characterCount);
        if (c >= 0 && c < characterCount && characters![c] != null && !characters[c].unlocked)
        {
            Log.Warning($"stored {CharacterKey} {c} is not unlocked; using character 0");
            c = 0;
        }
        if (c >= 0) manager.selectedPlayerIndex = c;
        int e = Read(EnvironmentKey, FrontendData.Shared.Environments.Length);
        if (e >= 0) manager.selectedEnvironmentIndex = e;
    }

    /// <summary>The stored index when it is in 0..count-1; -1 when none is stored; 0 (logged) when it is unusable.</summary>
    private static int Read(string key, int count)
    {
        if (!PlayerPrefs.HasKey(key)) return -1;
        string text = PlayerPrefs.GetString(key, "");
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) && i >= 0 && i < count) return i;
        Log.Warning($"stored {key} \"{text}\" is not in 0..{count - 1}; using 0");
        return 0;
    }
}
