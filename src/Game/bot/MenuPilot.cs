using PrankLane.Platform.Core;

namespace PrankLane.Bot;

/// <summary>
/// The bot in the menus: Play on the title screen, then the wanted level on the level screen (turning pages
/// until its button shows). The loading screen needs nothing: it moves on by itself.
/// </summary>
public sealed class MenuPilot
{
    private readonly UiClicker _clicker;

    /// <summary>Clicks through <paramref name="clicker"/>.</summary>
    public MenuPilot(UiClicker clicker) => _clicker = clicker;

    /// <summary>On the title screen: presses Play.</summary>
    public void MainMenu()
    {
        var menu = MainMenuHandler.instance;
        if (menu == null || !menu.IsAlive) return;
        _clicker.Click(menu.playButton);
    }

    /// <summary>
    /// On the level screen: presses the button of <paramref name="level"/>, or turns to its page. False when the level
    /// is locked (the bot cannot go on), true otherwise.
    /// </summary>
    public bool LevelSelection(int level)
    {
        var screen = Engine.FindObjectOfType<LevelSelectionHandler>();
        if (screen == null || level >= screen.unlockedLevels.Length) return true;
        var button = screen.unlockedLevels[level];
        if (level > screen.Gdata.LevelCompleted) return false;
        if (button.ActiveInHierarchy)
        {
            _clicker.Click(button);
            return true;
        }
        int page = PageOf(screen, button);
        if (page > screen.ShownBundle) _clicker.Click(screen.nextButton);
        else if (page >= 0 && page < screen.ShownBundle) _clicker.Click(screen.previousButton);
        return true;
    }

    private static int PageOf(LevelSelectionHandler screen, SceneObject button)
    {
        for (int b = 0; b < screen.bundles.Length; b++)
        {
            for (var t = button.Transform; t != null; t = t.Parent)
            {
                if (t.GameObject == screen.bundles[b]) return b;
            }
        }
        return -1;
    }
}
