/*
 * Plays a Timeline of camera, activation, move, callback and animator tracks through a
 * PlayableDirector and checks what each track does to the scene. BuildCutScene loads a scene whose
 * director sits on an inactive object; a test then activates that object, which starts playback,
 * advances the clock with RunSeconds, and reads the director, the prop, the actor or the recorded
 * callback times. The fields are filled while the scene loads, so they are usable only after
 * BuildCutScene. The animator test and the test without camera shots build their own scenes
 * instead.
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
    /// Stores the director's time at each firing, so one list shows both how often the callbacks
    /// ran and when.
    /// </summary>
    private readonly List<double> _callbacks = new();

    /// <summary>An end cut-scene as a level holds it: an inactive object whose director plays when shown.</summary>
    private void BuildCutScene(double activationEnd = 2.0)
    {
        LoadScene("Fixture", () =>
        {
            // Created inactive so that the director stays paused until the test calls
            // SetActive(true); that call is time zero.
            var cut = new SceneObject("EndTimeline", active: false);
            _director = cut.AddComponent<PlayableDirector>();
            _prop = new SceneObject("confetti", active: false);
            _actor = new SceneObject("neighbour");
            var tl = new Timeline("End");
            // The camera blends from ShotA to ShotB over 0 to 2 s, then holds, because the last
            // two keys are equal. The key at 4 s also sets the default duration: the other tracks
            // end at 2, 1.5 and 3 s.
            tl.AddCameraShots().Key(0, ShotA, LookAt).Key(2, ShotB, LookAt).Key(4, ShotB, LookAt);
            tl.AddActivation(_prop, 1.0, activationEnd);
            // Four units and a 90 degree turn within one second, so the actor is halfway, at z =
            // -2, when the time is 1.0.
            tl.AddMove(_actor.transform).Key(0.5, Vector3.Zero, Vector3.Zero).Key(1.5, new Vector3(0, 0, -4), new Vector3(0, 90, 0));
            tl.AddCallbacks().At(0, () => _callbacks.Add(_director.time)).At(3.0, () => _callbacks.Add(_director.time));
            _director.timeline = tl;
        });
        // The cut-scene is still inactive, so this frame uses up none of its time.
        host.Frame();
    }

    [Fact]
    public void The_duration_is_the_latest_track_end_before_during_and_after_playing()
    {
        // 5.5 s outlasts the camera track's 4 s, so the duration has to come from the activation
        // track.
        BuildCutScene(activationEnd: 5.5);
        Assert.Equal(5.5, _director.duration);
        Assert.Equal(PlayState.Paused, _director.state);

        int stops = 0;
        _director.stopped += _ => stops++;
        _director.gameObject.SetActive(true);
        Assert.Equal(PlayState.Playing, _director.state);
        host.RunSeconds(2);
        Assert.Equal(5.5, _director.duration);
        Assert.InRange(_director.time, 1.95, 2.05);

        // 2 + 4 = 6 s runs past the end at 5.5 s. The time must stop at exactly 5.5 rather than at
        // the overshoot, with one stopped event.
        host.RunSeconds(4);
        Assert.Equal(5.5, _director.duration);
        Assert.Equal(5.5, _director.time);
        Assert.Equal(PlayState.Paused, _director.state);
        Assert.Equal(1, stops);
        Assert.True(_director.gameObject.activeSelf, "the finished cut-scene holds until the game hides it");
    }

    [Fact]
    public void The_camera_track_places_its_camera_at_activation_and_blends_between_keys()
    {
        BuildCutScene();
        _director.gameObject.SetActive(true);

        var cam = _director.camera!;
        // The camera is a child of the director's object, which is why hiding the cut-scene also
        // switches the camera off.
        Assert.Same(_director.transform, cam.transform.parent);
        Assert.Equal(PlayableDirector.DefaultCameraPriority, cam.priority);
        AssertNear(ShotA, cam.transform.position); // before any frame of the cut-scene ran

        host.RunSeconds(1);
        // One second is the middle of the two-second blend, so x is halfway from 0 to 10. The
        // tolerance allows for a time that is a frame or so off.
        AssertNear(new Vector3(5, 2, 10), cam.transform.position, 0.2f);
        // The expected direction is worked out from the camera's actual position, so a small error
        // in the blend does not count against its aim.
        AssertNear(Vector3.Normalize(LookAt - cam.transform.position), cam.transform.forward, 0.01f);

        host.RunSeconds(5);
        AssertNear(ShotB, cam.transform.position); // held at the end

        _director.gameObject.SetActive(false);
        Assert.False(cam.isActiveAndEnabled, "the camera gives up the view with its cut-scene");
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.5, true)]
    [InlineData(2.5, false)]
    public void An_activation_track_shows_its_object_only_inside_its_span(double at, bool shown)
    {
        // The span is 1.0 to 2.0 s, sampled before, inside and after. The prop starts inactive, so
        // the 2.5 s row is the one that shows the track hiding it again, while the timeline still
        // runs to 4 s.
        BuildCutScene();
        _director.gameObject.SetActive(true);
        host.RunSeconds(at);
        Assert.Equal(shown, _prop.activeSelf);
    }

    [Fact]
    public void An_object_shown_to_the_very_end_stays_shown_while_the_end_frame_holds()
    {
        // The span now ends together with the camera track at 4 s, so the held time equals the
        // span's end. Treating that end as outside the span would hide the prop on the final
        // frame.
        BuildCutScene(activationEnd: 4.0);
        _director.gameObject.SetActive(true);
        host.RunSeconds(5);
        Assert.Equal(PlayState.Paused, _director.state);
        Assert.True(_prop.activeSelf);
    }

    [Fact]
    public void A_move_track_carries_an_actor_between_its_keys()
    {
        BuildCutScene();
        _director.gameObject.SetActive(true);
        host.RunSeconds(1.0);
        AssertNear(new Vector3(0, 0, -2), _actor.transform.position, 0.1f);
        // At 2.0 s the last key, at 1.5 s, has passed, so the actor must rest on it exactly and
        // not move on.
        host.RunSeconds(1.0);
        AssertNear(new Vector3(0, 0, -4), _actor.transform.position);
        Assert.InRange(_actor.transform.eulerAngles.Y, 89.5f, 90.5f);
    }

    [Fact]
    public void Callbacks_fire_once_at_their_time_and_again_when_the_scene_is_shown_again()
    {
        BuildCutScene();
        _director.gameObject.SetActive(true);
        host.RunSeconds(5);
        Assert.Equal(2, _callbacks.Count);
        Assert.Equal(0, _callbacks[0]);
        // A callback runs on the frame that reaches its time, so it may be slightly late but not
        // early.
        Assert.InRange(_callbacks[1], 3.0, 3.05);

        // Showing the object again restarts a timeline that had already finished: the callback at
        // 0 fires a second time, making three, while the one at 3 s is not yet due.
        _director.gameObject.SetActive(false);
        _director.gameObject.SetActive(true);
        host.Frame();
        Assert.Equal(3, _callbacks.Count);
        Assert.Equal(PlayState.Playing, _director.state);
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
            // The trigger at 2.0 s is the last entry of the only track, so it falls on the very
            // end, where the director also deactivates its object. The trigger must still be
            // applied, which the check after 2.1 s confirms.
            tl.AddAnimatorParams(della).SetBool(0.5, CharacterAnimatorFactory.IsWaving, true).SetTrigger(2.0, CharacterAnimatorFactory.Cheer);
            d.timeline = tl;
            d.deactivateOnEnd = true;
        });
        host.Frame();
        // The object is still inactive here, so this lookup relies on Find returning inactive
        // objects too.
        var cutScene = Engine.Find("StartTimeline")!;
        cutScene.SetActive(true);

        host.RunSeconds(1);
        Assert.Equal("Waving", CharacterFixture.StateOf(della!));
        host.RunSeconds(1.1);
        Assert.Equal("Cheer", CharacterFixture.StateOf(della!));
        Assert.False(cutScene.activeSelf, "deactivated itself at its end");
    }

    [Fact]
    public void A_timeline_without_camera_shots_leaves_the_view_alone()
    {
        PlayableDirector? d = null;
        LoadScene("Fixture", () =>
        {
            // This object is active from the start and has only a callback track, so a director
            // that made its camera regardless of the tracks would be caught.
            d = new SceneObject("Cut").AddComponent<PlayableDirector>();
            var tl = new Timeline();
            tl.AddCallback(1, static () => { });
            d.timeline = tl;
        });
        host.Frame();
        Assert.Null(d!.camera);
        Assert.Null(d.gameObject.GetComponentInChildren<Camera>());
    }

    /// <summary>
    /// Measures the straight distance between the points, not each axis. The tight default suits
    /// poses held on a key; checks in mid-blend pass a wider tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
