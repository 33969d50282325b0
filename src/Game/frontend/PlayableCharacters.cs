using PrankLane.Models;
using PrankLane.Platform.App;

namespace PrankLane;

/// <summary>
/// What the chosen character changes in play: the player's look (sleeves and hands in first person, the body in
/// cut-scenes). The looks are the model library's playable characters, in the order of the progress record.
/// </summary>
public static class PlayableCharacters
{
    /// <summary>The look of character <paramref name="index"/>; an index outside the list gives the first one, with a log line.</summary>
    public static CharacterLook Look(int index)
    {
        var all = Looks.Playable;
        if (index >= 0 && index < all.Count) return all[index];
        Log.Warning($"character {index} does not exist (0..{all.Count - 1}); using {all[0].Name}");
        return all[0];
    }

    /// <summary>The look of the character chosen on the character screen.</summary>
    public static CharacterLook SelectedLook
    {
        get
        {
            var manager = GameManager.instance;
            return Look(manager != null && manager.IsAlive ? manager.selectedPlayerIndex : 0);
        }
    }
}
