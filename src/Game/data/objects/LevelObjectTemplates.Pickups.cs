using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Core;
using PrankLane.Platform.Physics;

namespace PrankLane;

public static partial class LevelObjectTemplates
{
    /// <summary>A crate of apples: arms the player with <paramref name="itemCount"/> apples.</summary>
    public static Template ApplePickup(int itemCount = 5, Template? projectile = null) => new("ApplePickup", () =>
    {
        var root = Wrap("ApplePickup", Model.AppleCrate().Root);
        FitBox(root, trigger: true);
        var apple = root.AddComponent<Apple>();
        apple.appleThrowablePrefab = projectile ?? AppleProjectile;
        apple.itemCount = itemCount;
        AddMarker(root, 1.6f);
        return root;
    });

    /// <summary>A cardboard box: arms the player with boxes; the first box of a level moves the mission on.</summary>
    public static Template BoxPickup(int itemCount = 3, Template? projectile = null) => new("BoxPickup", () =>
    {
        var root = Wrap("BoxPickup", Model.CardboardBox());
        FitBox(root, trigger: true);
        var box = root.AddComponent<Box_Throwable>();
        box.boxThrowablePrefab = projectile ?? BoxProjectile;
        box.itemCount = itemCount;
        box.thisParticle = AddMarker(root, 1.6f);
        return root;
    });

    /// <summary>A buzzing parcel: arms the player with bees parcels.</summary>
    public static Template BeesParcelPickup(int itemCount = 1, Template? projectile = null) => new("BeesParcelPickup", () =>
    {
        var root = Wrap("BeesParcelPickup", Model.BeesParcel());
        FitBox(root, trigger: true);
        var parcel = root.AddComponent<Parcel_Throwable>();
        parcel.parcelThrowablePrefab = projectile ?? BeesParcelProjectile;
        parcel.itemCount = itemCount;
        var marker = AddMarker(root, 1.6f);
        parcel.allParcelsParticle = new SceneObject?[] { marker };
        return root;
    });

    /// <summary>A bucket of water balloons: arms the player with balloons; the bucket stays, its balloons go.</summary>
    public static Template BalloonBucket(int itemCount = 6, Template? projectile = null) => new("BalloonBucket", () =>
    {
        var parts = Model.BalloonBucket();
        var root = Wrap("BalloonBucket", parts.Root);
        FitBox(root, trigger: true);
        var bucket = root.AddComponent<WaterBalloon_Throwable>();
        bucket.balloonPrefab = projectile ?? BalloonProjectile;
        bucket.itemCount = itemCount;
        bucket.fakeBalloons = parts.Shown;
        bucket.thisParticle = AddMarker(root, 1.6f);
        return root;
    });

    /// <summary>A data disk lying on a surface.</summary>
    public static Template DiskPickup() => new("DiskPickup", () =>
    {
        var root = Wrap("DiskPickup", Model.Disk());
        FitBox(root, trigger: true);
        root.AddComponent<PickDisk>().thisParticle = AddMarker(root, 1.4f);
        return root;
    });

    /// <summary>A bag of marbles: the bag stays, the marbles on show go.</summary>
    public static Template MarblesPickup() => new("MarblesPickup", () =>
    {
        var parts = Model.MarblesBag();
        var root = Wrap("MarblesPickup", parts.Root);
        FitBox(root, trigger: true);
        var marbles = root.AddComponent<PickMarbles>();
        marbles.fakeMarbles = parts.Shown;
        marbles.thisParticle = AddMarker(root, 1.5f);
        return root;
    });

    /// <summary>
    /// A pipe cutter lying on the ground, in a sphere collider; its first child is its marker, which goes with it.
    /// </summary>
    public static Template PipeCutterPickup() => new("PipeCutterPickup", () =>
    {
        var root = new SceneObject("PipeCutterPickup");
        AddMarker(root, 1.4f);
        var model = Model.PipeCutter().Root;
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        model.Transform.LocalRotation = Mathf.Euler(90, 0, 0);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.4f;
        sphere.Center = new Vector3(0, 0.1f, 0);
        sphere.IsTrigger = true;
        root.AddComponent<PipeCutter>();
        return root;
    });

    /// <summary>The thrown apple.</summary>
    public static readonly Template AppleProjectile = new("AppleProjectile", () =>
        Projectile("AppleProjectile", Model.Apple(), ThrowablesCollision.ThrowableType.Apple, sphereRadius: 0.08f));

    /// <summary>The thrown box.</summary>
    public static readonly Template BoxProjectile = new("BoxProjectile", () =>
    {
        var model = Model.CardboardBox();
        model.Transform.LocalScale = new Vector3(0.6f);
        model.Transform.LocalPosition = new Vector3(0, -0.12f, 0);
        return Projectile("BoxProjectile", model, ThrowablesCollision.ThrowableType.Box, sphereRadius: 0f);
    });

    /// <summary>The thrown bees parcel; it stays whole and lies where it lands.</summary>
    public static readonly Template BeesParcelProjectile = new("BeesParcelProjectile", () =>
    {
        var model = Model.BeesParcel();
        model.Transform.LocalPosition = new Vector3(0, -0.16f, 0);
        return Projectile("BeesParcelProjectile", model, ThrowablesCollision.ThrowableType.BeesParcel, sphereRadius: 0f);
    });

    /// <summary>The thrown water balloon.</summary>
    public static readonly Template BalloonProjectile = new("BalloonProjectile", () =>
        Projectile("BalloonProjectile", Model.WaterBalloon(), ThrowablesCollision.ThrowableType.Ballon, sphereRadius: 0.085f));

    /// <summary>
    /// A projectile: a light dynamic body (an impulse of 25 sends it at 25 m/s) with continuous collision, a sphere
    /// (round throwables) or a box round its model, on the projectile layer.
    /// </summary>
    private static SceneObject Projectile(string name, SceneObject model, ThrowablesCollision.ThrowableType kind, float sphereRadius)
    {
        var root = Wrap(name, model, Layers.Projectile);
        if (sphereRadius > 0f) root.AddComponent<SphereCollider>().Radius = sphereRadius;
        else Model.AddBoxCollider(root);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 0.05f;
        body.ContinuousCollision = true;
        root.AddComponent<ThrowablesCollision>().throwableType = kind;
        return root;
    }
}
