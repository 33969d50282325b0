using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Rendering;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The settings panel, the same in the main menu and over the pause panel: pages of sliders and choices for the
/// sound, the controls, the display and the game, and "Reset progress" behind a confirmation. Every change is
/// saved at once and shown again. The panel fires no ad hooks itself (the main menu's open and back do).
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>The pages, in tab order.</summary>
    public SceneObject[] pages = Array.Empty<SceneObject>();

    /// <summary>The tab buttons' images, in page order (the open page's tab is coloured).</summary>
    public Image[] tabs = Array.Empty<Image>();

    /// <summary>Fill of each slider's bar, by <see cref="SettingSlider"/>.</summary>
    public Image[] sliderFills = new Image[5];

    /// <summary>Value text of each slider, by <see cref="SettingSlider"/>.</summary>
    public Text[] sliderTexts = new Text[5];

    /// <summary>Bar of each slider, by <see cref="SettingSlider"/> (a click on it sets the value).</summary>
    public RectTransform[] sliderBars = new RectTransform[5];

    /// <summary>Value text of each choice, by <see cref="SettingChoice"/>.</summary>
    public Text[] choiceTexts = new Text[7];

    /// <summary>Sound switch face shown while sound is on.</summary>
    public SceneObject soundButtonOn = null!;

    /// <summary>Sound switch face shown while sound is off.</summary>
    public SceneObject soundButtonOff = null!;

    /// <summary>Music switch face shown while music is on.</summary>
    public SceneObject musicButtonOn = null!;

    /// <summary>Music switch face shown while music is off.</summary>
    public SceneObject musicButtonOff = null!;

    /// <summary>
    /// True where the panel runs the two switches itself (over the pause panel); in the main menu its handler does
    /// and sets their faces.
    /// </summary>
    public bool ownsSwitches;

    /// <summary>Key name of each action, by <see cref="GameAction"/>.</summary>
    public Text[] keyTexts = new Text[KeyBindings.Count];

    /// <summary>Why the last key was refused (empty when it was taken).</summary>
    public Text keyMessage = null!;

    /// <summary>The "press a key" panel (Esc cancels it).</summary>
    public SceneObject pressKeyPanel = null!;

    /// <summary>Its text: which action waits for a key, and why a key was refused.</summary>
    public Text pressKeyText = null!;

    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private GameAction _waitingFor;

    /// <summary>The action waiting for its new key, or null.</summary>
    public GameAction? waitingFor => pressKeyPanel != null && pressKeyPanel.activeSelf ? _waitingFor : null;

    /// <summary>The "Reset progress?" confirmation.</summary>
    public SceneObject resetConfirm = null!;

    /// <summary>The page open now.</summary>
    public int page { get; private set; }

    /// <inheritdoc />
    public override void OnEnable()
    {
        if (resetConfirm != null) resetConfirm.SetActive(false);
        if (pressKeyPanel != null) pressKeyPanel.SetActive(false);
        if (keyMessage != null) keyMessage.text = "";
        ShowPage(page);
        Refresh();
    }

    /// <summary>Opens a page.</summary>
    public void ShowPage(int index)
    {
        if (pages.Length == 0) return;
        page = Math.Clamp(index, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            if (i < tabs.Length) tabs[i].color = i == page ? Palette.UiPrimary : Palette.UiSecondary;
        }
    }

    /// <summary>A tab pressed: its page, and the click.</summary>
    public void TabOnClick(int index)
    {
        ShowPage(index);
        ClickSound();
    }

    /// <summary>Moves a slider by whole steps.</summary>
    public void Nudge(SettingSlider slider, int steps)
    {
        SettingValues.Nudge(GameSettings.Current, slider, steps);
        Changed();
    }

    /// <summary>A click on a slider's bar: the value under the pointer.</summary>
    public void BarOnClick(SettingSlider slider)
    {
        var bar = sliderBars[(int)slider];
        if (bar == null) return;
        var r = bar.GetScreenRect();
        Vector2 p = UISystem.pointerReference;
        SettingValues.SetFraction(GameSettings.Current, slider, r.width > 0 ? (p.X - r.x) / r.width : 0f);
        Changed();
    }

    /// <summary>Steps a choice forward (1) or back (-1).</summary>
    public void Step(SettingChoice choice, int direction)
    {
        SettingValues.Step(GameSettings.Current, choice, direction);
        Changed();
    }

    /// <summary>A key button pressed: the panel waits for the action's new key (Esc cancels).</summary>
    public void ChangeKeyOnClick(GameAction action)
    {
        _waitingFor = action;
        pressKeyText.text = "Press the new key for \"" + ActionLabel(action) + "\".\nEsc cancels.";
        pressKeyPanel.SetActive(true);
        ClickSound();
    }

    /// <summary>Cancel (or Esc) on the "press a key" panel: the key stays.</summary>
    public void CancelKeyOnClick()
    {
        pressKeyPanel.SetActive(false);
        ClickSound();
    }

    /// <summary>Every key back to its default.</summary>
    public void DefaultKeysOnClick()
    {
        GameSettings.Current.Keys = KeyBindings.Defaults();
        keyMessage.text = "";
        Changed();
    }

    /// <summary>
    /// Offers a key to the action waiting for one: taken (and saved) when the rules allow it; otherwise the panel says
    /// why and keeps waiting. Returns true when the key was taken.
    /// </summary>
    public bool OfferKey(KeyCode key)
    {
        if (waitingFor is not GameAction action) return false;
        var keys = GameSettings.Current.Keys;
        string? problem = KeyBindings.Problem(keys, action, key, out var holder);
        if (problem != null)
        {
            string why = holder is GameAction other ? KeyNames.Get(key) + " is the key of \"" + ActionLabel(other) + "\"" : problem;
            pressKeyText.text = why + ".\nPress another key, or Esc to cancel.";
            keyMessage.text = why;
            return false;
        }
        keys[(int)action] = key;
        keyMessage.text = "";
        pressKeyPanel.SetActive(false);
        Changed();
        return true;
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (waitingFor == null) return;
        // Esc is the panel's own Cancel (the UI took it before this); every other key pressed is offered.
        for (int i = 0; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (key == KeyCode.None || key == KeyCode.Escape || !Input.GetKeyDown(key)) continue;
            Input.ConsumeKey(key);
            if (OfferKey(key)) return;
        }
    }

    private static string ActionLabel(GameAction action) => SettingsPanelBuilder.ActionLabel(action);

    /// <summary>The sound switch over the pause panel.</summary>
    public void SoundEnableDisable()
    {
        var sound = SoundManager.Instance;
        if (sound != null) sound.SoundEnabled = !sound.EffectsOn;
        ShowSwitches();
        ClickSound();
    }

    /// <summary>The music switch over the pause panel; switched on, the music starts if none plays (it was off at start).</summary>
    public void MusicEnableDisable()
    {
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.MusicEnabled = !sound.MusicOn;
            if (sound.MusicOn && !sound.IsMusicPlaying()) sound.PlayBackgroundMusic(AudioClipsSource.Instance?.BackgroundMusic);
        }
        ShowSwitches();
        ClickSound();
    }

    /// <summary>"Reset progress": asks first.</summary>
    public void ResetProgressOnClick()
    {
        resetConfirm.SetActive(true);
        ClickSound();
    }

    /// <summary>"Yes, reset": the progress goes back to the design values.</summary>
    public void ConfirmResetOnClick()
    {
        ProgressReset.Run();
        resetConfirm.SetActive(false);
        ClickSound();
    }

    /// <summary>"No" on the confirmation.</summary>
    public void CancelResetOnClick()
    {
        resetConfirm.SetActive(false);
        ClickSound();
    }

    /// <summary>Opens the panel over the pause panel.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        ClickSound();
    }

    /// <summary>Back over the pause panel: the panel closes and the pause panel shows again.</summary>
    public void BackOnClick()
    {
        gameObject.SetActive(false);
        ClickSound();
    }

    /// <summary>Shows every value as the settings hold it now.</summary>
    public void Refresh()
    {
        var s = GameSettings.Current;
        for (int i = 0; i < sliderFills.Length; i++)
        {
            var slider = (SettingSlider)i;
            if (sliderFills[i] != null) sliderFills[i].fillAmount = SettingValues.Fraction(s, slider);
            if (sliderTexts[i] != null) sliderTexts[i].text = SettingValues.Show(s, slider);
        }
        for (int i = 0; i < choiceTexts.Length; i++)
            if (choiceTexts[i] != null) choiceTexts[i].text = SettingValues.Show(s, (SettingChoice)i);
        var keys = s.Keys;
        for (int i = 0; i < keyTexts.Length && i < keys.Length; i++)
            if (keyTexts[i] != null) keyTexts[i].text = keys[i] == KeyCode.None ? "none" : KeyNames.Get(keys[i]);
        if (ownsSwitches) ShowSwitches();
    }

    private void Changed()
    {
        GameSettings.Current.Save();
        Refresh();
        ClickSound();
    }

    private void ShowSwitches()
    {
        var sound = SoundManager.Instance;
        bool soundOn = sound == null || sound.EffectsOn, musicOn = sound == null || sound.MusicOn;
        soundButtonOn.SetActive(soundOn);
        soundButtonOff.SetActive(!soundOn);
        musicButtonOn.SetActive(musicOn);
        musicButtonOff.SetActive(!musicOn);
    }

    private static void ClickSound() => SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.GenericButtonClip);
}
