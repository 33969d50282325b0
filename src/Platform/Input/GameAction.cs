namespace PrankLane.Platform.Input;

/// <summary>Everything a player does with a key in play; each has a key the player can change.</summary>
public enum GameAction
{
    /// <summary>Walk forward (drive forward in the car).</summary>
    MoveForward,

    /// <summary>Walk back (reverse in the car).</summary>
    MoveBack,

    /// <summary>Step left (steer left).</summary>
    MoveLeft,

    /// <summary>Step right (steer right).</summary>
    MoveRight,

    /// <summary>Free the captured pointer for the on-screen buttons.</summary>
    FreeCursor,

    /// <summary>Use what the crosshair shows.</summary>
    Interact,

    /// <summary>Throw the item in hand.</summary>
    Throw,

    /// <summary>Show the way to the next objective.</summary>
    Guidance,

    /// <summary>A second pause key beside Esc (none by default).</summary>
    Pause,

    /// <summary>Skip a start cut-scene.</summary>
    Skip,

    /// <summary>Brake in the car.</summary>
    Brake,

    /// <summary>Switch between window and fullscreen.</summary>
    Fullscreen,
}
