/*
 * Keeps the single banner slot of the second network and hands it to AdOverlay. Show creates or
 * reuses the slot, SetPosition moves it, and Hide either keeps it for a later Show or removes it.
 * Whether it has an ad comes from its Placement, which Advertisement loads and then reports back
 * through PlacementAnsweredUnlocked. All state here is guarded by Advertisement's Gate lock.
 */
using PrankLane.Platform.App;
using PrankLane.Platform.Services.Overlay;

namespace PrankLane.Platform.Services.SecondNetwork;

public static partial class Advertisement
{
    /// <summary>The second network's one banner (320x50).</summary>
    public static class Banner
    {
        private const int Width = 320;
        private const int Height = 50;

        private static BannerPosition _position = BannerPosition.BottomCenter;
        /// <summary>
        /// Null until the first Show and again after a destroying Hide or a reset; a plain Hide
        /// leaves it set.
        /// </summary>
        private static BannerSlot? _slot;

        /// <summary>True when the banner being shown has an ad.</summary>
        public static bool IsLoaded
        {
            get
            {
                lock (Gate) return _slot != null && Placements.TryGetValue(_slot.UnitId, out var p) && p.Ready;
            }
        }

        /// <summary>Sets the anchor of the banner, now and for later shows.</summary>
        public static void SetPosition(BannerPosition position)
        {
            lock (Gate)
            {
                _position = position;
                if (_slot != null) _slot.Anchor = ToAnchor(position);
            }
        }

        /// <summary>Shows the banner of <paramref name="placementId"/>; it appears once the placement has an ad.</summary>
        public static void Show(string placementId)
        {
            lock (Gate)
            {
                // The null test must come first, because a dictionary lookup with a null key
                // throws.
                if (placementId == null || !Placements.TryGetValue(placementId, out var placement) || placement.Kind != PlacementKind.Banner)
                {
                    Log.Warning($"second ad network: '{placementId}' is not a banner placement");
                    return;
                }
                // Only one slot exists, so a different placement's slot leaves the overlay before
                // its replacement is made.
                if (_slot != null && _slot.UnitId != placementId)
                {
                    AdOverlay.RemoveBanner(_slot);
                    _slot = null;
                }
                if (_slot == null)
                {
                    _slot = new BannerSlot(AdNetwork.Second, placementId, Width, Height, ToAnchor(_position),
                        _testMode || Network.Settings.TestMode, shown: true);
                    AdOverlay.AddBanner(_slot);
                }
                _slot.Shown = true;
                // Before initialisation this is false; the slot still waits in the overlay until
                // the placement's answer sets it.
                _slot.Loaded = _initialized && placement.Ready;
            }
        }

        /// <summary>Hides the banner; with <paramref name="destroy"/> it is also released.</summary>
        public static void Hide(bool destroy = false)
        {
            lock (Gate)
            {
                if (_slot == null) return;
                if (destroy)
                {
                    AdOverlay.RemoveBanner(_slot);
                    _slot = null;
                }
                else
                {
                    // The slot stays registered, so answers keep updating Loaded and the next Show
                    // of the same placement reuses it.
                    _slot.Shown = false;
                }
            }
        }

        /// <summary>
        /// BottomCenter, like any undefined value, falls to the last arm and gives Bottom.
        /// </summary>
        internal static BannerAnchor ToAnchor(BannerPosition position) => position switch
        {
            BannerPosition.TopLeft => BannerAnchor.TopLeft,
            BannerPosition.TopCenter => BannerAnchor.Top,
            BannerPosition.TopRight => BannerAnchor.TopRight,
            BannerPosition.BottomLeft => BannerAnchor.BottomLeft,
            BannerPosition.BottomRight => BannerAnchor.BottomRight,
            BannerPosition.Center => BannerAnchor.Center,
            _ => BannerAnchor.Bottom,
        };

        /// <summary>
        /// The caller must hold Gate, as Advertisement.Answer does. An unfilled answer sets Loaded
        /// to false.
        /// </summary>
        internal static void PlacementAnsweredUnlocked(Placement placement)
        {
            if (_slot != null && _slot.UnitId == placement.Id) _slot.Loaded = placement.Ready;
        }

        /// <summary>
        /// Called by Advertisement.Reset, which already holds Gate.
        /// </summary>
        internal static void ResetUnlocked()
        {
            _position = BannerPosition.BottomCenter;
            _slot = null;
        }
    }
}
