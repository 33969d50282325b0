using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The level screen: levels up to the saved progress are playable, the rest locked and not clickable, shown in
/// pages; a playable level starts through the loading screen.
/// </summary>
public sealed class LevelSelectionHandler : Behaviour
{
    /// <summary>The shared progress record (the highest playable level).</summary>
    public GameData Gdata = GameDataAsset.Shared;

    /// <summary>The pages of level buttons; one is shown at a time.</summary>
    public SceneObject[] bundles = Array.Empty<SceneObject>();

    /// <summary>Per level, its locked button.</summary>
    public SceneObject[] lockedLevels = Array.Empty<SceneObject>();

    /// <summary>Per level, its playable button.</summary>
    public SceneObject[] unlockedLevels = Array.Empty<SceneObject>();

    /// <summary>Next page.</summary>
    public SceneObject nextButton = null!;

    /// <summary>Previous page.</summary>
    public SceneObject previousButton = null!;

    private int bundleIndex;

    /// <summary>The panel holding the pages.</summary>
    public SceneObject levelsPanel = null!;

    /// <summary>Index of the page on show.</summary>
    public int ShownBundle => bundleIndex;

    /// <inheritdoc />
    public override void Start()
    {
        GameManager.instance.isGamePaused(false);
        levelsPanel.SetActive(true);
        for (int i = 0; i < lockedLevels.Length; i++)
        {
            bool playable = i <= Gdata.LevelCompleted;
            unlockedLevels[i].SetActive(playable);
            lockedLevels[i].SetActive(!playable);
            if (!playable) lockedLevels[i].GetComponent<Button>()!.Interactable = false;
        }
        ChangeBundle(0);
        GameManager.instance.LevelSelectionGA();
        GameManager.instance.LevelSelectionStart();
    }

    /// <summary>1: next page; -1: previous page; anything else: the first page.</summary>
    public void ChangeBundle(int i)
    {
        for (int b = 0; b < bundles.Length; b++) bundles[b].SetActive(false);
        if (i != 1 && i != -1)
        {
            bundleIndex = 0;
            previousButton.SetActive(false);
            nextButton.SetActive(true);
            bundles[0].SetActive(true);
            return;
        }
        if (i == 1)
        {
            bundleIndex++;
            previousButton.SetActive(false);
        }
        else
        {
            bundleIndex--;
            nextButton.SetActive(false);
        }
        // Only hidden buttons could ask for a page past either end; stay on the end page instead of failing.
        bundleIndex = Math.Clamp(bundleIndex, 0, bundles.Length - 1);
        if (bundleIndex == 0)
        {
            previousButton.SetActive(false);
            nextButton.SetActive(true);
        }
        else if (bundleIndex == bundles.Length - 1)
        {
            nextButton.SetActive(false);
            previousButton.SetActive(true);
        }
        bundles[bundleIndex].SetActive(true);
    }

    /// <summary>Starts level <paramref name="i"/> through the loading screen.</summary>
    public void SelectLevelOnClick(int i)
    {
        GameManager.instance.toGameplay = true;
        GameManager.instance.levelSelected = i;
        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance.GenericButtonClip);
        GameManager.instance.SelectLevelButtonInterstitial();
        GameManager.instance.ChangeScene(SceneNames.Loading);
    }

    /// <summary>Back to the main menu.</summary>
    public void BackButtonOnClick()
    {
        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance.GenericButtonClip);
        GameManager.instance.ChangeScene(SceneNames.MainMenu);
    }
}
