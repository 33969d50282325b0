using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Gameplay;

/// <summary>
/// A mission marker's beacon never shows under the objective bar or a banner box: near markers, whose beacon the
/// eye sees high up, come down towards their object or are left out; far ones stay at their full height.
/// </summary>
public sealed class MarkerPlacementTests : GameplayTest
{
    private static readonly Vector3 Eye = new(0, 1.6f, 0);

    /// <summary>The default beacon at the top of its bob.</summary>
    private const float FullTip = 2.2f + 0.2f;

    public static TheoryData<int, int> WindowSizes() => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 600 } };

    private static void WithWindow(int width, int height, Action body)
    {
        Screen.Width = width;
        Screen.Height = height;
        try { body(); }
        finally
        {
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    private static MarkerView Looking(Vector3 direction, int width, int height) =>
        new(Eye, Eye + direction, Vector3.UnitY, 60f, width, height);

    [Fact]
    public void Play_keeps_beacons_out_of_the_objective_bar_and_both_banner_boxes()
    {
        Play(1);
        Host.RunFrames(2);
        var areas = MarkerPlacement.KeepOutAreas.ToArray();
        Assert.Contains(GameplayHud.ObjectiveBar, areas);
        Assert.Contains(BannerSpace.TopCentreBanner, areas);
        Assert.Contains(BannerSpace.TopRightBanner, areas);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_beacon_is_never_drawn_under_a_box_and_only_comes_down_when_it_must(int width, int height)
    {
        Play(1);
        Host.RunFrames(2);
        WithWindow(width, height, () =>
        {
            // Markers on the ground ahead (the bar's column), ahead and to the right (the top-right banner's column),
            // on a person's head height, with the eye level or looking up a little.
            var cases = new List<(Vector3 look, Vector3 basePos)>();
            foreach (var look in new[] { -Vector3.UnitZ, Vector3.Normalize(new Vector3(0, 0.25f, -1)) })
            {
                foreach (float d in new[] { 2.5f, 4f, 6f, 10f, 25f })
                {
                    cases.Add((look, new Vector3(0, 0, -d)));
                    cases.Add((look, new Vector3(0.8f * d, 0, -d)));
                    cases.Add((look, new Vector3(0, 1.0f, -d)));
                }
            }
            foreach (var (look, basePos) in cases)
            {
                var view = Looking(look, width, height);
                if (!MarkerPlacement.TryPlace(view, basePos, FullTip, out float placed)) continue;
                Assert.False(MarkerPlacement.Clashes(view, basePos + new Vector3(0, placed, 0)),
                    $"beacon over {basePos} drawn under a box at {placed:0.0} m in {width}x{height}");
                Assert.InRange(placed, MarkerPlacement.LowestTip - 1e-3f, FullTip);
            }

            // A near marker straight ahead clashes at full height (the fault) and is lowered or left out.
            var level = Looking(-Vector3.UnitZ, width, height);
            var near = new Vector3(0, 0, -3f);
            Assert.True(MarkerPlacement.Clashes(level, near + new Vector3(0, FullTip, 0)));
            Assert.False(MarkerPlacement.TryPlace(level, near, FullTip, out float nearTip) && nearTip >= FullTip - 1e-3f);

            // A far one is left where it is.
            var far = new Vector3(0, 0, -25f);
            Assert.True(MarkerPlacement.TryPlace(level, far, FullTip, out float farTip));
            Assert.Equal(FullTip, farTip, 3);
        });
    }

    [Fact]
    public void A_beacon_the_eye_stands_at_or_that_reaches_behind_the_eye_is_left_out()
    {
        Play(1);
        Host.RunFrames(2);
        var level = Looking(-Vector3.UnitZ, 1280, 720);
        Assert.False(MarkerPlacement.TryPlace(level, new Vector3(0.3f, 0, -0.5f), FullTip, out _));
        var up = Looking(Vector3.Normalize(new Vector3(0, 1f, -0.05f)), 1280, 720);
        Assert.True(MarkerPlacement.Clashes(up, new Vector3(0, 1.2f, 0.05f)));
        // Behind the eye altogether: nothing of it is seen, so nothing clashes.
        Assert.False(MarkerPlacement.Clashes(level, new Vector3(0, 2f, 10f)));
    }
}
