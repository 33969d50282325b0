using PrankLane.Platform.Input;

namespace PrankLane.Desktop.UI;

/// <summary>The short label of a key as shown in a button's key hint ("E", "Esc", "Space").</summary>
internal static class KeyLabels
{
    /// <summary>Makes every label up front, so the first frame showing a key hint allocates nothing.</summary>
    public static void Prepare() => KeyNames.Prepare();

    public static string Get(KeyCode key) => KeyNames.Get(key);
}
