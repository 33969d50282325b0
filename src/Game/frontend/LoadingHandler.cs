using System.Collections;
using PrankLane.Platform.Core;
using PrankLane.Platform.Tweening;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The loading screen. The first entry of a run shakes the company logo while the bar fills, runs the first-run
/// check after 1 s, has the ads loaded, and goes on to the main menu; every later entry pulses the game title
/// and goes on to the level selection or to play, as the main menu or the level screen ordered. The bar is timed:
/// it is full exactly when the wait ends.
/// </summary>
public sealed class LoadingHandler : Behaviour
{
    /// <summary>The shared progress record (only the first-run flag is used).</summary>
    public GameData Gdata = GameDataAsset.Shared;

    /// <summary>The maker's logo, shown on the first entry.</summary>
    public SceneObject companyLogo = null!;

    /// <summary>The game's title, shown on later entries.</summary>
    public SceneObject gameTitle = null!;

    /// <summary>The loading bar.</summary>
    public Image fill = null!;

    // Whole seconds, set by the scene from the design data.
    internal int firstLoadingDuration;
    internal int secondLoadingDuration;
    internal int thirdLoadingDuration;

    /// <inheritdoc />
    public override void Start()
    {
        var manager = GameManager.instance;
        if (manager.firstLoading)
        {
            manager.firstLoading = false;
            gameTitle.SetActive(false);
            companyLogo.GetComponent<RectTransform>()!.DOShakeAnchorPos(firstLoadingDuration, 5f, 20, 90f, false, true);
            Fill(firstLoadingDuration);
            StartCoroutine(Loading(SceneNames.MainMenu, firstLoadingDuration));
            Invoke(nameof(WaitForDataFetchFromPlayerPrefs), 1f);
            manager.DelayOnLoadAds();
            manager.DelayOnShowAds();
            return;
        }

        gameTitle.SetActive(true);
        companyLogo.SetActive(false);
        gameTitle.Transform.DOScale(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        if (manager.toLevelSelection)
        {
            manager.toLevelSelection = false;
            Fill(secondLoadingDuration);
            StartCoroutine(Loading(SceneNames.LevelSelection, secondLoadingDuration));
        }
        else if (manager.toGameplay)
        {
            manager.toGameplay = false;
            Fill(thirdLoadingDuration);
            StartCoroutine(Loading(SceneNames.Gameplay, thirdLoadingDuration));
        }
        manager.LoadingStart();
    }

    private void Fill(int seconds) => fill.DOFillAmount(1f, seconds).SetEase(Ease.Linear);

    /// <summary>Waits, then loads the scene in the background; the new scene replaces this one when it is ready.</summary>
    private IEnumerator Loading(string sceneName, float delay)
    {
        yield return new WaitForSeconds(delay);
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone) yield return null;
    }

    /// <summary>The first-run check, 1 s after the first entry: the first-run event once per install, the returning-player event after.</summary>
    private void WaitForDataFetchFromPlayerPrefs() => GameManager.instance.CheckFirstRun(Gdata);
}
