using System.Numerics;
using PrankLane.Models;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Level 1, parcel deliveries: carry Della's parcel to her, then Mr Gabriel's to him. His turns out to be the prank:
/// it springs open in his hands.
/// </summary>
internal static class Level1Parcels
{
    public static void Build(LevelBuild b)
    {
        var forDella = b.Spawn(LevelObjectTemplates.ParcelForDella(), "parcelForDella");
        var della = b.Spawn(LevelObjectTemplates.DellaForParcel(), "della");
        var forGabriel = b.Spawn(LevelObjectTemplates.ParcelForMrGabriel(), "parcelForMrGabriel");
        var gabriel = b.Spawn(LevelObjectTemplates.MrGabrielForParcel(), "mrGabriel");
        b.Chain(forDella, della, forGabriel, gabriel);

        // Each step holds the marker of the next one, so all four objects must be spawned before
        // this wiring.
        LevelBuild.Part<ParcelForDella>(forDella).OtherParticle = b.MarkerOf(della);
        var giveDella = LevelBuild.Part<GiveParcelToDella>(della);
        giveDella.parcelInPlayerHands = forDella;
        giveDella.otherParticle = b.MarkerOf(forGabriel);
        LevelBuild.Part<ParcelForMrGabriel>(forGabriel).OtherParticle = b.MarkerOf(gabriel);
        LevelBuild.Part<GiveParcelToMrGabriel>(gabriel).parcelInPlayerHands = forGabriel;

        b.Guide(forDella.Transform, della.Transform, forGabriel.Transform, gabriel.Transform);
        // The end scene puts its own Mr Gabriel on the same spot, so leaving this one visible
        // would show two.
        b.HideForEnd.Add(gabriel);
        EndScene(b);
    }

    /// <summary>Mr Gabriel thanks the courier, opens his parcel, and a spring snake jumps out at him.</summary>
    private static void EndScene(LevelBuild b)
    {
        var s = b.EndCutScene();
        var at = b.Read.Spot("mrGabriel");
        var gabriel = s.Actor(Looks.MrGabriel, at, 180f);
        var parcel = s.Prop(Model.Parcel(Palette.Cardboard), Vector3.Zero);
        // Parenting without keeping the world pose turns the zero position into an offset from the
        // hand.
        parcel.Transform.SetParent(gabriel.HandHolder, false);
        parcel.Transform.LocalScale = new Vector3(0.6f);
        // Forward is -Z, so yaw 0 here faces Mr Gabriel, whose yaw of 180 faces back.
        var courier = s.Actor(CutSceneKit.PlayerLook(), at + new Vector3(0, 0, 1.6f), 0f);
        s.Move(courier.Root.Transform)
            .Key(0, at + new Vector3(0, 0, 1.6f), new Vector3(0, 0, 0))
            .Key(1.4, at + new Vector3(0, 0, 1.6f), new Vector3(0, 180f, 0))
            .Key(4.5, at + new Vector3(0.5f, 0, 5.5f), new Vector3(0, 180f, 0));
        s.Params(courier).SetTrigger(0.3, CharacterAnimatorFactory.Wave).SetBool(1.4, CharacterAnimatorFactory.IsWalking, true);

        var spring = s.Prop(Model.Snake().Root, at + new Vector3(0.25f, 1.0f, -0.45f), 180f);
        spring.SetActive(false);
        // The repeated pose at 2.2 holds the snake still until it appears; it then rises 0.9 in
        // 0.3 seconds.
        s.Move(spring.Transform)
            .Key(0, at + new Vector3(0.25f, 1.0f, -0.45f), new Vector3(0, 180f, 0))
            .Key(2.2, at + new Vector3(0.25f, 1.0f, -0.45f), new Vector3(0, 180f, 0))
            .Key(2.5, at + new Vector3(0.25f, 1.9f, -0.6f), new Vector3(-70f, 180f, 0));
        s.Show(spring, 2.2, 5.5);
        s.Params(gabriel).SetBool(0, CharacterAnimatorFactory.IsWaving, true).SetBool(1.6, CharacterAnimatorFactory.IsWaving, false)
            .SetTrigger(2.3, CharacterAnimatorFactory.Flinch).SetTrigger(3.3, CharacterAnimatorFactory.Attack);
        // The sparks fall between the snake appearing at 2.2 and the flinch at 2.3.
        s.Burst(2.25, at + new Vector3(0.2f, 1.2f, -0.5f), ParticleKind.Sparks, Palette.ClothYellow, 24);
        s.Sound(2.3, static c => c.MaleAngryStop);
        s.Shot(0, at + new Vector3(2.6f, 1.6f, 3.2f), at + new Vector3(0, 1.3f, 0))
            .Shot(2.0, at + new Vector3(1.6f, 1.6f, 2.2f), at + new Vector3(0, 1.4f, 0))
            .Shot(5.5, at + new Vector3(1.2f, 1.7f, 1.8f), at + new Vector3(0, 1.6f, 0));
    }
}
