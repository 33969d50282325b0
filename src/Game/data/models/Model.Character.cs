/*
 * Turns a CharacterLook into a figure of simple shapes, or into a pair of arms for the
 * first-person view. The figure is a tree of pivots placed at the joints: legs and body hang from
 * a scaled "Figure", head and arms from the body, and the hand holder from the right arm, so
 * turning one pivot carries what is below it. Meshes are offset from their pivot, and the face
 * looks down -Z. The animator is added only after the whole tree stands. Hair is chosen with the
 * hat in mind, so a change to one should be checked against the other.
 */
using System.Numerics;
using PrankLane.Platform.Animation;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

public static partial class Model
{
    /// <summary>
    /// Height of the leg and body pivots above the feet. It must equal the length of a leg: the
    /// shoe's sole is 0.82 + 0.04 = 0.86 m below the hip, which puts it at y = 0.
    /// </summary>
    private const float HipHeight = 0.86f;

    /// <summary>
    /// A blocky, friendly character in the given look, with a rig and (unless <paramref name="animated"/> is false) an
    /// animator: the chasing neighbour's controller when <paramref name="enemy"/>, else the standard one.
    /// </summary>
    public static CharacterParts Character(CharacterLook look, bool enemy = false, bool animated = true)
    {
        // Checked before anything is created, so a null look leaves no half-built figure behind.
        ArgumentNullException.ThrowIfNull(look);
        var root = Root(look.Name);
        // Height scales one figure uniformly, so limbs turn without shearing; girth widens the meshes instead.
        var figure = Pivot(root, "Figure", Vector3.Zero);
        // The feet are at the figure's origin, so scaling keeps them on the ground. Heights
        // outside 0.5 to 1.5 are pulled to the nearer limit.
        figure.Transform.LocalScale = new Vector3(Math.Clamp(look.Height, 0.5f, 1.5f));
        // Girth multiplies widths, depths and sideways offsets but not heights; arms, legs and
        // head keep their own thickness.
        float g = Math.Clamp(look.Girth, 0.7f, 1.6f);

        var legL = Leg(figure, "legL", -0.11f * g, look);
        var legR = Leg(figure, "legR", 0.11f * g, look);

        // The body pivot sits at hip height beside the legs rather than above them in the tree, so
        // leaning it moves the torso, head and arms but leaves the legs standing.
        var body = Pivot(figure, "body", new Vector3(0, HipHeight, 0));
        Box(body, "Pelvis", new Vector3(0, 0.03f, 0), new Vector3(0.42f * g, 0.12f, 0.24f * g), look.Trousers);
        Box(body, "Torso", new Vector3(0, 0.31f, 0), new Vector3(0.44f * g, 0.5f, 0.26f * g), look.Shirt);
        // Only stout figures get a belly. At girth 1.2 it reaches 0.24 m forward, against 0.156 m
        // for the torso front.
        if (g > 1.1f) Ball(body, "Belly", new Vector3(0, 0.2f, -0.1f * g), new Vector3(0.4f * g, 0.36f, 0.2f * g), look.Shirt);
        Box(body, "Collar", new Vector3(0, 0.56f, 0), new Vector3(0.3f * g, 0.05f, 0.2f * g), look.Shirt);
        // The skirt takes the trouser colour and spans from 0.15 m above the hip to 0.35 m below
        // it. Leg then colours the legs as bare skin.
        if (look.Skirt)
            Prim(body, "Skirt", PrimitiveShape.Cone, new Vector3(0, -0.1f, 0), new Vector3(0.58f * g, 0.5f, 0.42f * g), look.Trousers);
        // The police hat also brings the uniform's badge, belt and buckle, and this branch comes
        // first, so an officer in a skirt still gets the belt.
        if (look.Hat == HatStyle.Police)
        {
            Box(body, "Badge", new Vector3(-0.11f * g, 0.42f, -0.132f * g), new Vector3(0.06f, 0.07f, 0.01f), Palette.UiGold);
            Box(body, "Belt", new Vector3(0, 0.08f, 0), new Vector3(0.44f * g, 0.06f, 0.27f * g), Palette.Tyre);
            Box(body, "Buckle", new Vector3(0, 0.08f, -0.137f * g), new Vector3(0.06f, 0.05f, 0.01f), Palette.UiGold);
        }
        else if (!look.Skirt)
        {
            Box(body, "Belt", new Vector3(0, 0.08f, 0), new Vector3(0.43f * g, 0.04f, 0.25f * g), Palette.DoorWood);
        }

        // Its height is measured from the body pivot, so the neck starts at 0.86 + 0.58 = 1.44 m
        // before the figure is scaled.
        var head = Pivot(body, "head", new Vector3(0, 0.58f, 0));
        HeadMeshes(head, look);

        // Half the torso's width plus 0.07 m. A sleeve is 0.065 m from centre to side, so it
        // clears the torso by 5 mm at any girth and does not cut into it.
        float shoulderX = 0.22f * g + 0.07f;
        var armL = Arm(body, "armL", -shoulderX, look);
        var armR = Arm(body, "armR", shoulderX, look);
        // A child of the right arm, just below and in front of the hand, so whatever is attached
        // follows the arm's swing.
        var holder = Pivot(armR, "HandHolder", new Vector3(0, -0.64f, -0.06f));

        // The enemy flag matters only when an animator is wanted. Without one the animator is null
        // and the rig is built straight from the root, so callers get a rig either way.
        Animator? animator = animated ? CharacterAnimatorFactory.AddTo(root, enemy) : null;
        var rig = animator != null ? animator.Rig : new Rig(root.Transform);
        return new CharacterParts(root, rig, animator, head.Transform, body.Transform, armL.Transform, armR.Transform,
            legL.Transform, legR.Transform, holder.Transform);
    }

    /// <summary>
    /// The pivot is the hip and the meshes hang below it, so turning the pivot swings the leg. The
    /// thigh ends at -0.78, where the shoe begins.
    /// </summary>
    private static SceneObject Leg(SceneObject figure, string name, float x, CharacterLook look)
    {
        var leg = Pivot(figure, name, new Vector3(x, HipHeight, 0));
        var color = look.Skirt ? look.Skin : look.Trousers;
        Box(leg, "Thigh", new Vector3(0, -0.39f, 0), new Vector3(0.17f, 0.78f, 0.19f), color);
        Box(leg, "Shoe", new Vector3(0, -0.82f, -0.04f), new Vector3(0.18f, 0.08f, 0.27f), look.Shoes);
        return leg;
    }

    /// <summary>
    /// The pivot is the shoulder, 0.5 m above the hip. Sleeve and forearm overlap by 1 cm (-0.31
    /// against -0.30), which leaves no gap at the elbow.
    /// </summary>
    private static SceneObject Arm(SceneObject body, string name, float x, CharacterLook look)
    {
        var arm = Pivot(body, name, new Vector3(x, 0.5f, 0));
        Box(arm, "Sleeve", new Vector3(0, -0.15f, 0), new Vector3(0.13f, 0.32f, 0.14f), look.Shirt);
        Box(arm, "Forearm", new Vector3(0, -0.43f, 0), new Vector3(0.11f, 0.26f, 0.12f), look.Skin);
        Ball(arm, "Hand", new Vector3(0, -0.6f, 0), new Vector3(0.12f, 0.13f, 0.12f), look.Skin);
        return arm;
    }

    /// <summary>
    /// Positions are relative to the neck pivot. Hair and hat get pivots of their own under the
    /// head, so they turn with it.
    /// </summary>
    private static void HeadMeshes(SceneObject head, CharacterLook look)
    {
        Post(head, "Neck", new Vector3(0, 0.03f, 0), 0.13f, 0.08f, look.Skin);
        Ball(head, "Skull", new Vector3(0, 0.21f, 0), new Vector3(0.32f, 0.34f, 0.31f), look.Skin);
        Ball(head, "EarL", new Vector3(-0.16f, 0.2f, 0), new Vector3(0.05f, 0.08f, 0.06f), look.Skin);
        Ball(head, "EarR", new Vector3(0.16f, 0.2f, 0), new Vector3(0.05f, 0.08f, 0.06f), look.Skin);
        for (int side = -1; side <= 1; side += 2)
        {
            string n = side < 0 ? "L" : "R";
            Ball(head, "EyeWhite" + n, new Vector3(side * 0.065f, 0.24f, -0.135f), new Vector3(0.075f, 0.08f, 0.04f), Palette.UiPanel);
            // Reaches 1 cm further forward than the white (-0.165 against -0.155); otherwise the
            // white would cover it.
            Ball(head, "Pupil" + n, new Vector3(side * 0.065f, 0.235f, -0.155f), new Vector3(0.04f, 0.045f, 0.02f), Palette.Tyre);
            // Multiplying by side mirrors the tilt. An angry look drops the inner ends of the
            // brows by 22 degrees into a frown, and a calm one lifts them slightly.
            float tilt = look.Angry ? side * 22f : side * -6f;
            float browY = look.Angry ? 0.285f : 0.3f;
            Box(head, "Brow" + n, new Vector3(side * 0.07f, browY, -0.145f), new Vector3(0.08f, 0.022f, 0.03f), look.HairColor, new Vector3(0, 0, tilt));
        }
        Ball(head, "Nose", new Vector3(0, 0.19f, -0.16f), new Vector3(0.05f, 0.06f, 0.05f), look.Skin);
        Box(head, "Mouth", new Vector3(0, 0.115f, -0.142f), new Vector3(look.Angry ? 0.09f : 0.07f, look.Angry ? 0.016f : 0.022f, 0.02f),
            look.Angry ? Palette.Tyre : Palette.RoofBrick);
        if (look.Moustache)
            Box(head, "Moustache", new Vector3(0, 0.145f, -0.158f), new Vector3(0.13f, 0.03f, 0.03f), look.HairColor);
        if (look.Glasses)
        {
            // Partly transparent, so the eyes still show through the lenses in front of them.
            var lens = Palette.WindowGlass.WithAlpha(0.45f);
            Box(head, "LensL", new Vector3(-0.065f, 0.24f, -0.17f), new Vector3(0.09f, 0.07f, 0.01f), lens);
            Box(head, "LensR", new Vector3(0.065f, 0.24f, -0.17f), new Vector3(0.09f, 0.07f, 0.01f), lens);
            Box(head, "GlassesFrame", new Vector3(0, 0.275f, -0.17f), new Vector3(0.25f, 0.015f, 0.012f), Palette.Tyre);
        }
        HairMeshes(head, look);
        HatMeshes(head, look);
    }

    private static void HairMeshes(SceneObject head, CharacterLook look)
    {
        // A bald head returns before the pivot is made, so it has no "hair" child to be found
        // later.
        if (look.Hair == HairStyle.Bald) return;
        var hair = Pivot(head, "hair", Vector3.Zero);
        var c = look.HairColor;
        // Hair only round the back and sides. It returns before the cap is added, which keeps the
        // top of the head bare.
        if (look.Hair == HairStyle.Fringe)
        {
            Ball(hair, "FringeBack", new Vector3(0, 0.19f, 0.07f), new Vector3(0.33f, 0.14f, 0.2f), c);
            Ball(hair, "FringeL", new Vector3(-0.15f, 0.23f, 0.02f), new Vector3(0.06f, 0.1f, 0.14f), c);
            Ball(hair, "FringeR", new Vector3(0.15f, 0.23f, 0.02f), new Vector3(0.06f, 0.1f, 0.14f), c);
            return;
        }
        // Every other style starts from a cap of hair over the crown and the back.
        Ball(hair, "Crown", new Vector3(0, 0.29f, 0.015f), new Vector3(0.345f, 0.24f, 0.335f), c);
        Ball(hair, "Back", new Vector3(0, 0.21f, 0.06f), new Vector3(0.335f, 0.28f, 0.22f), c);
        switch (look.Hair)
        {
            case HairStyle.Long:
                Box(hair, "Tail", new Vector3(0, 0.08f, 0.11f), new Vector3(0.33f, 0.4f, 0.1f), c);
                Box(hair, "LockL", new Vector3(-0.155f, 0.12f, -0.02f), new Vector3(0.05f, 0.3f, 0.12f), c);
                Box(hair, "LockR", new Vector3(0.155f, 0.12f, -0.02f), new Vector3(0.05f, 0.3f, 0.12f), c);
                break;
            case HairStyle.Bun:
                // Under any hat the bun moves down and back, from (0.4, 0.1) to (0.3, 0.17), so
                // that it stays visible behind the hat.
                Ball(hair, "Bun", new Vector3(0, look.Hat == HatStyle.None ? 0.4f : 0.3f, look.Hat == HatStyle.None ? 0.1f : 0.17f), 0.15f, c);
                break;
            // Spikes would poke through a closed hat, so they are drawn only bareheaded or with
            // headphones. With other hats no case matches and just the cap of hair remains.
            case HairStyle.Spiky when look.Hat is HatStyle.None or HatStyle.Headphones:
                for (int i = 0; i < 5; i++)
                {
                    // Runs from -0.12 to 0.12. The roll of -x * 150 then fans the spikes outwards,
                    // from 18 degrees at the first to -18 at the last, while i % 2 staggers them
                    // front to back.
                    float x = (i - 2) * 0.06f;
                    Prim(hair, "Spike" + i, PrimitiveShape.Cone, new Vector3(x, 0.42f, (i % 2) * 0.04f - 0.02f), new Vector3(0.08f, 0.14f, 0.08f), c,
                        new Vector3(-15, 0, -x * 150f));
                }
                break;
            case HairStyle.Curly:
                // Curls round the back and sides show under any hat; the ones on top only without one.
                for (int i = 0; i < 5; i++)
                {
                    // Angles go from 18 to 162 degrees in steps of 36. Their sine is positive, so
                    // the curls lie towards the back (+Z) and keep clear of the face.
                    float a = MathF.PI * (0.1f + 0.2f * i);
                    Ball(hair, "Curl" + i, new Vector3(MathF.Cos(a) * 0.15f, 0.24f, MathF.Sin(a) * 0.13f + 0.02f), 0.12f, c);
                }
                if (look.Hat == HatStyle.None)
                {
                    for (int i = 0; i < 3; i++) Ball(hair, "CurlTop" + i, new Vector3((i - 1) * 0.1f, 0.39f, 0.02f), 0.13f, c);
                }
                break;
        }
    }

    private static void HatMeshes(SceneObject head, CharacterLook look)
    {
        // As with baldness, no hat means no "hat" pivot.
        if (look.Hat == HatStyle.None) return;
        var hat = Pivot(head, "hat", Vector3.Zero);
        var c = look.HatColor;
        switch (look.Hat)
        {
            case HatStyle.Cap:
                // Slightly larger than the hair's crown (0.36 against 0.345 wide), so the hair
                // does not show through the dome.
                Ball(hat, "Dome", new Vector3(0, 0.33f, 0.01f), new Vector3(0.36f, 0.22f, 0.35f), c);
                Box(hat, "Peak", new Vector3(0, 0.32f, -0.2f), new Vector3(0.27f, 0.025f, 0.17f), c);
                Ball(hat, "Button", new Vector3(0, 0.445f, 0.01f), 0.04f, Palette.UiPanel);
                break;
            case HatStyle.Beanie:
                Ball(hat, "Knit", new Vector3(0, 0.34f, 0.01f), new Vector3(0.36f, 0.3f, 0.35f), c);
                Post(hat, "Cuff", new Vector3(0, 0.28f, 0.01f), 0.355f, 0.07f, c);
                Ball(hat, "Bobble", new Vector3(0, 0.5f, 0.01f), 0.09f, Palette.UiPanel);
                break;
            case HatStyle.Bucket:
                Post(hat, "Crown", new Vector3(0, 0.39f, 0.01f), 0.33f, 0.16f, c);
                // A cone flattened to 8 cm makes the sloping brim; its top overlaps the foot of
                // the crown, which starts at 0.31.
                Prim(hat, "Brim", PrimitiveShape.Cone, new Vector3(0, 0.32f, 0.01f), new Vector3(0.5f, 0.08f, 0.5f), c);
                break;
            case HatStyle.Headphones:
                Box(hat, "Band", new Vector3(0, 0.405f, 0.01f), new Vector3(0.36f, 0.035f, 0.05f), c);
                Box(hat, "BandL", new Vector3(-0.175f, 0.32f, 0.01f), new Vector3(0.03f, 0.16f, 0.05f), c);
                Box(hat, "BandR", new Vector3(0.175f, 0.32f, 0.01f), new Vector3(0.03f, 0.16f, 0.05f), c);
                // The cups sit over the ears at nearly the same height and keep a fixed red; only
                // the band takes the hat colour.
                RodX(hat, "CupL", new Vector3(-0.175f, 0.21f, 0), 0.11f, 0.06f, Palette.ClothRed);
                RodX(hat, "CupR", new Vector3(0.175f, 0.21f, 0), 0.11f, 0.06f, Palette.ClothRed);
                break;
            case HatStyle.Police:
                Post(hat, "Band", new Vector3(0, 0.35f, 0.01f), 0.345f, 0.09f, c);
                Post(hat, "Top", new Vector3(0, 0.42f, 0.03f), 0.4f, 0.06f, c);
                Box(hat, "Visor", new Vector3(0, 0.315f, -0.19f), new Vector3(0.26f, 0.02f, 0.12f), Palette.Tyre, new Vector3(12, 0, 0));
                Box(hat, "Badge", new Vector3(0, 0.37f, -0.175f), new Vector3(0.05f, 0.05f, 0.01f), Palette.UiGold);
                break;
        }
    }

    /// <summary>
    /// The player's own sleeves and hands at the bottom of the view, in the look's shirt and skin, and the
    /// "ItemsHolder" where carried items attach. Parent it to the camera at its origin.
    /// </summary>
    /// <summary>Where carried items sit in the eye's frame (the view looks down -Z).</summary>
    public static readonly Vector3 CarryPoint = new(0, -0.78f, -0.9f);

    /// <summary>
    /// Uses just the look's shirt and skin colours, so height and girth do not change the view. The
    /// transforms returned for the arms are the hands, not the forearm pivots.
    /// </summary>
    public static ArmsParts FirstPersonArms(CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = Root("FirstPersonArms");
        var handL = ViewArm(root, "ArmViewL", -1, look);
        var handR = ViewArm(root, "ArmViewR", 1, look);
        // Low in the view: a carried parcel (0.45 x 0.32 x 0.35 m) fills at most the bottom seventh of it.
        var holder = Pivot(root, "ItemsHolder", CarryPoint);
        return new ArmsParts(root, holder.Transform, handL, handR);
    }

    /// <summary>
    /// Side is -1 for left and 1 for right, and mirrors the offsets and the yaw. The 12 degree turn
    /// brings a hand 0.53 m out about 0.11 m towards the middle, and the 14 degree pitch raises it.
    /// </summary>
    private static Transform ViewArm(SceneObject root, string name, int side, CharacterLook look)
    {
        // Each forearm reaches forward and a little inwards from below the edge of the view.
        var arm = Pivot(root, name, new Vector3(side * 0.3f, -0.42f, -0.12f), new Vector3(14, side * 12f, 0));
        Box(arm, "Sleeve", new Vector3(0, 0, -0.2f), new Vector3(0.12f, 0.12f, 0.4f), look.Shirt);
        Box(arm, "Cuff", new Vector3(0, 0, -0.41f), new Vector3(0.125f, 0.125f, 0.04f), look.Shirt);
        Box(arm, "Wrist", new Vector3(0, 0, -0.46f), new Vector3(0.08f, 0.08f, 0.08f), look.Skin);
        var hand = Ball(arm, "Hand", new Vector3(-side * 0.01f, 0.01f, -0.53f), new Vector3(0.11f, 0.08f, 0.13f), look.Skin);
        // Parented to the hand, on its inner side, so moving the returned transform takes the
        // thumb along.
        Box(hand.GameObject, "Thumb", new Vector3(-side * 0.055f, 0.02f, 0.0f), new Vector3(0.03f, 0.03f, 0.06f), look.Skin);
        return hand.Transform;
    }
}
