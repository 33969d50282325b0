/*
 * Checks the privacy panel of the main menu: its scrolling notice, the policy link with its copy
 * fallback, the analytics switch, and closing. Most tests open the panel through one helper, which
 * replaces the browser opener and sets the policy address between entering the menu and pressing
 * the button. The opener and clipboard hooks are static, so they are cleared after each test.
 * Analytics are judged by the event file, which must be flushed before it is read.
 */
using GameAnalyticsZorvane;
using PrankLane.Platform.App;
using PrankLane.Platform.Services.Analytics;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Frontend;

public sealed class PrivacyPanelTests : FrontendTest
{
    private const string Policy = "https://policy.example/prank-lane";

    private static PrivacyPanel Panel => MainMenuHandler.instance!.Privacy!;

    /// <summary>The menu with the privacy panel open; the opener answers <paramref name="opens"/> (null: no address configured).</summary>
    private List<string> OpenPanel(bool? opens)
    {
        // The opener adds to this list, so the caller gets the addresses that were asked for
        // during the press.
        var asked = new List<string>();
        LinkOpener.OpenOverride = url =>
        {
            asked.Add(url);
            // Both null and false answer no; they differ in the address set below, which is empty
            // for null.
            return opens == true;
        };
        Enter(SceneNames.MainMenu);
        MainMenuHandler.instance!.privacyPolicyLink = opens == null ? "" : Policy;
        PressAndStep("PrivacyButton");
        return asked;
    }

    public override void Dispose()
    {
        // xUnit disposes the class after each test, so these static hooks do not reach the next
        // one.
        LinkOpener.OpenOverride = null;
        Clipboard.Backend = null;
        base.Dispose();
    }

    [Fact]
    public void The_panel_shows_the_notice_shipped_with_the_game_from_its_start_and_scrolls_within_it()
    {
        OpenPanel(opens: null);
        var notice = Panel.Notice;
        string file = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, PrivacyPanelBuilder.NoticePath));
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(0, notice.TopLine);
        Assert.StartsWith(notice.Lines[0], file);
        Assert.True(notice.LastTopLine > 0, "the notice is longer than the box, so it scrolls");
        // The label holds only the lines in view, joined by line breaks, not the whole notice.
        Assert.Equal(string.Join("\n", notice.Lines.Take(notice.VisibleLines)), notice.Label.Value);
        Assert.All(notice.Lines, l => Assert.True(l.Length <= PrivacyPanelBuilder.CharactersPerLine, l));

        PressAndStep("ScrollDownButton");
        Assert.Equal(ScrollingText.LinesPerStep, notice.TopLine);
        // A wheel step of -1 moves down by as much as the button does. One step up by wheel and
        // one by button then lead back to the top.
        Host.ScriptedInput.Scroll(-1);
        Host.Frame();
        Assert.Equal(2 * ScrollingText.LinesPerStep, notice.TopLine);
        Host.ScriptedInput.Scroll(1);
        Host.Frame();
        PressAndStep("ScrollUpButton");
        Assert.Equal(0, notice.TopLine);

        // One press per line is more than enough to reach the end, so this checks that scrolling
        // stops at the last full view.
        for (int i = 0; i < notice.Lines.Count; i++) notice.ScrollDownOnClick();
        Assert.Equal(notice.LastTopLine, notice.TopLine);
        Assert.EndsWith(notice.Lines[^1], notice.Label.Value);

        // What it stores and where, and that ads and analytics stay on this computer.
        foreach (var needed in new[] { "prefs.json", "log.txt", "analytics.jsonl", "PRANKLANE_DATA_DIR", "simulated" })
            Assert.Contains(needed, file);
    }

    // The opener's answer for a configured address (null: none configured): what the panel says and whether Copy shows.
    [Theory]
    [InlineData(null, PrivacyPanel.NoLink, false, 0)]
    [InlineData(true, "Opened in your browser: " + Policy, false, 1)]
    [InlineData(false, "Your browser could not be opened: no program could open it. The full policy is at " + Policy, true, 1)]
    public void The_policy_address_goes_to_the_browser_and_where_it_cannot_the_panel_shows_it_with_copy_and_why(
        bool? opens, string status, bool copyShown, int asked)
    {
        var opened = OpenPanel(opens);

        // With no address the opener is not asked at all. Copy shows only when an address exists
        // and the browser failed.
        Assert.Equal(asked, opened.Count);
        Assert.Equal(status, Panel.LinkStatus.Value);
        Assert.Equal(copyShown, Panel.CopyButton.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Copied to the clipboard: " + Policy)]
    [InlineData(false, "The clipboard could not be reached. The address is " + Policy)]
    public void Copy_puts_the_address_on_the_clipboard_and_says_whether_it_got_there(bool clipboardWorks, string status)
    {
        var copied = new List<string>();
        // A missing backend stands for a clipboard that cannot be reached.
        Clipboard.Backend = clipboardWorks ? t => { copied.Add(t); return true; } : null;
        // The browser has to fail, since only then does the panel show its Copy button.
        OpenPanel(opens: false);

        PressAndStep("CopyLinkButton");

        // The last text is kept even when no backend took it.
        Assert.Equal(Policy, Clipboard.LastText);
        Assert.Equal(clipboardWorks ? new[] { Policy } : Array.Empty<string>(), copied);
        Assert.Equal(status, Panel.LinkStatus.Value);
    }

    [Fact]
    public void The_analytics_switch_is_stored_and_while_off_no_event_reaches_the_file()
    {
        OpenPanel(opens: null);
        string file = Path.Combine(DataPath, AnalyticsClient.FileName);
        Assert.True(Obj("AnalyticsOn").ActiveSelf);

        PressAndStep("AnalyticsOn");

        Assert.True(Obj("AnalyticsOff").ActiveSelf);
        Assert.False(Obj("AnalyticsOn").ActiveSelf);
        Assert.Equal("False", PlayerPrefs.GetString(GameAnalyticsManager.SettingsKey));
        // Events from before the switch are written out first, so the line count below is a fair
        // starting point.
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(2)));
        int lines = File.Exists(file) ? File.ReadAllLines(file).Length : 0;
        // Two events are raised while the switch is off, and the line count must not move.
        Manager.MainMenuGA();
        Manager.PauseGA();
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(2)));
        Assert.Equal(lines, File.Exists(file) ? File.ReadAllLines(file).Length : 0);

        PressAndStep("AnalyticsOff");
        Manager.PauseGA();
        Assert.True(AnalyticsClient.Flush(TimeSpan.FromSeconds(2)));
        // Nothing was added while the switch was off, so this pause event comes from the call
        // after it was turned on again.
        Assert.Contains("Game_Paused", File.ReadAllText(file));
        Assert.Equal("True", PlayerPrefs.GetString(GameAnalyticsManager.SettingsKey));
    }

    [Fact]
    public void Back_and_Esc_close_the_panel()
    {
        OpenPanel(opens: null);
        PressAndStep("PrivacyBack");
        Assert.False(Panel.GameObject.ActiveSelf);

        // Opened a second time so that Esc is tested apart from the back button.
        PressAndStep("PrivacyButton");
        Host.ScriptedInput.Tap(Platform.Input.KeyCode.Escape);
        Host.Frame();
        Host.Frame();
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    // Breaking a text into lines: width, text, lines joined by "|".
    [Theory]
    [InlineData(10, "one two three four", "one two|three four")]
    [InlineData(10, "abcdefghijklmno", "abcdefghij|klmno")]
    [InlineData(12, "- item that goes on", "- item that|  goes on")]
    [InlineData(20, "first\n\nsecond\n\n", "first||second")]
    [InlineData(20, "a  b\r\nc", "a b|c")]
    public void Text_is_broken_at_spaces_keeping_its_line_breaks_and_list_indents(int width, string text, string lines)
    {
        // At width 10, "one two three" would take 13 characters and breaks after "two", while
        // "three four" fits exactly. A word longer than the width is cut at it, and a list item
        // goes on two spaces in. Inner blank lines stay, trailing ones are dropped, double spaces
        // become one, and a carriage return with line feed is one break.
        Assert.Equal(lines, string.Join("|", ScrollingText.Wrap(text, width)));
    }
}
