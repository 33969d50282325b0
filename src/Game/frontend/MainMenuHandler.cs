using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.Tweening;

namespace PrankLane;

/// <summary>
/// The title screen: a pulsing Play button, the settings panel with the sound and music switches, the info panel,
/// the privacy-policy link, the exit confirmation and the way to the character screen. The switches start from
/// the stored switches of the sound manager, so every press changes what is heard and shown.
/// </summary>
public sealed class MainMenuHandler : Behaviour
{
    /// <summary>The handler of the menu scene currently loaded.</summary>
    public static MainMenuHandler? instance;

    static MainMenuHandler()
    {
        Engine.ResetHooks += static () => instance = null;
    }

    /// <summary>The game's title artwork; pulsed on start.</summary>
    public SceneObject gameTitle = null!;

    /// <summary>Link opened by the privacy-policy button.</summary>
    public string privacyPolicyLink = "";

    /// <summary>The privacy panel (the notice, the online policy's state, the analytics switch); optional.</summary>
    public PrivacyPanel? Privacy;

    /// <summary>The main panel with Play and the other buttons.</summary>
    public SceneObject mainMenuPanel = null!;

    /// <summary>Settings panel with the two switches.</summary>
    public SceneObject settingsPanel = null!;

    /// <summary>Information panel (controls and credits).</summary>
    public SceneObject infoPanel = null!;

    /// <summary>Exit confirmation with Yes and No.</summary>
    public SceneObject exitPanel = null!;

    /// <summary>Sound switch face shown while sound is on.</summary>
    public SceneObject soundButtonOn = null!;

    /// <summary>Sound switch face shown while sound is off.</summary>
    public SceneObject soundButtonOff = null!;

    /// <summary>Music switch face shown while music is on.</summary>
    public SceneObject musicButtonOn = null!;

    /// <summary>Music switch face shown while music is off.</summary>
    public SceneObject musicButtonOff = null!;

    private bool soundStatus = true;
    private bool musicStatus = true;

    /// <summary>The Play button; pulsed on start.</summary>
    public SceneObject playButton = null!;

    /// <summary>The menu's view of the sound switch.</summary>
    public bool SoundStatus => soundStatus;

    /// <summary>The menu's view of the music switch.</summary>
    public bool MusicStatus => musicStatus;

    /// <inheritdoc />
    public override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
        // Presses are handled before start hooks in a frame: a press in the menu's very first frame must not find
        // the game still paused by the level it came from.
        GameManager.instance.isGamePaused(false);
    }

    /// <inheritdoc />
    public override void Start()
    {
        GameManager.instance.isGamePaused(false);
        mainMenuPanel.SetActive(true);
        playButton.Transform.DOScale(0.95f, 0.75f).SetLoops(-1, LoopType.Yoyo);
        gameTitle.Transform.DOScale(0.95f, 2f).SetLoops(-1, LoopType.Yoyo);
        var sound = SoundManager.Instance;
        sound?.PlayBackgroundMusic(AudioClipsSource.Instance.BackgroundMusic);
        if (sound != null) sound.MusicVolume = 0.8f;
        ShowSoundManagerState();
        GameManager.instance.MainMenuGA();
        GameManager.instance.MainMenuStart();
    }

    /// <summary>Play: the loading screen, which goes on to the level selection.</summary>
    public void PlayButtonOnClick()
    {
        GameManager.instance.toLevelSelection = true;
        ClickSound();
        GameManager.instance.PlayButtonInterstitial();
        GameManager.instance.ChangeScene(SceneNames.Loading);
    }

    /// <summary>Opens the character screen (the menu's way into it).</summary>
    public void CharactersButtonOnClick()
    {
        ClickSound();
        GameManager.instance.ChangeScene(SceneNames.CharacterSelection);
    }

    /// <summary>Opens the settings panel.</summary>
    public void SettingsButtonOnClick()
    {
        settingsPanel.SetActive(true);
        ClickSound();
        GameManager.instance.MainMenuBigBanner();
    }

    /// <summary>Closes the settings panel.</summary>
    public void SettingsButtonOnBack()
    {
        settingsPanel.SetActive(false);
        ClickSound();
        GameManager.instance.HideBigBanner();
    }

    /// <summary>Opens the info panel.</summary>
    public void InfoButtonOnClick()
    {
        infoPanel.SetActive(true);
        ClickSound();
        GameManager.instance.MainMenuBigBanner();
    }

    /// <summary>Closes the info panel.</summary>
    public void InfoButtonOnBack()
    {
        infoPanel.SetActive(false);
        ClickSound();
        GameManager.instance.HideBigBanner();
    }

    /// <summary>
    /// Opens the privacy panel with the notice and hands the configured policy address to the browser, then the click.
    /// Without a panel the address alone is opened.
    /// </summary>
    public void PrivacyPolicyButtonOnClick()
    {
        if (Privacy != null)
        {
            Privacy.Link = privacyPolicyLink;
            Privacy.Open();
        }
        else if (privacyPolicyLink.Length > 0)
        {
            Application.OpenURL(privacyPolicyLink);
        }
        ClickSound();
    }

    /// <summary>Closes the privacy panel.</summary>
    public void PrivacyPolicyButtonOnBack()
    {
        Privacy?.Close();
        ClickSound();
    }

    /// <summary>Opens the exit confirmation.</summary>
    public void ExitButtonOnClick()
    {
        exitPanel.SetActive(true);
        ClickSound();
        GameManager.instance.ExitBigBanner();
    }

    /// <summary>Quits the game (no sound, no ad).</summary>
    public void YesButtonOnClick() => Application.Quit();

    /// <summary>Closes the exit confirmation.</summary>
    public void NoButtonOnClick()
    {
        exitPanel.SetActive(false);
        ClickSound();
        GameManager.instance.HideBigBanner();
    }

    /// <summary>Flips the sound switch.</summary>
    public void SoundEnableDisable()
    {
        soundStatus = !soundStatus;
        var sound = SoundManager.Instance;
        if (sound != null) sound.SoundEnabled = soundStatus;
        ShowSoundManagerState();
        ClickSound();
        Log.Debug("Sound Status: " + (soundStatus ? "True" : "False"));
    }

    /// <summary>Flips the music switch; switched on, the menu's music starts if it is not playing.</summary>
    public void MusicEnableDisable()
    {
        musicStatus = !musicStatus;
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.MusicEnabled = musicStatus;
            if (musicStatus && !sound.IsMusicPlaying()) sound.PlayBackgroundMusic(AudioClipsSource.Instance.BackgroundMusic);
        }
        ShowSoundManagerState();
        ClickSound();
        Log.Debug("Music Status: " + (musicStatus ? "True" : "False"));
    }

    /// <summary>Both switches show the sound manager's switches as stored, so a first press toggles from what the face shows.</summary>
    private void ShowSoundManagerState()
    {
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            soundStatus = sound.SoundEnabled;
            musicStatus = sound.MusicEnabled;
        }
        soundButtonOn.SetActive(soundStatus);
        soundButtonOff.SetActive(!soundStatus);
        musicButtonOn.SetActive(musicStatus);
        musicButtonOff.SetActive(!musicStatus);
    }

    private static void ClickSound() => SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance.GenericButtonClip);
}
