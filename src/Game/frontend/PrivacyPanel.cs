using GameAnalyticsZorvane;
using PrankLane.Platform.App;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The privacy panel of the main menu: the privacy notice shipped with the game in a scrolling box, the state of the
/// configured online policy (opened in the browser, or, where that fails, its address with a Copy button and why),
/// and the switch that turns analytics off.
/// </summary>
public sealed class PrivacyPanel : Behaviour
{
    /// <summary>The configured address of the online policy; empty when there is none.</summary>
    public string Link = "";

    /// <summary>The notice.</summary>
    public ScrollingText Notice = null!;

    /// <summary>One or two lines about the online policy.</summary>
    public Text LinkStatus = null!;

    /// <summary>Copies the address; shown only when the browser could not be opened.</summary>
    public SceneObject CopyButton = null!;

    /// <summary>Analytics switch face shown while analytics are on.</summary>
    public SceneObject AnalyticsOn = null!;

    /// <summary>Analytics switch face shown while analytics are off.</summary>
    public SceneObject AnalyticsOff = null!;

    /// <summary>What the panel says when no online policy is configured.</summary>
    public const string NoLink = "This notice is the whole privacy policy of this copy of the game.";

    private int _request;

    /// <summary>Why the browser could not be opened the last time, or null.</summary>
    public string? LinkFailure { get; private set; }

    /// <summary>Opens the panel at the top of the notice and hands the configured address to the browser.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        Notice.ScrollTo(0);
        ShowAnalytics();
        CopyButton.SetActive(false);
        LinkFailure = null;
        if (Link.Length == 0)
        {
            LinkStatus.Value = NoLink;
            return;
        }
        LinkStatus.Value = "Opening the full policy in your browser: " + Link;
        int request = ++_request;
        LinkOpener.Open(Link, reason => OnLinkOpened(request, reason));
    }

    /// <summary>Closes the panel.</summary>
    public void Close() => GameObject.SetActive(false);

    /// <summary>Copies the policy's address to the clipboard and says whether it got there.</summary>
    public void CopyLinkOnClick()
    {
        bool copied = Clipboard.SetText(Link);
        LinkStatus.Value = copied
            ? "Copied to the clipboard: " + Link
            : "The clipboard could not be reached. The address is " + Link;
    }

    /// <summary>Flips the analytics switch (stored at once).</summary>
    public void AnalyticsEnableDisable()
    {
        GameAnalyticsManager.AnalyticsEnabled = !GameAnalyticsManager.AnalyticsEnabled;
        ShowAnalytics();
    }

    private void OnLinkOpened(int request, string? reason)
    {
        // A late answer for a panel opened again, or one gone with its scene, changes nothing.
        if (!IsAlive || request != _request) return;
        LinkFailure = reason;
        if (reason == null)
        {
            LinkStatus.Value = "Opened in your browser: " + Link;
            return;
        }
        LinkStatus.Value = $"Your browser could not be opened: {reason}. The full policy is at {Link}";
        CopyButton.SetActive(true);
    }

    private void ShowAnalytics()
    {
        bool on = GameAnalyticsManager.AnalyticsEnabled;
        AnalyticsOn.SetActive(on);
        AnalyticsOff.SetActive(!on);
    }
}
