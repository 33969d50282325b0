using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Navigation;
using PrankLane.Platform.Physics;
using PrankLane.Platform.Rendering;

namespace PrankLane;

public static partial class LevelObjectTemplates
{
    /// <summary>Della, waiting for her parcel; <see cref="GiveParcelToDella.parcelInPlayerHands"/> is the level's carried parcel.</summary>
    public static Template DellaForParcel() => new("DellaForParcel", () =>
    {
        var (root, parts) = Character(Looks.Della, Layers.Default);
        var give = root.AddComponent<GiveParcelToDella>();
        give.parcelInOurHands = HeldProp(parts, Model.Parcel(Palette.Flower), 0.6f);
        give.thisParticle = AddMarker(root, 2.5f);
        return root;
    });

    /// <summary>Mr Gabriel, waiting for his parcel.</summary>
    public static Template MrGabrielForParcel() => new("MrGabrielForParcel", () =>
    {
        var (root, parts) = Character(Looks.MrGabriel, Layers.Default);
        var give = root.AddComponent<GiveParcelToMrGabriel>();
        give.parcelInOurHands = HeldProp(parts, Model.Parcel(Palette.Cardboard), 0.6f);
        give.thisParticle = AddMarker(root, 2.5f);
        return root;
    });

    /// <summary>The policeman who takes the disk.</summary>
    public static Template PolicemanForDisk() => new("PolicemanForDisk", () =>
    {
        var (root, parts) = Character(Looks.Policeman, Layers.Default);
        var give = root.AddComponent<GiveDiskToPoliceMan>();
        give.diskInHand = HeldProp(parts, Model.Disk(), 1f);
        give.thisParticle = AddMarker(root, 2.6f);
        return root;
    });

    /// <summary>The angry neighbour standing as a balloon target (he sags when soaked).</summary>
    public static Template NeighbourForBalloon() => new("NeighbourForBalloon", () =>
    {
        var (root, _) = Character(Looks.AngryNeighbour, Layers.Character);
        root.AddComponent<HitBalloonToAngryNeighbour>().ThisParticle = AddMarker(root, 2.6f);
        return root;
    });

    /// <summary>Della as a balloon target.</summary>
    public static Template DellaForBalloon() => new("DellaForBalloon", () =>
    {
        var (root, _) = Character(Looks.Della, Layers.Character);
        root.AddComponent<HitBalloonToDella>().ThisParticle = AddMarker(root, 2.5f);
        return root;
    });

    /// <summary>Mr Gabriel as a balloon target.</summary>
    public static Template MrGabrielForBalloon() => new("MrGabrielForBalloon", () =>
    {
        var (root, _) = Character(Looks.MrGabriel, Layers.Character);
        root.AddComponent<HitBalloonToMrGabriel>().ThisParticle = AddMarker(root, 2.5f);
        return root;
    });

    /// <summary>The angry neighbour standing as the apple target.</summary>
    public static Template NeighbourForApple() => new("NeighbourForApple", () =>
    {
        var (root, _) = Character(Looks.AngryNeighbour, Layers.Character);
        root.AddComponent<ThrowAppleAtNeighbor>();
        AddMarker(root, 2.6f);
        return root;
    });

    /// <summary>
    /// The angry neighbour who hunts the player: his chasing animator (walk, run, idle, attack), a navigation agent
    /// and <see cref="EnemyAI"/> with <see cref="EnemyLevelSettings"/>' defaults. Stored inactive: level set-up or
    /// a spawner places him and wakes him. His target is the level's player unless set.
    /// </summary>
    public static Template AngryNeighbour() => new("AngryNeighbour", () =>
    {
        var (root, _) = Character(Looks.AngryNeighbour, Layers.Character, enemy: true);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.4f;
        EquipEnemy(root);
        return root;
    }, active: false);

    /// <summary>
    /// Gives a neighbour object (with its navigation agent and the chasing animator) his behaviour:
    /// <see cref="EnemyAI"/> with <see cref="EnemyLevelSettings"/>' defaults, an agent that turns and speeds up
    /// briskly, and the "Character" layer. Returns the behaviour.
    /// </summary>
    public static EnemyAI EquipEnemy(SceneObject enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var agent = enemy.GetComponent<NavMeshAgent>()
            ?? throw new InvalidOperationException($"'{enemy.Name}' needs a navigation agent to hunt the player");
        agent.Acceleration = 12f;
        agent.AngularSpeed = 360f;
        enemy.Layer = Layers.Character;
        var ai = enemy.GetComponent<EnemyAI>() ?? enemy.AddComponent<EnemyAI>();
        new EnemyLevelSettings().ApplyTo(enemy);
        if (ai.ChaseWarning == null || !ai.ChaseWarning.IsAlive)
        {
            var warning = Model.ChaseWarning();
            warning.Transform.SetParent(enemy.Transform, false);
            warning.SetActive(false);
            ai.ChaseWarning = warning;
        }
        ai.ChaseSting = ChaseSting.Clip;
        return ai;
    }

    /// <summary>
    /// A character with its animator and a solid box round its body on <paramref name="layer"/>. The component that
    /// the aim ray or a projectile finds sits on the same object as the box.
    /// </summary>
    private static (SceneObject root, CharacterParts parts) Character(CharacterLook look, int layer, bool enemy = false)
    {
        var parts = Model.Character(look, enemy);
        var root = parts.Root;
        root.Layer = layer;
        float h = 1.8f * Math.Clamp(look.Height, 0.5f, 1.5f);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f * Math.Clamp(look.Girth, 0.7f, 1.6f), h, 0.45f);
        box.Center = new Vector3(0, h * 0.5f, 0);
        return (root, parts);
    }

    /// <summary>A prop in the character's right hand, hidden until handed over.</summary>
    private static SceneObject HeldProp(CharacterParts parts, SceneObject model, float scale)
    {
        model.Transform.SetParent(parts.HandHolder, false);
        model.Transform.LocalScale = new Vector3(scale);
        model.SetActive(false);
        return model;
    }
}
