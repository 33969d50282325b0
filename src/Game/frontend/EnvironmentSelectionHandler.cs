using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>The environment screen: an environment button records its environment and opens the level selection.</summary>
public sealed class EnvironmentSelectionHandler : Behaviour
{
    /// <inheritdoc />
    public override void Start()
    {
        GameManager.instance.isGamePaused(false);
        GameManager.instance.EnvironmentSelectionStart();
    }

    /// <summary>Records environment <paramref name="i"/> and opens the level selection.</summary>
    public void EnvironmentButtonOnClick(int i)
    {
        GameManager.instance.selectedEnvironmentIndex = i;
        SavedChoices.RememberEnvironment(i);
        GameManager.instance.ChangeScene(SceneNames.LevelSelection);
    }

    /// <summary>Back to the character screen.</summary>
    public void BackButtonOnClick() => GameManager.instance.ChangeScene(SceneNames.CharacterSelection);
}
