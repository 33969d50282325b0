using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.UI;

namespace PrankLane;

/// <summary>
/// The item icons of the on-foot HUD: the shown ones packed in rows from the top-left corner, clear of the banner
/// ad at the top centre and of the objective bar; beside the icon of the armed projectile, the throws left in the
/// stack and the tries left in the level. Texts come from tables made once, so a frame allocates nothing.
/// </summary>
public sealed class HudItems : Behaviour
{
    /// <summary>Left edge of every row, reference pixels.</summary>
    public const float Left = 16f;

    /// <summary>Top of the first row: above the objective bar's top.</summary>
    public const float Top = 8f;

    /// <summary>Side of an icon's square.</summary>
    public const float IconSize = 52f;

    /// <summary>Width of the counts beside a projectile's icon.</summary>
    public const float CountWidth = 108f;

    /// <summary>Room between two icons, and between two rows.</summary>
    public const float Gap = 8f;

    /// <summary>Right edge the first row keeps to: the left edge of the top-centre banner, less a gap.</summary>
    public const float FirstRowRight = 472f;

    /// <summary>Right edge of the later rows: the objective bar's left edge, less a gap.</summary>
    public const float LaterRowRight = 322f;

    /// <summary>Item slot of each projectile kind (apple, box, bees parcel, water balloons).</summary>
    public static readonly int[] SlotOfKind = { 0, 3, 5, 6 };

    private static readonly string[] ShotTexts = MakeShotTexts(100);
    private const string NoLimitText = "no limit";
    private const string LastTryText = "last stack";
    private static readonly string[] TryTexts = MakeTryTexts(20);

    /// <summary>The item slots, one per item kind.</summary>
    public RectTransform[] Slots = Array.Empty<RectTransform>();

    /// <summary>Per slot, the throws left beside the icon (projectile slots only).</summary>
    public Text?[] ShotLabels = Array.Empty<Text?>();

    /// <summary>Per slot, the tries left beside the icon (projectile slots only).</summary>
    public Text?[] TryLabels = Array.Empty<Text?>();

    /// <summary>The player's aim and throws, whose counts are shown.</summary>
    public PlayerManager? Hands;

    /// <inheritdoc />
    public override void Update() => Layout();

    /// <summary>Places the shown icons and refreshes the counts.</summary>
    public void Layout()
    {
        float x = Left, y = Top, right = FirstRowRight;
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            if (!slot.GameObject.ActiveSelf) continue;
            float w = slot.SizeDelta.X;
            if (x > Left && x + w > right)
            {
                x = Left;
                y += IconSize + Gap;
                right = LaterRowRight;
            }
            slot.AnchoredPosition = new Vector2(x, y);
            x += w + Gap;
            RefreshCounts(i);
        }
    }

    private void RefreshCounts(int slot)
    {
        var shots = slot < ShotLabels.Length ? ShotLabels[slot] : null;
        var tries = slot < TryLabels.Length ? TryLabels[slot] : null;
        if (shots == null || tries == null) return;
        bool armedHere = Hands != null && Hands.hasThrowable && Hands.throwableIndex >= 0 && Hands.throwableIndex < SlotOfKind.Length
            && SlotOfKind[Hands.throwableIndex] == slot;
        shots.Value = armedHere ? ShotText(Hands!.throwableCount) : "";
        tries.Value = armedHere ? TryText(Hands!.ThrowTriesLeft) : "";
    }

    /// <summary>What the HUD shows for the throws left in the stack.</summary>
    public static string ShotText(int count) => ShotTexts[Math.Clamp(count, 0, ShotTexts.Length - 1)];

    /// <summary>What the HUD shows for the level's tries left (a level that gives none has no limit).</summary>
    public static string TryText(int triesLeft) =>
        triesLeft <= 0 ? NoLimitText : triesLeft == 1 ? LastTryText : TryTexts[Math.Min(triesLeft, TryTexts.Length - 1)];

    private static string[] MakeShotTexts(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = "\u00d7" + i;
        return texts;
    }

    private static string[] MakeTryTexts(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = i + " stacks left";
        return texts;
    }
}
