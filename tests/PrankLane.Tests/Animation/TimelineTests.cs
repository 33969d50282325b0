/*
 * Checks how a PlayableDirector plays the camera, activation, move, callback and animator tracks
 * of a Timeline. Most tests call BuildCutScene, which loads a scene with an inactive cut-scene
 * object and fills the fields the test then reads, so it has to come first. Activating that object
 * starts playback, and the host's frames move the time on until the test looks at the director,
 * the prop, the actor or the recorded callback times. The last two tests build timelines of their
 * own.
 */
using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;
using Xunit;

namespace PrankLane.Tests.Animation;

public class TimelineTests : EngineTest
{
    private static readonly Vector3 ShotA = new(0, 2, 10);
    private static readonly Vector3 ShotB = new(10, 2, 10);
    private static readonly Vector3 LookAt = new(5, 1, 0);

    private PlayableDirector _director = null!;
    private SceneObject _prop = null!;
    private SceneObject _actor = null!;
    /// <summary>
    /// The playback time seen by each callback as it ran: the count tells how many fired, the
    /// values when.
    /// </summary>
    private readonly List<double> _callbacks = new();

    /// <summary>An end cut-scene as a level holds it: an inactive object whose director plays when shown.</summary>
    private void BuildCutScene(double activationEnd = 2.0)
    {
        LoadScene("Fixture", () =>
        {
            // Both the cut-scene and the prop start inactive, so playback waits for the test and
            // only the activation track can account for the prop being shown.
            var cut = new SceneObject("EndTimeline", active: false);
            _director = cut.AddComponent<PlayableDirector>();
            _prop = new SceneObject("confetti", active: false);
            _actor = new SceneObject("neighbour");
            var tl = new Timeline("End");
            // The camera travels during the first 2 s and holds ShotB until 4. That key is the
            // latest end in the timeline unless activationEnd is later, as the other tracks finish
            // at 1.5 and 3.
            tl.AddCameraShots().Key(0, ShotA, LookAt).Key(2, ShotB, LookAt).Key(4, ShotB, LookAt);
            tl.AddActivation(_prop, 1.0, activationEnd);
            tl.AddMove(_actor.Transform).Key(0.5, Vector3.Zero, Vector3.Zero).Key(1.5, new Vector3(0, 0, -4), new Vector3(0, 90, 0));
            tl.AddCallbacks().At(0, () => _callbacks.Add(_director.PlaybackTime)).At(3.0, () => _callbacks.Add(_director.PlaybackTime));
            _director.Timeline = tl;
        });
        Host.Frame();
    }

    [Fact]
    public void The_duration_is_the_latest_track_end_before_during_and_after_playing()
    {
        BuildCutScene(activationEnd: 5.5);
        Assert.Equal(5.5, _director.Duration);
        Assert.Equal(PlayState.Paused, _director.State);

        int stops = 0;
        _director.Stopped += _ => stops++;
        _director.GameObject.SetActive(true);
        Assert.Equal(PlayState.Playing, _director.State);
        Host.RunSeconds(2);
        Assert.Equal(5.5, _director.Duration);
        Assert.InRange(_director.PlaybackTime, 1.95, 2.05);

        // In all 6 s have run, past the end at 5.5. The time must stop at exactly 5.5 and Stopped
        // must not be raised again in the frames that follow.
        Host.RunSeconds(4);
        Assert.Equal(5.5, _director.Duration);
        Assert.Equal(5.5, _director.PlaybackTime);
        Assert.Equal(PlayState.Paused, _director.State);
        Assert.Equal(1, stops);
        Assert.True(_director.GameObject.ActiveSelf, "the finished cut-scene holds until the game hides it");
    }

    [Fact]
    public void The_camera_track_places_its_camera_at_activation_and_blends_between_keys()
    {
        BuildCutScene();
        _director.GameObject.SetActive(true);

        var cam = _director.Camera!;
        Assert.Same(_director.Transform, cam.Transform.Parent);
        Assert.Equal(PlayableDirector.DefaultCameraPriority, cam.Priority);
        AssertNear(ShotA, cam.Transform.Position); // before any frame of the cut-scene ran

        Host.RunSeconds(1);
        // Halfway between the keys at 0 and 2 s, x is halfway from 0 to 10. The tolerance of 0.2
        // leaves room for time moving in whole frames.
        AssertNear(new Vector3(5, 2, 10), cam.Transform.Position, 0.2f);
        // The expected direction starts from where the camera really is, so the slack in its
        // position does not count against its aim.
        AssertNear(Vector3.Normalize(LookAt - cam.Transform.Position), cam.Transform.Forward, 0.01f);

        Host.RunSeconds(5);
        AssertNear(ShotB, cam.Transform.Position); // held at the end

        _director.GameObject.SetActive(false);
        Assert.False(cam.IsActiveAndEnabled, "the camera gives up the view with its cut-scene");
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.5, true)]
    [InlineData(2.5, false)]
    public void An_activation_track_shows_its_object_only_inside_its_span(double at, bool shown)
    {
        BuildCutScene();
        _director.GameObject.SetActive(true);
        // The prop's span runs from 1.0 to 2.0 s, so the three cases look before, inside and after
        // it.
        Host.RunSeconds(at);
        Assert.Equal(shown, _prop.ActiveSelf);
    }

    [Fact]
    public void An_object_shown_to_the_very_end_stays_shown_while_the_end_frame_holds()
    {
        // Here the span ends together with the timeline, at 4 s. With the default end of 2.0 the
        // prop would be hidden again long before the director stops.
        BuildCutScene(activationEnd: 4.0);
        _director.GameObject.SetActive(true);
        Host.RunSeconds(5);
        Assert.Equal(PlayState.Paused, _director.State);
        Assert.True(_prop.ActiveSelf);
    }

    [Fact]
    public void A_move_track_carries_an_actor_between_its_keys()
    {
        BuildCutScene();
        _director.GameObject.SetActive(true);
        Host.RunSeconds(1.0);
        // 1.0 s is midway between the move keys at 0.5 and 1.5, so z is half of -4.
        AssertNear(new Vector3(0, 0, -2), _actor.Transform.Position, 0.1f);
        Host.RunSeconds(1.0);
        AssertNear(new Vector3(0, 0, -4), _actor.Transform.Position);
        Assert.InRange(_actor.Transform.EulerAngles.Y, 89.5f, 90.5f);
    }

    [Fact]
    public void Callbacks_fire_once_at_their_time_and_again_when_the_scene_is_shown_again()
    {
        BuildCutScene();
        _director.GameObject.SetActive(true);
        Host.RunSeconds(5);
        Assert.Equal(2, _callbacks.Count);
        Assert.Equal(0, _callbacks[0]);
        // A callback runs in the first frame that reaches its time, so the recorded time may be
        // slightly past 3.0 but not before it.
        Assert.InRange(_callbacks[1], 3.0, 3.05);

        // Hiding and showing starts the timeline over. One frame is enough for the callback at 0
        // to run a third time in all, while the one at 3.0 is still to come.
        _director.GameObject.SetActive(false);
        _director.GameObject.SetActive(true);
        Host.Frame();
        Assert.Equal(3, _callbacks.Count);
        Assert.Equal(PlayState.Playing, _director.State);
    }

    [Fact]
    public void An_animator_track_sets_parameters_at_their_time()
    {
        Animator? della = null;
        LoadScene("Fixture", () =>
        {
            della = CharacterAnimatorFactory.AddTo(CharacterFixture.Build());
            var cut = new SceneObject("StartTimeline", active: false);
            var d = cut.AddComponent<PlayableDirector>();
            var tl = new Timeline();
            // The trigger sits at the very end of the timeline, so it has to reach the animator
            // even though the cut-scene deactivates itself at that same moment.
            tl.AddAnimatorParams(della).SetBool(0.5, CharacterAnimatorFactory.IsWaving, true).SetTrigger(2.0, CharacterAnimatorFactory.Cheer);
            d.Timeline = tl;
            d.DeactivateOnEnd = true;
        });
        Host.Frame();
        var cutScene = Engine.Find("StartTimeline")!;
        cutScene.SetActive(true);

        Host.RunSeconds(1);
        Assert.Equal("Waving", CharacterFixture.StateOf(della!));
        Host.RunSeconds(1.1);
        Assert.Equal("Cheer", CharacterFixture.StateOf(della!));
        Assert.False(cutScene.ActiveSelf, "deactivated itself at its end");
    }

    [Fact]
    public void A_timeline_without_camera_shots_leaves_the_view_alone()
    {
        PlayableDirector? d = null;
        LoadScene("Fixture", () =>
        {
            // This object is active from the start, so a camera made on activation would already
            // be there to find.
            d = new SceneObject("Cut").AddComponent<PlayableDirector>();
            var tl = new Timeline();
            tl.AddCallback(1, static () => { });
            d.Timeline = tl;
        });
        Host.Frame();
        Assert.Null(d!.Camera);
        Assert.Null(d.GameObject.GetComponentInChildren<Camera>());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
