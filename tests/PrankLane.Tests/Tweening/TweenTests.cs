/*
 * Runs tweens on a simulated engine and checks their values, end states and completion callbacks.
 * Each test starts a tween on a scene object, steps the host by a counted number of frames, and
 * reads the object back. A frame stands for 1/60 s, so 30 frames are the middle of a one-second
 * tween. Checks on end values step a few frames past the duration, so that rounding in the summed
 * frame times cannot decide the result. Time, scenes and the list of running tweens are shared
 * static state.
 */
using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Tweening;
using PrankLane.Platform.UI;
using Xunit;

namespace PrankLane.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// The angle between two rotations is twice the arc cosine of their dot product: 90 degrees
    /// apart gives 0.7071, thus 2 * 45. The absolute value is needed because q and -q are the same
    /// rotation, and the clamp because rounding just above 1 would make Acos return NaN.
    /// </summary>
    private static float AngleDeg(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Mathf.Rad2Deg;

    [Theory]
    [InlineData(1.0f, 1.0f)]  // the loading title: to 1 over 1 s from a smaller start
    [InlineData(0.95f, 0.75f)] // the play button pulse
    public void An_endless_yoyo_scale_returns_to_its_start_value_every_period(float to, float duration)
    {
        var title = new SceneObject("Title");
        title.Transform.LocalScale = new Vector3(0.8f);
        int completions = 0;
        var tween = title.Transform.DOScale(to, duration).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // A leg is one way of the yoyo: 60 frames for 1 s, 45 for 0.75 s. Two legs make a period,
        // so the scale stands at the target after the first and at 0.8 after the second.
        int framesPerLeg = (int)MathF.Round(duration * 60);

        for (int period = 0; period < 4; period++)
        {
            Host.RunFrames(framesPerLeg);
            Assert.Equal(to, title.Transform.LocalScale.X, 3);
            Host.RunFrames(framesPerLeg);
            Assert.Equal(0.8f, title.Transform.LocalScale.X, 3);
        }
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_rotation_to_110_0_0_gets_there_in_one_second_and_completes_once()
    {
        var door = new SceneObject("Door");
        int completions = 0;
        var tween = door.Transform.DORotate(new Vector3(110, 0, 0), 1f).OnComplete(() => completions++);
        var target = Mathf.Euler(110, 0, 0);

        // 57 frames are 0.95 s, still short of the end; the 4 frames below bring it to about 1.02
        // s.
        Host.RunFrames(57);
        Assert.False(tween.IsComplete);
        Assert.True(AngleDeg(door.Transform.Rotation, target) > 0.01f);

        Host.RunFrames(4);
        Assert.True(tween.IsComplete);
        Assert.True(AngleDeg(door.Transform.Rotation, target) < 0.01f);
        // Another second passes so that a repeated completion callback would show up in the count.
        Host.RunFrames(60);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Halfway through a linear turn the yaw tells which way was taken: 350 to 10 is 20 degrees
    /// through 0, while the long way would be at 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]   // across north: through 0, not through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(90f, 270f, 180f)] // either way is as short; it must pass through one side only
    public void A_rotation_takes_the_shortest_way(float fromYaw, float toYaw, float midYaw)
    {
        var o = new SceneObject("Gate");
        o.Transform.EulerAngles = new Vector3(0, fromYaw, 0);
        o.Transform.DORotate(new Vector3(0, toYaw, 0), 1f).SetEase(Ease.Linear);

        Host.RunFrames(30);

        float yaw = o.Transform.EulerAngles.Y;
        // From 90 to 270 both ways are 180 degrees long, so halfway may be 0 or 180. DeltaAngle
        // wraps around, so a yaw of 359.5 counts as half a degree from 0.
        if (fromYaw == 90f) Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, 0f)) < 1f || MathF.Abs(Mathf.DeltaAngle(yaw, 180f)) < 1f);
        else Assert.True(MathF.Abs(Mathf.DeltaAngle(yaw, midYaw)) < 1f, $"yaw {yaw}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_moves_fading_out_and_ends_exactly_at_the_start(bool anchored)
    {
        var cam = new SceneObject("Camera");
        cam.Transform.LocalPosition = new Vector3(1, 2, 3);
        var logo = new SceneObject("Logo").AddComponent<RectTransform>();
        logo.AnchoredPosition = new Vector2(40, -30);
        // A delegate, so that each call reads the live position. Both kinds of shake can then
        // share the checks below.
        Func<Vector3> read = anchored ? () => new Vector3(logo.AnchoredPosition, 0) : () => cam.Transform.LocalPosition;
        Vector3 start = read();
        int completions = 0;
        var tween = anchored
            ? logo.DOShakeAnchorPos(2f, 5f, 20, 90f, false, true)
            : cam.Transform.DOShakePosition(2f, 0.5f, 5, 90f, false, true);
        tween.OnComplete(() => completions++);
        float strength = anchored ? 5f : 0.5f;

        float early = 0, late = 0;
        for (int f = 0; f < 120; f++)
        {
            Host.Frame();
            float d = Vector3.Distance(read(), start);
            Assert.True(d <= strength + 1e-4f, $"offset {d} beyond the strength");
            // The 2 s shake lasts 120 frames. The largest offset of the first 40 is compared with
            // that of frames 96 to 118; the last frame is left out because the shake may already
            // have landed on its start there.
            if (f < 40) early = MathF.Max(early, d);
            else if (f >= 96 && f < 119) late = MathF.Max(late, d);
        }
        Host.RunFrames(2);

        Assert.True(early > strength * 0.3f, $"barely shook: {early}");
        Assert.True(late < early, $"did not fade: early {early}, late {late}");
        // Compared without tolerance: the shake must restore the start value itself, not come
        // close to it.
        Assert.Equal(start, read());
        Assert.Equal(1, completions);
        // The reader above fills in 0 for Z when anchored, so a drift in depth has to be checked
        // on the transform.
        if (anchored) Assert.Equal(0, logo.Transform.LocalPosition.Z);
    }

    [Fact]
    public void A_snapping_shake_moves_in_whole_units()
    {
        var o = new SceneObject("Sign");
        o.Transform.DOShakePosition(1f, 3f, 10, 90f, snapping: true);
        for (int f = 0; f < 30; f++)
        {
            Host.Frame();
            var p = o.Transform.LocalPosition;
            // A position that equals its own rounding has whole coordinates. The 30 frames cover
            // the first half of the shake, before it has faded much.
            Assert.Equal(p, new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)));
        }
    }

    /// <summary>
    /// The ways a target or its tweens can go away while the tweens are still running.
    /// </summary>
    public enum Death { DestroyObject, DestroyComponent, KillTarget, KillObject, SceneLoad }

    [Theory]
    [InlineData(Death.DestroyObject)]
    [InlineData(Death.DestroyComponent)]
    [InlineData(Death.KillTarget)]
    [InlineData(Death.KillObject)]
    [InlineData(Death.SceneLoad)]
    public void A_tween_dies_silently_with_its_target(Death how)
    {
        SceneObject panel = null!;
        LoadScene("One", () =>
        {
            panel = new SceneObject("BlackPanel");
            panel.AddComponent<RectTransform>();
            panel.AddComponent<Image>();
        });
        // An empty scene to switch to, so that the SceneLoad case removes the panel along with the
        // scene that built it.
        SceneManager.Register("Two", () => { });
        var image = panel.GetComponent<Image>()!;
        int completions = 0;
        var fade = image.DOFade(0f, 1f).OnComplete(() => completions++);
        var move = panel.Transform.DOLocalMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completions++);
        Host.RunFrames(10);
        float alpha = image.Color.A;

        switch (how)
        {
            case Death.DestroyObject: SceneObject.Destroy(panel); break;
            // Destroying or killing by the image reaches the fade alone. The move belongs to the
            // panel's transform, so it is killed by hand to let the shared checks below expect no
            // active tween.
            case Death.DestroyComponent: Component.Destroy(image); move.Kill(); break;
            case Death.KillTarget: Assert.Equal(1, Tweens.Kill(image)); move.Kill(); break;
            // Killing by object counts 2: the tween on its transform and the one on its image
            // component.
            case Death.KillObject: Assert.Equal(2, Tweens.Kill(panel)); break;
            case Death.SceneLoad: SceneManager.LoadSceneNow("Two"); break;
        }
        // 50 frames of each tween were left, so a survivor would have finished and raised the
        // completion count within these 90.
        Host.RunFrames(90);

        Assert.False(fade.IsActive);
        Assert.False(fade.IsComplete);
        Assert.False(move.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(alpha, image.Color.A); // stopped where it was
        Assert.False(Tweens.IsTweening(panel));
    }

    [Fact]
    public void At_the_paused_time_scale_a_tween_barely_moves_unless_it_runs_on_unscaled_time()
    {
        var ball = new SceneObject("Ball");
        var menu = new SceneObject("Menu");
        ball.Transform.DOMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        menu.Transform.DOMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0.0001f;

        Host.RunSeconds(10);

        // At 10 units per second, 0.001 s moves the ball about 0.01 units. The lower bound proves
        // that it does move, the upper one that it is slowed.
        Assert.InRange(ball.Transform.Position.X, 0.0005f, 0.02f); // 10 s * 0.0001 = 0.001 s of 1 s
        Assert.Equal(10f, menu.Transform.Position.X, 4);
    }

    /// <summary>
    /// The second number is the ease at half time: OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InQuad
    /// 0.5 * 0.5 = 0.25. The fade runs from 1 down to 0, so its alpha is one minus that.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Fade_and_fill_follow_their_ease_and_land_on_the_end_value(Ease ease, float half)
    {
        var go = new SceneObject("Timer");
        go.AddComponent<RectTransform>();
        var img = go.AddComponent<Image>();
        img.FillAmount = 0;
        img.DOFillAmount(1f, 1f).SetEase(ease);
        img.DOFade(0f, 1f).SetEase(ease);

        Host.RunFrames(30);
        Assert.Equal(half, img.FillAmount, 2);
        Assert.Equal(1 - half, img.Color.A, 2);
        Host.RunFrames(31);
        Assert.Equal(1f, img.FillAmount);
        Assert.Equal(0f, img.Color.A);
    }

    [Fact]
    public void A_look_at_tween_ends_facing_the_point_and_a_delay_takes_the_start_value_late()
    {
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0, 0, 0);
        player.Transform.DOLookAt(new Vector3(5, 5, 0), 1.5f);
        Host.RunFrames(95);
        var dir = Vector3.Normalize(new Vector3(5, 5, 0));
        // A dot product above 0.9999 means less than about 0.8 degrees off the wanted direction.
        Assert.True(Vector3.Dot(player.Transform.Forward, dir) > 0.9999f);

        var box = new SceneObject("Box");
        box.Transform.DOLocalMove(new Vector3(0, 4, 0), 0.5f).SetDelay(1f).SetEase(Ease.Linear);
        Host.RunFrames(30);
        box.Transform.LocalPosition = new Vector3(0, 2, 0); // moved during the delay: the tween starts from here
        // 75 frames are 1.25 s: the 1 s delay plus half of the 0.5 s move. Halfway from 2 to 4 is
        // 3, whereas a start value taken at creation would give 2.
        Host.RunFrames(45);
        Assert.Equal(3f, box.Transform.LocalPosition.Y, 1);
    }
}
