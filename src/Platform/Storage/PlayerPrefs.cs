namespace PrankLane.Platform.Storage;

/// <summary>Static access to <see cref="PreferenceStore.Current"/>, so game code reads the way the design does.</summary>
public static class PlayerPrefs
{
    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public static string GetString(string key, string defaultValue = "") => PreferenceStore.Current.GetString(key, defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; it reaches the file at the end of the frame.</summary>
    public static void SetString(string key, string value) => PreferenceStore.Current.SetString(key, value);

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => PreferenceStore.Current.HasKey(key);

    /// <summary>Removes <paramref name="key"/> and its value.</summary>
    public static void DeleteKey(string key) => PreferenceStore.Current.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => PreferenceStore.Current.DeleteAll();

    /// <summary>Writes pending changes to the file now.</summary>
    public static void Save() => PreferenceStore.Current.Save();
}
