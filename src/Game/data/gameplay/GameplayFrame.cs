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
/// objects through <see cref="LevelSetupData.buildWorld"/>.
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
        this.data = data;
        this.tuning = tuning;
    }

    /// <summary>The level set this frame was built with.</summary>
    public LevelSetupData data { get; }

    /// <summary>The aim and movement tuning used.</summary>
    public GameplayTuning tuning { get; }

    /// <summary>The level controller.</summary>
    public GameplayHandler handler { get; private set; } = null!;

    /// <summary>The HUD.</summary>
    public UIManager ui { get; private set; } = null!;

    /// <summary>The guidance manager.</summary>
    public DestinationFinderManager guidance { get; private set; } = null!;

    /// <summary>The level timer (on an object that stays active all level).</summary>
    public TimerScript timer { get; private set; } = null!;

    /// <summary>The on-foot player (inactive until set-up shows it).</summary>
    public SceneObject player { get; private set; } = null!;

    /// <summary>The player's aim and throws.</summary>
    public PlayerManager playerManager { get; private set; } = null!;

    /// <summary>The player's movement controller.</summary>
    public FirstPersonController walker { get; private set; } = null!;

    /// <summary>The camera holder, the player's first child.</summary>
    public SceneObject cameraHolder { get; private set; } = null!;

    /// <summary>Where carried items sit in the player's hands.</summary>
    public SceneObject playerItemsHolder { get; private set; } = null!;

    /// <summary>The car (inactive until the driving level shows it).</summary>
    public SceneObject car { get; private set; } = null!;

    /// <summary>The car's camera.</summary>
    public SceneObject carCamera { get; private set; } = null!;

    /// <summary>The neighbour's object (inactive; the level objects add his behaviour).</summary>
    public SceneObject enemy { get; private set; } = null!;

    /// <summary>The camera behind the result panels.</summary>
    public SceneObject cameraForUI { get; private set; } = null!;

    /// <summary>The HUD canvas.</summary>
    public SceneObject hudCanvas { get; internal set; } = null!;

    /// <summary>Ambient colour of normal play in this level.</summary>
    public Color lightMode { get; private set; }

    /// <summary>Ambient colour after the power cut.</summary>
    public Color darkMode { get; private set; }

    /// <summary>The walkable area, baked once the world is built; level sets add ground and obstacles here.</summary>
    public NavGridBuilder navigation { get; } = new(new NavGridSettings { cellSize = 0.5f });

    /// <summary>Apple pieces left where an apple strikes.</summary>
    public Template applePieces { get; private set; } = null!;

    /// <summary>Box pieces left where a box strikes.</summary>
    public Template shatteredBox { get; private set; } = null!;

    /// <summary>Splash left where a water balloon strikes.</summary>
    public Template waterSplash { get; private set; } = null!;

    /// <summary>The guidance marker (stored inactive).</summary>
    public Template guidanceMarker { get; private set; } = null!;

    /// <summary>Builds the frame, lets the level set add its world, then hands the records to the controllers.</summary>
    public static GameplayFrame Build(LevelSetupData data)
    {
        // Started straight into the scene (tools, tests): the managers the loading screen would have made.
        if (GameManager.instance == null || !GameManager.instance.IsAlive) PersistentManagers.Create();

        var frame = new GameplayFrame(data, GameplayTuning.Shared);
        frame.BuildControllers();
        if (data.plainGround) frame.BuildPlainGround();
        frame.BuildPlayer();
        frame.BuildCar();
        frame.BuildEnemy();
        frame.BuildTemplates();
        frame.BuildCameraForUI();
        GameplayHud.Build(frame);
        data.buildWorld?.Invoke(frame);
        frame.HandOver();
        if (frame.navigation.groundCount > 0) NavMesh.Build(frame.navigation);
        return frame;
    }

    private void BuildControllers()
    {
        handler = new SceneObject(nameof(GameplayHandler)).AddComponent<GameplayHandler>();
        ui = new SceneObject(nameof(UIManager)).AddComponent<UIManager>();
        guidance = new SceneObject(nameof(DestinationFinderManager)).AddComponent<DestinationFinderManager>();
        var timerObject = new SceneObject("Timer");
        timer = timerObject.AddComponent<TimerScript>();
        ui.TimerObject = timerObject;
        ClipLibraryLoader.AddTo(new SceneObject(nameof(AudioClipsSource)));
        // The chosen environment lights the neighbourhood: sun, sky and its own normal and dark ambient colours.
        EnvironmentLighting.ApplySelected(dark: false);
        var environment = EnvironmentLighting.Selected;
        lightMode = data.lightMode ?? Color.FromHex(environment.lightMode.ambient);
        darkMode = data.darkMode ?? Color.FromHex(environment.darkMode.ambient);
        RenderSettings.ambientLight = lightMode;
    }

    private void BuildPlainGround()
    {
        var ground = new SceneObject("Ground") { layer = Layers.Ground };
        ground.transform.position = new Vector3(0, -0.5f, 0);
        Shape(ground, PrimitiveShape.Box, new Vector3(2 * GroundHalfSize, 1, 2 * GroundHalfSize), Palette.Lawn, isStatic: true);
        ground.AddComponent<BoxCollider>().size = new Vector3(2 * GroundHalfSize, 1, 2 * GroundHalfSize);
        navigation.AddGround(-GroundHalfSize, -GroundHalfSize, GroundHalfSize, GroundHalfSize, 0f);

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
        player = new SceneObject("Player", active: false) { layer = Layers.Player };
        player.AddComponent<CharacterMotor>();
        walker = player.AddComponent<FirstPersonController>();
        walker.walkSpeed = tuning.walkSpeed;
        walker.lookSensitivity = tuning.lookSensitivity;

        cameraHolder = player.CreateChild("CameraHolder", new Vector3(0, tuning.eyeHeight, 0));
        cameraHolder.layer = Layers.Player;
        var view = cameraHolder.AddComponent<Camera>();
        player.AddComponent<ViewSettings>().Bind(walker, view, tuning.lookSensitivity);
        var arms = Model.FirstPersonArms(PlayerLook());
        arms.root.transform.SetParent(cameraHolder.transform, false);
        playerItemsHolder = arms.itemsHolder.gameObject;

        playerManager = player.AddComponent<PlayerManager>();
        HoldThrowables(arms.handR);
        playerManager.layerMaskForInteract = tuning.interactMask;
        playerManager.raycastDistanceForInteract = tuning.interactReach;
        playerManager.layerMaskForThrow = tuning.throwMask;
        playerManager.raycastDistanceForThrow = tuning.throwReach;
        player.AddComponent<PlayerCollision>();
    }

    /// <summary>The armed projectile shows in the right hand: small copies of the four kinds, the armed one shown.</summary>
    private void HoldThrowables(Transform hand)
    {
        var held = hand.gameObject.AddComponent<HeldThrowable>();
        held.hands = playerManager;
        held.models = new[]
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
        model.transform.SetParent(hand, false);
        model.transform.localPosition = new System.Numerics.Vector3(0, 0.04f, -0.03f);
        model.transform.localScale = new System.Numerics.Vector3(scale);
        model.SetActive(false);
        return model;
    }

    private void BuildCar()
    {
        // The model gives the body (child 0) and the four wheels (children 1 to 4).
        car = Model.Car().root;
        car.SetActive(false);
        car.layer = Layers.Vehicle;
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.2f, 4f);
        box.center = new Vector3(0, 0.6f, 0);
        car.AddComponent<Rigidbody>().mass = 1f;
        car.AddComponent<CarController>();
        // Walk-in zones (obstacles, the finish) reach the car as they reach the player.
        car.AddComponent<PlayerCollision>();
        var sound = car.CreateChild("SoundHolder");                                   // child 5
        var engine = sound.AddComponent<AudioSource>();
        engine.loop = true;
        engine.playOnAwake = false;
        // High behind the car, looking down the road: a cone half a metre past the bumper shows over the bonnet.
        carCamera = car.CreateChild("CarCamera", ChaseCameraOffset, active: false);
        carCamera.transform.LookAt(ChaseCameraLookAt);
        carCamera.AddComponent<Camera>();
    }

    private void BuildEnemy()
    {
        enemy = Model.Character(Looks.AngryNeighbour, enemy: true).root;
        enemy.SetActive(false);
        enemy.name = "Enemy";
        enemy.layer = Layers.Character;
        var capsule = enemy.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        var body = enemy.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        enemy.AddComponent<NavMeshAgent>().radius = 0.35f;
    }

    private void BuildTemplates()
    {
        applePieces = new Template("ApplePieces", Model.ApplePieces);
        shatteredBox = new Template("ShatteredBox", Model.ShatteredBox);
        waterSplash = new Template("WaterSplash", Model.WaterSplash);
        guidanceMarker = new Template("GuidanceMarker", BuildMarker, active: false);
    }

    private static SceneObject BuildMarker()
    {
        var o = Model.GuidanceMarker();
        o.SetActive(false);
        var agent = o.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        agent.radius = 0.3f;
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
        cameraForUI = new SceneObject("CameraForUI", active: false);
        cameraForUI.transform.position = new Vector3(18, 16, 26);
        cameraForUI.transform.LookAt(Vector3.Zero);
        cameraForUI.AddComponent<Camera>();
    }

    /// <summary>Gives the controllers their level records and the frame's pieces.</summary>
    private void HandOver()
    {
        handler.Gdata = GameDataAsset.Shared;
        handler.GameLevels = data.levels;
        handler.environmentsArray = data.environments;
        handler.player = player;
        handler.playerItemsHolder = playerItemsHolder;
        handler.car = car;
        handler.enemy = enemy;
        handler.startTimelineArray = data.startTimelines;
        handler.endTimelineArray = data.endTimelines;
        handler.lightMode = lightMode;
        handler.darkMode = darkMode;
        handler.applePieces = applePieces;
        handler.shatteredBox = shatteredBox;
        handler.waterSplash = waterSplash;

        ui.playerCamera = cameraHolder;
        ui.carCamera = carCamera;
        ui.cameraForUI = cameraForUI;

        guidance.levelsObjectives = data.guidance;
        guidance.Configure(guidanceMarker, player);
    }

    private static MeshRenderer Shape(SceneObject o, PrimitiveShape shape, Vector3 size, Color color, bool isStatic = false, Vector3 offset = default)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.size = size;
        r.color = color;
        r.isStatic = isStatic;
        r.offset = offset;
        return r;
    }

    private static void Strip(SceneObject parent, string name, Vector3 centre, Vector2 size, Color color, float height)
    {
        var o = parent.CreateChild(name, new Vector3(centre.X, height, centre.Z));
        Shape(o, PrimitiveShape.Box, new Vector3(size.X, 0.02f, size.Y), color, isStatic: true);
    }
}
