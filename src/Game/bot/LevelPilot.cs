using System.Numerics;
using PrankLane.Platform.App;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;
using PrankLane.Platform.Navigation;
using PrankLane.Platform.Physics;
using PrankLane.Platform.UI;

namespace PrankLane.Bot;

/// <summary>
/// The bot inside a level, seeing what a player sees: the HUD's buttons and panels, the level's objects and the
/// neighbour. Each frame it picks what to do next: skip a start cut-scene, take the time-out offer, drive the car
/// to the finish, or on foot throw at a target while armed, else use the next usable object of the level's chain
/// (aim at it and press interact, or walk into it), else follow the guidance target. It keeps away from the
/// neighbour when he comes close, unless it is running from him toward its goal anyway.
/// </summary>
public sealed class LevelPilot
{
    /// <summary>Seconds of real time between two throws, to see where the last one went.</summary>
    public const float ThrowPause = 1.1f;

    /// <summary>Distance kept from a throw target (the neighbour is thrown at from outside his chase radius).</summary>
    public const float ThrowDistance = 4.5f;

    private const float ChaseMargin = 1.2f;

    private readonly ScriptedInput _input;
    private readonly UiClicker _clicker;
    private readonly FootPilot _foot;
    private readonly CarPilot _car;
    private readonly List<Behaviour> _usables = new(64);
    private readonly List<Behaviour> _targets = new(16);
    private readonly List<Behaviour> _obstacles = new(64);
    private int _level;
    private double _nextThrowAt;
    private double _nextLockAt;
    private int _lockClicks;
    private Behaviour? _aimed;
    private double _aimedSince;
    private int _throwsAtAimed;
    private float _closer;
    private double _nextSkipAt;
    private bool _offerTaken;
    private bool _reachedSpot;
    private Behaviour? _door;
    private Behaviour? _walkedToward;
    private double _offerAt;
    private int _offerSeenFrame = -2;

    /// <summary>Plays through <paramref name="input"/> and presses buttons with <paramref name="clicker"/>.</summary>
    public LevelPilot(ScriptedInput input, UiClicker clicker)
    {
        _input = input;
        _clicker = clicker;
        _foot = new FootPilot(input);
        _car = new CarPilot(input);
        _onAdded = Added;
        Engine.ComponentAdded += _onAdded;
    }

    private readonly Action<Component> _onAdded;

    /// <summary>Stops watching for level objects added during play (the bot is going away).</summary>
    public void Detach() => Engine.ComponentAdded -= _onAdded;

    /// <summary>A level object made usable at run time (the neighbour becomes a target when he wakes).</summary>
    private void Added(Component c) => Sort(c);

    private void Sort(object c)
    {
        if (c is ThrowablesCollision) return;
        if (c is Box_Obstacle o)
        {
            if (!_obstacles.Contains(o)) _obstacles.Add(o);
            return;
        }
        if (c is IInteractable && c is Behaviour u and not EnemySpawner && !_usables.Contains(u)) _usables.Add(u);
        if (c is IThrowables && c is Behaviour t && !_targets.Contains(t)) _targets.Add(t);
    }

    /// <summary>
    /// When clicks on the view do not capture the pointer, take it directly after a few tries (true), or keep
    /// clicking (false: the bot plays through the window's own input and takes nothing directly).
    /// </summary>
    public bool MayCaptureDirectly = true;

    /// <summary>What the bot is doing this frame, in a few words (the window demo and tests show it).</summary>
    public string Activity { get; private set; } = "";

    /// <summary>The object the bot is heading for or aiming at, if any.</summary>
    public SceneObject? Goal { get; private set; }

    /// <summary>A new level attempt starts: the level's objects are looked up once.</summary>
    public void Begin(int level)
    {
        _level = level;
        _input.ReleaseAll();
        _foot.Reset();
        _car.Reset();
        _nextThrowAt = 0;
        _nextLockAt = 0;
        _lockClicks = 0;
        _aimed = null;
        _door = null;
        _reachedSpot = false;
        _closer = 0;
        _offerTaken = false;
        _usables.Clear();
        _targets.Clear();
        _obstacles.Clear();
        foreach (var i in Engine.FindObjectsOfType<IInteractable>(includeInactive: true)) Sort(i);
        foreach (var t in Engine.FindObjectsOfType<IThrowables>(includeInactive: true)) Sort(t);
    }

    /// <summary>One frame of play; the outcome once a result panel shows.</summary>
    public LevelOutcome Think(double secondsInLevel)
    {
        var ui = UIManager.instance;
        var level = GameplayHandler.instance;
        if (ui == null || !ui.IsAlive || level == null || !level.IsAlive) return LevelOutcome.Playing;
        _foot.BeginFrame();

        if (ui.levelCompletePanel.ActiveInHierarchy) return Idle(LevelOutcome.Completed, "level complete");
        if (ui.levelFailPanel.ActiveInHierarchy) return Idle(LevelOutcome.Failed, "level failed");
        if (secondsInLevel > StuckAfterSeconds(level)) return Idle(LevelOutcome.Stuck, "stuck");
        if (ui.watchVideoPanel.ActiveInHierarchy)
        {
            Idle(LevelOutcome.Playing, "taking the time-out offer");
            // The video is asked for once; if no reward comes, "no thanks" ends the level. The wait counts only while
            // the offer is in sight with nothing loading: not while an ad covers it, nor in the frames after a video
            // before its reward comes through.
            bool backInSight = Time.FrameCount != _offerSeenFrame + 1;
            _offerSeenFrame = Time.FrameCount;
            if (!_offerTaken) _offerTaken = _clicker.Click(PanelButtons.Find(ui.watchVideoPanel, "watch", "video", "+80"));
            else if (backInSight || ui.IsWaitingForVideo) _offerAt = Time.UnscaledTimeAsDouble;
            else if (Time.UnscaledTimeAsDouble - _offerAt > 5) _clicker.Click(PanelButtons.Find(ui.watchVideoPanel, "no", "thanks"));
            if (!_offerTaken) _offerAt = Time.UnscaledTimeAsDouble;
            return LevelOutcome.Playing;
        }
        if (ui.pausePanel.ActiveInHierarchy)
        {
            Idle(LevelOutcome.Playing, "resuming");
            _clicker.Click(PanelButtons.Find(ui.pausePanel, "resume", "continue", "play"));
            return LevelOutcome.Playing;
        }
        if (ui.IsLevelEnding) return Idle(LevelOutcome.Playing, "watching the ending");

        if (level.IsPlayingStartTimeline)
        {
            Idle(LevelOutcome.Playing, "skipping the start cut-scene");
            if (Time.UnscaledTimeAsDouble >= _nextSkipAt)
            {
                _input.Tap(KeyCode.Space);
                _nextSkipAt = Time.UnscaledTimeAsDouble + 0.5;
            }
            return LevelOutcome.Playing;
        }

        if (level.car.ActiveInHierarchy) Drive(level);
        else if (level.player.ActiveInHierarchy) OnFoot(ui, level);
        else Idle(LevelOutcome.Playing, "waiting");
        return LevelOutcome.Playing;
    }

    /// <summary>Presses Next on the level-complete panel.</summary>
    public void PressNext() => _clicker.Click(PanelButtons.Find(UIManager.instance?.levelCompletePanel, "next", "continue"));

    /// <summary>Presses Restart on the level-fail panel.</summary>
    public void PressRestart() => _clicker.Click(PanelButtons.Find(UIManager.instance?.levelFailPanel, "restart", "retry", "again"));

    /// <summary>A level that has gone this long without an ending is given up (its timer and the offer included).</summary>
    private double StuckAfterSeconds(GameplayHandler level)
    {
        float time = _level < level.GameLevels.Length ? level.GameLevels[_level].Time : 120f;
        return time + UIManager.RewardSeconds + 60.0;
    }

    private LevelOutcome Idle(LevelOutcome outcome, string what)
    {
        _foot.Stop();
        _car.Stop();
        Doing(what, null);
        return outcome;
    }

    /// <summary>
    /// Says what the bot is doing. Each text is made once and kept, so steady play allocates nothing, even when the
    /// bot goes back and forth between two doings (walking to a goal, keeping away from the neighbour, walking on).
    /// </summary>
    private void Doing(string verb, SceneObject? about)
    {
        if (ReferenceEquals(verb, _doingVerb) && about == _doingAbout) return;
        _doingVerb = verb;
        _doingAbout = about;
        if (about == null)
        {
            Activity = verb;
            return;
        }
        var key = (verb, about.Name);
        if (!_doingTexts.TryGetValue(key, out var text)) _doingTexts[key] = text = verb + " " + about.Name;
        Activity = text;
    }

    private string _doingVerb = "";
    private SceneObject? _doingAbout;
    // A handful of verbs times the objects aimed at in a level: room for the texts of a whole run.
    private readonly Dictionary<(string verb, string name), string> _doingTexts = new(256);

    // ---------- on foot ----------

    private void OnFoot(UIManager ui, GameplayHandler level)
    {
        var view = level.player.GetComponent<FirstPersonController>();
        var hands = level.player.GetComponent<PlayerManager>();
        if (view == null || hands == null || !view.Enabled || !ui.playerUI.ActiveInHierarchy)
        {
            // The guidance look-at, a catch, or a cut-scene has the controls.
            Idle(LevelOutcome.Playing, "waiting for the controls");
            return;
        }
        if (!CaptureCursor()) return;

        var enemy = LiveEnemy(level);
        if (hands.hasThrowable)
        {
            var target = NearestLiveTarget(view.Transform.Position);
            if (target != null)
            {
                if (Flee(view, enemy, target.GameObject)) return;
                Throw(ui, view, hands, target, enemy);
                return;
            }
            // Nothing left to hit while still armed, but something to use next: the interact button stays hidden
            // until the stack is used up, so the rest goes at the ground (unless that last stack would fail the level).
            if (NextUsable(level, view.Transform.Position) != null && (hands.ThrowTriesLeft != 1 || !ui.canFailLevel))
            {
                ThrowAway(ui, view, hands);
                return;
            }
        }

        var next = hands.hasThrowable ? null : NextUsable(level, view.Transform.Position);
        // The way there is blocked by something the grid walks through: a closed door that can be opened now.
        if (next != null && _door == null && _foot.Walker.StuckEpisodes >= 2) _door = NearestDoor(view.Transform.Position, 10f);
        if (_door != null && (!_door.IsAlive || !IsUsable(_door.GameObject))) _door = null;
        if (_door != null) next = _door;
        if (next != null)
        {
            if (Flee(view, enemy, next.GameObject)) return;
            Use(ui, view, hands, next);
            return;
        }

        var guide = DestinationFinderManager.instance;
        var guideTarget = guide != null && guide.IsAlive ? guide.currentTarget : null;
        if (guideTarget != null && guideTarget.GameObject.IsAlive)
        {
            Goal = guideTarget.GameObject;
            if (Flee(view, enemy, Goal)) return;
            Doing("following the guidance", null);
            var p = guideTarget.Position;
            _foot.WalkTo(view, p, 1.0f, p + new Vector3(0, 1, 0));
            return;
        }
        Idle(LevelOutcome.Playing, "looking around");
    }

    /// <summary>Walks to the object and uses it: interact when it is on "Interactable", walk into it otherwise.</summary>
    private void Use(UIManager ui, FirstPersonController view, PlayerManager hands, Behaviour next)
    {
        var o = next.GameObject;
        Goal = o;
        var shape = Colliders.EnabledOn(o)!;
        var centre = Colliders.Centre(shape);
        if (o.Layer == Layers.AutoInteractable)
        {
            Doing("walking into", o);
            _foot.WalkTo(view, centre, 0.15f, centre);
            return;
        }

        TrackAim(next);
        float reach = hands.raycastDistanceForInteract > 0 ? hands.raycastDistanceForInteract : 3f;
        var eye = FootPilot.Eye(view);
        float flat = Flat(centre - eye).Length();
        // Close enough that the aim ray reaches it; closer still if aiming from here has not worked for a while.
        float stand = MathF.Max(0.6f, MathF.Min(reach * 0.6f, reach - 0.8f) - _closer);
        if (flat > stand + 0.3f)
        {
            Doing("walking to", o);
            _foot.WalkTo(view, centre, stand, centre);
            _aimedSince = Time.UnscaledTimeAsDouble;
            return;
        }

        Doing("using", o);
        _foot.LookAt(view, centre, 2f);
        var button = ui.interactButton.GetComponent<Button>();
        if (ui.interactButton.ActiveInHierarchy) Press(button);
        else if (Time.UnscaledTimeAsDouble - _aimedSince > 1.5)
        {
            // Aimed but the button does not come: step closer and try again.
            _closer = MathF.Min(_closer + 0.5f, 2f);
            _aimedSince = Time.UnscaledTimeAsDouble;
        }
    }

    /// <summary>Walks to a spot in sight of the target and throws when the throw button shows.</summary>
    private void Throw(UIManager ui, FirstPersonController view, PlayerManager hands, Behaviour target, EnemyAI? enemy)
    {
        var o = target.GameObject;
        Goal = o;
        TrackAim(target);
        var shape = Colliders.EnabledOn(o)!;
        var centre = Colliders.Centre(shape);
        var eye = FootPilot.Eye(view);
        float flat = Flat(centre - eye).Length();
        bool isEnemy = enemy != null && Colliders.IsPartOf(o, enemy.GameObject);
        float reach = hands.raycastDistanceForThrow > 0 ? hands.raycastDistanceForThrow : 15f;
        float wanted = isEnemy ? enemy!.areaToChase + ChaseMargin + 1.5f : ThrowDistance;
        wanted = MathF.Max(1.5f, MathF.Min(wanted, reach * 0.8f) - _closer);

        // A height of the target that is in plain sight from the eye.
        float half = Colliders.HalfHeight(shape);
        Vector3 point = default;
        bool seen = false;
        for (int k = 0; k < AimHeights.Length && !seen; k++)
        {
            point = centre + new Vector3(0, half * AimHeights[k], 0);
            seen = InSight(eye, o, point, hands);
        }
        // The designer's guidance leads to where it can be hit from: go there first when it is nearer the target.
        if ((!seen || flat > wanted + 0.5f) && !_reachedSpot && GuidanceSpot(out var spot) && Flat(spot - centre).Length() < flat - 1f)
        {
            Doing("going to the throwing spot for", o);
            if (_foot.WalkTo(view, spot, 0.8f, centre)) _reachedSpot = true;
            return;
        }
        // Close enough, or as close as the way allows (a locked gate, a fence): throw from here.
        var feet = view.Transform.Position;
        bool atPathEnd = !_foot.Walker.PathComplete && _foot.Walker.RemainingDistance(feet) < 1f;
        bool near = flat <= wanted + 0.5f || _reachedSpot || (_walkedToward == target && (atPathEnd || _foot.Walker.StuckEpisodes >= 2));
        if (!seen || !near || Vector3.Distance(eye, point) > reach)
        {
            Doing("getting in sight of", o);
            _walkedToward = target;
            // Arrived: as close as walking gets, or, with no clear line yet, go closer still.
            if (_foot.WalkTo(view, centre, MathF.Max(0.8f, MathF.Min(wanted, flat - 1f)), centre))
            {
                if (seen) _reachedSpot = true;
                else _closer = MathF.Min(_closer + 0.5f, 4f);
            }
            return;
        }

        Doing("throwing at", o);
        // The game pitches the throw up to come down on the point under the crosshair: aim straight at it.
        var aim = point;
        bool onIt = _foot.LookAt(view, aim, 1.0f);
        var slot = hands.throwableIndex;
        if (!onIt || slot < 0 || slot >= ui.throwButtons.Length || !ui.throwButtons[slot].ActiveInHierarchy) return;
        if (Time.UnscaledTimeAsDouble < _nextThrowAt) return;
        if (Press(ui.throwButtons[slot].GetComponent<Button>()))
        {
            _nextThrowAt = Time.UnscaledTimeAsDouble + ThrowPause;
            // Several throws from here did nothing: go closer.
            if (++_throwsAtAimed % 2 == 0) _closer = MathF.Min(_closer + 1f, 3f);
        }
    }

    /// <summary>Armed with nothing left to hit: throws the rest at the ground ahead so the hands are free again.</summary>
    private void ThrowAway(UIManager ui, FirstPersonController view, PlayerManager hands)
    {
        Doing("throwing the rest away", null);
        Goal = null;
        var eye = FootPilot.Eye(view);
        var f = view.Transform.Forward;
        var ground = new Vector3(eye.X + f.X * 2.5f, view.Transform.Position.Y, eye.Z + f.Z * 2.5f);
        bool onIt = _foot.LookAt(view, ground, 2f);
        int slot = hands.throwableIndex;
        if (!onIt || slot < 0 || slot >= ui.throwButtons.Length || !ui.throwButtons[slot].ActiveInHierarchy) return;
        if (Time.UnscaledTimeAsDouble < _nextThrowAt) return;
        if (Press(ui.throwButtons[slot].GetComponent<Button>())) _nextThrowAt = Time.UnscaledTimeAsDouble + 0.4;
    }

    /// <summary>
    /// Keeps out of the neighbour's reach: when he is about to chase, walks away from him, unless the way to
    /// <paramref name="toward"/> already leads away from him.
    /// </summary>
    private bool Flee(FirstPersonController view, EnemyAI? enemy, SceneObject? toward)
    {
        if (enemy == null) return false;
        var me = view.Transform.Position;
        var away = Flat(me - enemy.Transform.Position);
        float d = away.Length();
        if (d > enemy.areaToChase + ChaseMargin || d < 1e-3f) return false;
        away /= d;
        bool closing = d <= enemy.areaToAttack + 1.5f;
        if (toward != null)
        {
            var to = Flat(toward.Transform.Position - me);
            float toGoal = to.Length();
            // His target is what we are after (an apple for him): back off to throwing distance.
            bool isHim = Colliders.IsPartOf(toward, enemy.GameObject);
            if (isHim) to = -to;
            // A goal within a couple of steps is taken first, unless he is about to grab us.
            if (!isHim && toGoal < 2.5f && !closing) return false;
            if (toGoal > 1e-2f && Vector3.Dot(to / toGoal, away) > 0.3f) return false;
        }
        Doing("keeping away from the neighbour", null);
        var goalWay = toward != null ? Flat(toward.Transform.Position - me) : Vector3.Zero;
        if (goalWay.LengthSquared() > 1e-4f) goalWay = Vector3.Normalize(goalWay);
        _foot.WalkAlong(view, EscapeWay(me, enemy.Transform.Position, away, goalWay));
        return true;
    }

    /// <summary>
    /// A way out of his reach: of the ways open on the walkable area for a few metres, the one that leaves the most
    /// distance to him after a few steps, bent toward the goal (the player walks faster than he runs).
    /// </summary>
    private static Vector3 EscapeWay(Vector3 from, Vector3 enemyAt, Vector3 away, Vector3 goalWay)
    {
        var grid = NavMesh.Current;
        var best = away;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < 16; i++)
        {
            var d = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 22.5f * Mathf.Deg2Rad));
            var ahead = from + d * 3f;
            if (grid != null && !grid.HasLineOfSight(from, ahead)) continue;
            float score = Flat(ahead - enemyAt).Length() + 0.8f * Vector3.Dot(d, goalWay);
            if (score > bestScore)
            {
                bestScore = score;
                best = d;
            }
        }
        return best;
    }

    private bool InSight(Vector3 eye, SceneObject target, Vector3 centre, PlayerManager hands)
    {
        var dir = centre - eye;
        float dist = dir.Length();
        if (dist < 1e-3f) return true;
        int mask = hands.layerMaskForThrow != 0 ? hands.layerMaskForThrow : Layers.All;
        if (!Physics.Raycast(eye, dir / dist, out var hit, dist + 1f, mask)) return false;
        return hit.GameObject != null && (Colliders.IsPartOf(hit.GameObject, target) || Colliders.IsPartOf(target, hit.GameObject));
    }

    // ---------- the car ----------

    private void Drive(GameplayHandler level)
    {
        var car = level.car.GetComponent<CarController>();
        if (car == null || !car.DriverInput)
        {
            Idle(LevelOutcome.Playing, "waiting in the car");
            return;
        }
        var finish = NextUsable(level, level.car.Transform.Position);
        Vector3 to;
        if (finish != null)
        {
            Goal = finish.GameObject;
            to = Colliders.Centre(Colliders.EnabledOn(Goal)!);
        }
        else
        {
            var guide = DestinationFinderManager.instance;
            if (guide == null || !guide.IsAlive || guide.currentTarget == null)
            {
                Idle(LevelOutcome.Playing, "no way to go");
                return;
            }
            Goal = guide.currentTarget.GameObject;
            to = guide.currentTarget.Position;
        }
        Doing("driving to", Goal);
        _car.DriveTo(car, to, _obstacles);
    }

    // ---------- choosing ----------

    /// <summary>
    /// The next object to use: the latest usable entry of the level's chain, else the nearest other usable object
    /// (more snakes, another box, a shown finish), doors last.
    /// </summary>
    private Behaviour? NextUsable(GameplayHandler level, Vector3 from)
    {
        if (_level < level.GameLevels.Length)
        {
            var chain = level.GameLevels[_level].InteractableItems;
            if (chain != null)
            {
                for (int i = chain.Length - 1; i >= 0; i--)
                {
                    var o = chain[i];
                    if (o == null || !IsUsable(o)) continue;
                    var use = UsableOn(o);
                    if (use != null) return use;
                }
            }
        }
        Behaviour? best = null, door = null;
        float bestD = float.MaxValue, doorD = float.MaxValue;
        for (int i = 0; i < _usables.Count; i++)
        {
            var b = _usables[i];
            if (!b.IsAlive || !IsUsable(b.GameObject)) continue;
            float d = Flat(b.Transform.Position - from).LengthSquared();
            if (b is OpenDoor)
            {
                if (d < doorD) { doorD = d; door = b; }
            }
            // A spare projectile stack is only worth taking while there is something left to hit with it.
            else if (IsPickUp(b) && !AnyLiveTarget()) continue;
            else if (d < bestD) { bestD = d; best = b; }
        }
        return best ?? door;
    }

    private static bool IsPickUp(Behaviour b) => b is Box_Throwable or Apple or Parcel_Throwable or WaterBalloon_Throwable;

    private bool AnyLiveTarget()
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            if (IsLive(_targets[i])) return true;
        }
        return false;
    }

    private Behaviour? NearestDoor(Vector3 from, float within)
    {
        Behaviour? best = null;
        float bestD = within * within;
        for (int i = 0; i < _usables.Count; i++)
        {
            var b = _usables[i];
            if (b is not OpenDoor || !b.IsAlive || !IsUsable(b.GameObject)) continue;
            float d = Flat(b.Transform.Position - from).LengthSquared();
            if (d < bestD) { bestD = d; best = b; }
        }
        return best;
    }

    private Behaviour? UsableOn(SceneObject o)
    {
        for (int i = 0; i < _usables.Count; i++)
        {
            if (_usables[i].IsAlive && _usables[i].GameObject == o) return _usables[i];
        }
        return null;
    }

    private static bool IsUsable(SceneObject o) =>
        o.IsAlive && o.ActiveInHierarchy && (o.Layer == Layers.Interactable || o.Layer == Layers.AutoInteractable) && Colliders.EnabledOn(o) != null;

    private Behaviour? NearestLiveTarget(Vector3 from)
    {
        Behaviour? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (!IsLive(t)) continue;
            float d = Flat(t.Transform.Position - from).LengthSquared();
            if (d < bestD) { bestD = d; best = t; }
        }
        return best;
    }

    private static bool IsLive(Behaviour t)
    {
        if (!t.IsAlive || !t.GameObject.ActiveInHierarchy || Colliders.EnabledOn(t.GameObject) == null) return false;
        return t switch
        {
            HitBalloonToAngryNeighbour a => a.CanIntreact,
            HitBalloonToDella d => d.CanIntreact,
            HitBalloonToMrGabriel g => g.CanIntreact,
            BeesParcelTrigger b => b.currentIndex < b.parcelsCount,
            _ => true,
        };
    }

    private static EnemyAI? LiveEnemy(GameplayHandler level)
    {
        var e = level.enemy;
        if (e == null || !e.IsAlive || !e.ActiveInHierarchy) return null;
        var ai = e.GetComponent<EnemyAI>();
        return ai != null && ai.IsActiveAndEnabled && !ai.isTargetDead ? ai : null;
    }

    /// <summary>Where the guidance would lead now, if anywhere.</summary>
    private static bool GuidanceSpot(out Vector3 spot)
    {
        var guide = DestinationFinderManager.instance;
        var t = guide != null && guide.IsAlive ? guide.currentTarget : null;
        spot = t != null && t.GameObject.IsAlive ? t.Position : default;
        return t != null && t.GameObject.IsAlive;
    }

    private void TrackAim(Behaviour target)
    {
        if (_aimed == target) return;
        _aimed = target;
        _reachedSpot = false;
        _foot.Walker.ResetStuckCount();
        _aimedSince = Time.UnscaledTimeAsDouble;
        _throwsAtAimed = 0;
        _closer = 0;
    }

    // ---------- hands ----------

    /// <summary>Presses a HUD button: its key when it has one, else the left mouse (the primary action while looking).</summary>
    private bool Press(Button? button)
    {
        if (button == null) return false;
        if (_clicker.Tap(button)) return true;
        if (!_clicker.Ready || !UISystem.IsPressable(button)) return false;
        _input.Click(UISystem.ReferenceToScreen(new Vector2(640, 360)));
        _clicker.Pause(_clicker.Interval);
        return true;
    }

    /// <summary>
    /// The view turns only while the cursor is captured: click on the bare 3D view as a player does. If clicks do not
    /// capture it, take it directly once, with a log line.
    /// </summary>
    private bool CaptureCursor()
    {
        if (Cursor.LockState == CursorLockMode.Locked) return true;
        Idle(LevelOutcome.Playing, "clicking into the view");
        if (Time.UnscaledTimeAsDouble < _nextLockAt) return false;
        _nextLockAt = Time.UnscaledTimeAsDouble + 0.4;
        if (_lockClicks++ >= FreeSpots.Length && MayCaptureDirectly)
        {
            Log.Warning("built-in player: clicks on the view do not capture the cursor; capturing it directly");
            Cursor.LockState = CursorLockMode.Locked;
            return true;
        }
        var spot = FreeSpots[(_lockClicks - 1) % FreeSpots.Length];
        if (UISystem.Raycast(spot) == null) _input.Click(UISystem.ReferenceToScreen(spot));
        return false;
    }

    // Points of the 3D view that the HUD leaves bare, in reference pixels.
    private static readonly Vector2[] FreeSpots = { new(640, 430), new(420, 300), new(860, 300), new(640, 250), new(300, 500) };

    // Heights on a target to aim at, as fractions of its half height above its centre: the chest first.
    private static readonly float[] AimHeights = { 0.4f, 0f, 0.75f, -0.4f };

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
