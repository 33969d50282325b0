namespace PrankLane;

public partial class GameplayHandler
{
    /// <summary>Shows the level's start cut-scene object, if it has one.</summary>
    public void ActiveStartTimeline() { }

    /// <summary>Hides the level's start cut-scene object, if it has one.</summary>
    public void DeactivateStartTimeline() { }

    /// <summary>Counts the level as complete at once and plays the end cut-scene after the delay.</summary>
    public void DelayOnPlayEndTimeline(float delay) { }

    /// <summary>End sequence: cut-scene, then the level-complete panel.</summary>
    public void PlayEndTimeline() { }

    /// <summary>Hides the player HUD and the player.</summary>
    public void HidePlayerForEndTimeline() { }

    /// <summary>Hides the level's objects that the end cut-scene must not show.</summary>
    public void HideItemsForTimeline() { }

    /// <summary>Shows the level's end cut-scene object, if it has one.</summary>
    public void ActiveEndTimeline() { }

    /// <summary>Hides the level's end cut-scene object, if it has one.</summary>
    public void DeactivateEndTimeline() { }
}
