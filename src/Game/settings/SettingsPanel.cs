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
    public SceneObject[] Pages = Array.Empty<SceneObject>();

    /// <summary>The tab buttons' images, in page order (the open page's tab is coloured).</summary>
    public Image[] Tabs = Array.Empty<Image>();

    /// <summary>Fill of each slider's bar, by <see cref="SettingSlider"/>.</summary>
    public Image[] SliderFills = new Image[5];

    /// <summary>Value text of each slider, by <see cref="SettingSlider"/>.</summary>
    public Text[] SliderTexts = new Text[5];

    /// <summary>Bar of each slider, by <see cref="SettingSlider"/> (a click on it sets the value).</summary>
    public RectTransform[] SliderBars = new RectTransform[5];

    /// <summary>Value text of each choice, by <see cref="SettingChoice"/>.</summary>
    public Text[] ChoiceTexts = new Text[7];

    /// <summary>Sound switch face shown while sound is on.</summary>
    public SceneObject SoundButtonOn = null!;

    /// <summary>Sound switch face shown while sound is off.</summary>
    public SceneObject SoundButtonOff = null!;

    /// <summary>Music switch face shown while music is on.</summary>
    public SceneObject MusicButtonOn = null!;

    /// <summary>Music switch face shown while music is off.</summary>
    public SceneObject MusicButtonOff = null!;

    /// <summary>
    /// True where the panel runs the two switches itself (over the pause panel); in the main menu its handler does
    /// and sets their faces.
    /// </summary>
    public bool OwnsSwitches;

    /// <summary>Key name of each action, by <see cref="GameAction"/>.</summary>
    public Text[] KeyTexts = new Text[KeyBindings.Count];

    /// <summary>Why the last key was refused (empty when it was taken).</summary>
    public Text KeyMessage = null!;

    /// <summary>The "press a key" panel (Esc cancels it).</summary>
    public SceneObject PressKeyPanel = null!;

    /// <summary>Its text: which action waits for a key, and why a key was refused.</summary>
    public Text PressKeyText = null!;

    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private GameAction _waitingFor;

    /// <summary>The action waiting for its new key, or null.</summary>
    public GameAction? WaitingFor => PressKeyPanel != null && PressKeyPanel.ActiveSelf ? _waitingFor : null;

    /// <summary>The "Reset progress?" confirmation.</summary>
    public SceneObject ResetConfirm = null!;

    /// <summary>The page open now.</summary>
    public int Page { get; private set; }

    /// <inheritdoc />
    public override void OnEnable()
    {
        if (ResetConfirm != null) ResetConfirm.SetActive(false);
        if (PressKeyPanel != null) PressKeyPanel.SetActive(false);
        if (KeyMessage != null) KeyMessage.Value = "";
        ShowPage(Page);
        Refresh();
    }

    /// <summary>Opens a page.</summary>
    public void ShowPage(int index)
    {
        if (Pages.Length == 0) return;
        Page = Math.Clamp(index, 0, Pages.Length - 1);
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == Page);
            if (i < Tabs.Length) Tabs[i].Color = i == Page ? Palette.UiPrimary : Palette.UiSecondary;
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
        var bar = SliderBars[(int)slider];
        if (bar == null) return;
        var r = bar.GetScreenRect();
        Vector2 p = UISystem.PointerReference;
        SettingValues.SetFraction(GameSettings.Current, slider, r.Width > 0 ? (p.X - r.X) / r.Width : 0f);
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
        PressKeyText.Value = "Press the new key for \"" + ActionLabel(action) + "\".\nEsc cancels.";
        PressKeyPanel.SetActive(true);
        ClickSound();
    }

    /// <summary>Cancel (or Esc) on the "press a key" panel: the key stays.</summary>
    public void CancelKeyOnClick()
    {
        PressKeyPanel.SetActive(false);
        ClickSound();
    }

    /// <summary>Every key back to its default.</summary>
    public void DefaultKeysOnClick()
    {
        GameSettings.Current.Keys = KeyBindings.Defaults();
        KeyMessage.Value = "";
        Changed();
    }

    /// <summary>
    /// Offers a key to the action waiting for one: taken (and saved) when the rules allow it; otherwise the panel says
    /// why and keeps waiting. Returns true when the key was taken.
    /// </summary>
    public bool OfferKey(KeyCode key)
    {
        if (WaitingFor is not GameAction action) return false;
        var keys = GameSettings.Current.Keys;
        string? problem = KeyBindings.Problem(keys, action, key, out var holder);
        if (problem != null)
        {
            string why = holder is GameAction other ? KeyNames.Get(key) + " is the key of \"" + ActionLabel(other) + "\"" : problem;
            PressKeyText.Value = why + ".\nPress another key, or Esc to cancel.";
            KeyMessage.Value = why;
            return false;
        }
        keys[(int)action] = key;
        KeyMessage.Value = "";
        PressKeyPanel.SetActive(false);
        Changed();
        return true;
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (WaitingFor == null) return;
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
        ResetConfirm.SetActive(true);
        ClickSound();
    }

    /// <summary>"Yes, reset": the progress goes back to the design values.</summary>
    public void ConfirmResetOnClick()
    {
        ProgressReset.Run();
        ResetConfirm.SetActive(false);
        ClickSound();
    }

    /// <summary>"No" on the confirmation.</summary>
    public void CancelResetOnClick()
    {
        ResetConfirm.SetActive(false);
        ClickSound();
    }

    /// <summary>Opens the panel over the pause panel.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        ClickSound();
    }

    /// <summary>Back over the pause panel: the panel closes and the pause panel shows again.</summary>
    public void BackOnClick()
    {
        GameObject.SetActive(false);
        ClickSound();
    }

    /// <summary>Shows every value as the settings hold it now.</summary>
    public void Refresh()
    {
        var s = GameSettings.Current;
        for (int i = 0; i < SliderFills.Length; i++)
        {
            var slider = (SettingSlider)i;
            if (SliderFills[i] != null) SliderFills[i].FillAmount = SettingValues.Fraction(s, slider);
            if (SliderTexts[i] != null) SliderTexts[i].Value = SettingValues.Show(s, slider);
        }
        for (int i = 0; i < ChoiceTexts.Length; i++)
            if (ChoiceTexts[i] != null) ChoiceTexts[i].Value = SettingValues.Show(s, (SettingChoice)i);
        var keys = s.Keys;
        for (int i = 0; i < KeyTexts.Length && i < keys.Length; i++)
            if (KeyTexts[i] != null) KeyTexts[i].Value = keys[i] == KeyCode.None ? "none" : KeyNames.Get(keys[i]);
        if (OwnsSwitches) ShowSwitches();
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
        SoundButtonOn.SetActive(soundOn);
        SoundButtonOff.SetActive(!soundOn);
        MusicButtonOn.SetActive(musicOn);
        MusicButtonOff.SetActive(!musicOn);
    }

    private static void ClickSound() => SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.GenericButtonClip);
}
