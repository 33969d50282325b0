namespace PrankLane;

/// <summary>The headings of the front-end screens and panels.</summary>
public sealed class ScreenTitles
{
    /// <summary>Character screen.</summary>
    public string characters = "Choose your prankster";

    /// <summary>Environment screen.</summary>
    public string environments = "When do you strike?";

    /// <summary>Level screen.</summary>
    public string levels = "Choose a level";

    /// <summary>Settings panel.</summary>
    public string settings = "Settings";

    /// <summary>Info panel.</summary>
    public string info = "How to play";

    /// <summary>Privacy panel.</summary>
    public string privacy = "Privacy";

    /// <summary>Exit confirmation.</summary>
    public string exit = "Leave the game?";
}
