using System.Numerics;
using PrankLane.Platform.Audio;
using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;
using PrankLane.Models;

namespace PrankLane;

/// <summary>
/// The shared frame of the "Gameplay" scene, the part every level uses: plain ground with streets and pavements,
/// the player (camera holder first, hands holding carried items), the car (sound holder as its sixth child), the
/// neighbour's object, the HUD and its panels, the camera behind the result panels, the break effects and the
/// guidance marker, and the level's controllers wired to all of them. A level set adds its neighbourhood and
/// objects through <see cref="LevelSetupData.BuildWorld"/>.
/// </summary>
public sealed class GameplayFrame
{
    /// <summary>Where the chase camera sits, in the car's frame (the car faces -Z).</summary>
    public static readonly Vector3 ChaseCameraOffset = new(0, 5.2f, 5.5f);

    /// <summary>The point the chase camera looks at, in the car's frame: the road ahead of the bonnet.</summary>
    public static readonly Vector3 ChaseCameraLookAt = new(0, 0.3f, -7f);

    /// <summary>Half the side of the plain ground, metres.</summary>
    public const float GroundHalfSize = 60f;

    private GameplayFrame(LevelSetupData data, GameplayTuning tuning)
    {
        this.Data = data;
        this.Tuning = tuning;
    }

    /// <summary>The level set this frame was built with.</summary>
    public LevelSetupData Data { get; }

    /// <summary>The aim and movement tuning used.</summary>
    public GameplayTuning Tuning { get; }

    /// <summary>The level controller.</summary>
    public GameplayHandler Handler { get; private set; } = null!;

    /// <summary>The HUD.</summary>
    public UIManager Ui { get; private set; } = null!;

    /// <summary>The guidance manager.</summary>
    public DestinationFinderManager Guidance { get; private set; } = null!;

    /// <summary>The level timer (on an object that stays active all level).</summary>
    public TimerScript Timer { get; private set; } = null!;

    /// <summary>The on-foot player (inactive until set-up shows it).</summary>
    public SceneObject Player { get; private set; } = null!;

    /// <summary>The player's aim and throws.</summary>
    public PlayerManager PlayerManager { get; private set; } = null!;

    /// <summary>The player's movement controller.</summary>
    public FirstPersonController Walker { get; private set; } = null!;

    /// <summary>The camera holder, the player's first child.</summary>
    public SceneObject CameraHolder { get; private set; } = null!;

    /// <summary>Where carried items sit in the player's hands.</summary>
    public SceneObject PlayerItemsHolder { get; private set; } = null!;

    /// <summary>The car (inactive until the driving level shows it).</summary>
    public SceneObject Car { get; private set; } = null!;

    /// <summary>The car's camera.</summary>
    public SceneObject CarCamera { get; private set; } = null!;

    /// <summary>The neighbour's object (inactive; the level objects add his behaviour).</summary>
    public SceneObject Enemy { get; private set; } = null!;

    /// <summary>The camera behind the result panels.</summary>
    public SceneObject CameraForUI { get; private set; } = null!;

    /// <summary>The HUD canvas.</summary>
    public SceneObject HudCanvas { get; internal set; } = null!;

    /// <summary>Ambient colour of normal play in this level.</summary>
    public Color LightMode { get; private set; }

    /// <summary>Ambient colour after the power cut.</summary>
    public Color DarkMode { get; private set; }

    /// <summary>The walkable area, baked once the world is built; level sets add ground and obstacles here.</summary>
    public NavGridBuilder Navigation { get; } = new(new NavGridSettings { CellSize = 0.5f });

    /// <summary>Apple pieces left where an apple strikes.</summary>
    public Template ApplePieces { get; private set; } = null!;

    /// <summary>Box pieces left where a box strikes.</summary>
    public Template ShatteredBox { get; private set; } = null!;

    /// <summary>Splash left where a water balloon strikes.</summary>
    public Template WaterSplash { get; private set; } = null!;

    /// <summary>The guidance marker (stored inactive).</summary>
    public Template GuidanceMarker { get; private set; } = null!;

    /// <summary>Builds the frame, lets the level set add its world, then hands the records to the controllers.</summary>
    public static GameplayFrame Build(LevelSetupData data)
    {
        // Started straight into the scene (tools, tests): the managers the loading screen would have made.
        if (GameManager.instance == null || !GameManager.instance.IsAlive) PersistentManagers.Create();

        var frame = new GameplayFrame(data, GameplayTuning.Shared);
        frame.BuildControllers();
        if (data.PlainGround) frame.BuildPlainGround();
        frame.BuildPlayer();
        frame.BuildCar();
        frame.BuildEnemy();
        frame.BuildTemplates();
        frame.BuildCameraForUI();
        GameplayHud.Build(frame);
        data.BuildWorld?.Invoke(frame);
        frame.HandOver();
        if (frame.Navigation.GroundCount > 0) NavMesh.Build(frame.Navigation);
        return frame;
    }

    private void BuildControllers()
    {
        Handler = new SceneObject(nameof(GameplayHandler)).AddComponent<GameplayHandler>();
        Ui = new SceneObject(nameof(UIManager)).AddComponent<UIManager>();
        Guidance = new SceneObject(nameof(DestinationFinderManager)).AddComponent<DestinationFinderManager>();
        var timerObject = new SceneObject("Timer");
        Timer = timerObject.AddComponent<TimerScript>();
        Ui.TimerObject = timerObject;
        ClipLibraryLoader.AddTo(new SceneObject(nameof(AudioClipsSource)));
        // The chosen environment lights the neighbourhood: sun, sky and its own normal and dark ambient colours.
        EnvironmentLighting.ApplySelected(dark: false);
        var environment = EnvironmentLighting.Selected;
        LightMode = Data.LightMode ?? Color.FromHex(environment.LightMode.Ambient);
        DarkMode = Data.DarkMode ?? Color.FromHex(environment.DarkMode.Ambient);
        RenderSettings.AmbientLight = LightMode;
    }

    private void BuildPlainGround()
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        Shape(ground, PrimitiveShape.Box, new Vector3(2 * GroundHalfSize, 1, 2 * GroundHalfSize), Palette.Lawn, isStatic: true);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2 * GroundHalfSize, 1, 2 * GroundHalfSize);
        Navigation.AddGround(-GroundHalfSize, -GroundHalfSize, GroundHalfSize, GroundHalfSize, 0f);

        // Two streets crossing, with pavements and lane marks: flat strips just above the lawn.
        var streets = new SceneObject("Streets");
        Strip(streets, "StreetNS", Vector3.Zero, new Vector2(8, 2 * GroundHalfSize), Palette.Asphalt, 0.01f);
        Strip(streets, "StreetEW", new Vector3(0, 0, -20), new Vector2(2 * GroundHalfSize, 8), Palette.Asphalt, 0.012f);
        for (int side = -1; side <= 1; side += 2)
        {
            Strip(streets, "PavementNS", new Vector3(side * 5.5f, 0, 0), new Vector2(3, 2 * GroundHalfSize), Palette.Pavement, 0.02f);
            Strip(streets, "PavementEW", new Vector3(0, 0, -20 + side * 5.5f), new Vector2(2 * GroundHalfSize, 3), Palette.Pavement, 0.022f);
        }
        for (float z = -GroundHalfSize + 3; z < GroundHalfSize; z += 6)
            Strip(streets, "LaneMark", new Vector3(0, 0, z), new Vector2(0.25f, 2.5f), Palette.RoadMarking, 0.015f);
    }

    private void BuildPlayer()
    {
        Player = new SceneObject("Player", active: false) { Layer = Layers.Player };
        Player.AddComponent<CharacterMotor>();
        Walker = Player.AddComponent<FirstPersonController>();
        Walker.WalkSpeed = Tuning.WalkSpeed;
        Walker.LookSensitivity = Tuning.LookSensitivity;

        CameraHolder = Player.CreateChild("CameraHolder", new Vector3(0, Tuning.EyeHeight, 0));
        CameraHolder.Layer = Layers.Player;
        var view = CameraHolder.AddComponent<Camera>();
        Player.AddComponent<ViewSettings>().Bind(Walker, view, Tuning.LookSensitivity);
        var arms = Model.FirstPersonArms(PlayerLook());
        arms.Root.Transform.SetParent(CameraHolder.Transform, false);
        PlayerItemsHolder = arms.ItemsHolder.GameObject;

        PlayerManager = Player.AddComponent<PlayerManager>();
        HoldThrowables(arms.HandR);
        PlayerManager.layerMaskForInteract = Tuning.InteractMask;
        PlayerManager.raycastDistanceForInteract = Tuning.InteractReach;
        PlayerManager.layerMaskForThrow = Tuning.ThrowMask;
        PlayerManager.raycastDistanceForThrow = Tuning.ThrowReach;
        Player.AddComponent<PlayerCollision>();
    }

    /// <summary>The armed projectile shows in the right hand: small copies of the four kinds, the armed one shown.</summary>
    private void HoldThrowables(Transform hand)
    {
        var held = hand.GameObject.AddComponent<HeldThrowable>();
        held.Hands = PlayerManager;
        held.Models = new[]
        {
            InHand(hand, Model.Apple(), 0.5f),
            InHand(hand, Model.CardboardBox(), 0.2f),
            InHand(hand, Model.BeesParcel(), 0.3f),
            InHand(hand, Model.WaterBalloon(), 0.55f),
        };
    }

    private static SceneObject InHand(Transform hand, SceneObject model, float scale)
    {
        Model.SetStatic(model, false);
        model.Transform.SetParent(hand, false);
        model.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.04f, -0.03f);
        model.Transform.LocalScale = new System.Numerics.Vector3(scale);
        model.SetActive(false);
        return model;
    }

    private void BuildCar()
    {
        // The model gives the body (child 0) and the four wheels (children 1 to 4).
        Car = Model.Car().Root;
        Car.SetActive(false);
        Car.Layer = Layers.Vehicle;
        var box = Car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 1.2f, 4f);
        box.Center = new Vector3(0, 0.6f, 0);
        Car.AddComponent<Rigidbody>().Mass = 1f;
        Car.AddComponent<CarController>();
        // Walk-in zones (obstacles, the finish) reach the car as they reach the player.
        Car.AddComponent<PlayerCollision>();
        var sound = Car.CreateChild("SoundHolder");                                   // child 5
        var engine = sound.AddComponent<AudioSource>();
        engine.Loop = true;
        engine.PlayOnAwake = false;
        // High behind the car, looking down the road: a cone half a metre past the bumper shows over the bonnet.
        CarCamera = Car.CreateChild("CarCamera", ChaseCameraOffset, active: false);
        CarCamera.Transform.LookAt(ChaseCameraLookAt);
        CarCamera.AddComponent<Camera>();
    }

    private void BuildEnemy()
    {
        Enemy = Model.Character(Looks.AngryNeighbour, enemy: true).Root;
        Enemy.SetActive(false);
        Enemy.Name = "Enemy";
        Enemy.Layer = Layers.Character;
        var capsule = Enemy.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        var body = Enemy.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        Enemy.AddComponent<NavMeshAgent>().Radius = 0.35f;
    }

    private void BuildTemplates()
    {
        ApplePieces = new Template("ApplePieces", Model.ApplePieces);
        ShatteredBox = new Template("ShatteredBox", Model.ShatteredBox);
        WaterSplash = new Template("WaterSplash", Model.WaterSplash);
        GuidanceMarker = new Template("GuidanceMarker", BuildMarker, active: false);
    }

    private static SceneObject BuildMarker()
    {
        var o = Model.GuidanceMarker();
        o.SetActive(false);
        var agent = o.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Radius = 0.3f;
        o.AddComponent<DestinationFinder>();
        return o;
    }

    /// <summary>The chosen character's look, for the arms in view.</summary>
    private static CharacterLook PlayerLook()
    {
        var manager = GameManager.instance;
        int chosen = manager != null && manager.IsAlive ? manager.selectedPlayerIndex : 0;
        var looks = Looks.Playable;
        return looks[chosen >= 0 && chosen < looks.Count ? chosen : 0];
    }

    private void BuildCameraForUI()
    {
        CameraForUI = new SceneObject("CameraForUI", active: false);
        CameraForUI.Transform.Position = new Vector3(18, 16, 26);
        CameraForUI.Transform.LookAt(Vector3.Zero);
        CameraForUI.AddComponent<Camera>();
    }

    /// <summary>Gives the controllers their level records and the frame's pieces.</summary>
    private void HandOver()
    {
        Handler.Gdata = GameDataAsset.Shared;
        Handler.GameLevels = Data.Levels;
        Handler.environmentsArray = Data.Environments;
        Handler.player = Player;
        Handler.playerItemsHolder = PlayerItemsHolder;
        Handler.car = Car;
        Handler.enemy = Enemy;
        Handler.startTimelineArray = Data.StartTimelines;
        Handler.endTimelineArray = Data.EndTimelines;
        Handler.lightMode = LightMode;
        Handler.darkMode = DarkMode;
        Handler.applePieces = ApplePieces;
        Handler.shatteredBox = ShatteredBox;
        Handler.waterSplash = WaterSplash;

        Ui.playerCamera = CameraHolder;
        Ui.carCamera = CarCamera;
        Ui.cameraForUI = CameraForUI;

        Guidance.levelsObjectives = Data.Guidance;
        Guidance.Configure(GuidanceMarker, Player);
    }

    private static MeshRenderer Shape(SceneObject o, PrimitiveShape shape, Vector3 size, Color color, bool isStatic = false, Vector3 offset = default)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        r.IsStatic = isStatic;
        r.Offset = offset;
        return r;
    }

    private static void Strip(SceneObject parent, string name, Vector3 centre, Vector2 size, Color color, float height)
    {
        var o = parent.CreateChild(name, new Vector3(centre.X, height, centre.Z));
        Shape(o, PrimitiveShape.Box, new Vector3(size.X, 0.02f, size.Y), color, isStatic: true);
    }
}
