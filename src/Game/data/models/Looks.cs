using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

/// <summary>
/// The characters of the game. The angry neighbour alone wears <see cref="Palette.Neighbour"/>; the five playable
/// characters differ in clothes colour, hair and hat, so each reads apart in the shop.
/// </summary>
public static class Looks
{
    /// <summary>The angry neighbour: big, bald with a grey fringe, frowning, in his purple.</summary>
    public static readonly CharacterLook AngryNeighbour = new()
    {
        name = "Neighbour", skin = Palette.SkinLight, shirt = Palette.Neighbour, trousers = Palette.RoofSlate, shoes = Palette.DoorWood,
        hairColor = Palette.Metal, hair = HairStyle.Fringe, moustache = true, angry = true, height = 1.06f, girth = 1.2f,
    };

    /// <summary>Della, the neighbour down the lane: pink top and skirt, long auburn hair.</summary>
    public static readonly CharacterLook Della = new()
    {
        name = "Della", skin = Palette.SkinMedium, shirt = Palette.Flower, trousers = Palette.Flower, shoes = Palette.UiPanel,
        hairColor = Palette.DoorWood, hair = HairStyle.Long, skirt = true, height = 0.95f,
    };

    /// <summary>Mr Gabriel: an older gentleman in a brick-red cardigan, grey hair, glasses and moustache.</summary>
    public static readonly CharacterLook MrGabriel = new()
    {
        name = "MrGabriel", skin = Palette.SkinDark, shirt = Palette.RoofBrick, trousers = Palette.Dirt, shoes = Palette.Tyre,
        hairColor = Palette.Metal, hair = HairStyle.Short, glasses = true, moustache = true, girth = 1.05f,
    };

    /// <summary>The policeman: navy uniform, peaked cap with a badge.</summary>
    public static readonly CharacterLook Policeman = new()
    {
        name = "Policeman", skin = Palette.SkinLight, shirt = Palette.Denim, trousers = Palette.UiTextDark, shoes = Palette.Tyre,
        hairColor = Palette.TreeTrunk, hair = HairStyle.Short, hat = HatStyle.Police, hatColor = Palette.UiTextDark, height = 1.04f,
    };

    /// <summary>The five playable characters, in shop order.</summary>
    public static readonly IReadOnlyList<CharacterLook> Playable = new CharacterLook[]
    {
        new()
        {
            name = "Max", skin = Palette.SkinLight, shirt = Palette.ClothRed, trousers = Palette.Denim, shoes = Palette.UiPanel,
            hairColor = Palette.TreeTrunk, hair = HairStyle.Short, hat = HatStyle.Cap, hatColor = Palette.ClothBlue,
        },
        new()
        {
            name = "Zoe", skin = Palette.SkinDark, shirt = Palette.ClothYellow, trousers = Palette.Denim, shoes = Palette.ClothRed,
            hairColor = Palette.Tyre, hair = HairStyle.Bun, hat = HatStyle.None,
        },
        new()
        {
            name = "Leo", skin = Palette.SkinMedium, shirt = Palette.ClothGreen, trousers = Palette.Dirt, shoes = Palette.Tyre,
            hairColor = Palette.Spark, hair = HairStyle.Spiky, hat = HatStyle.Headphones, hatColor = Palette.UiTextDark,
        },
        new()
        {
            name = "Kai", skin = Palette.SkinLight, shirt = Palette.UiSecondary, trousers = Palette.RoofSlate, shoes = Palette.UiPrimary,
            hairColor = Palette.DoorWood, hair = HairStyle.Curly, hat = HatStyle.Bucket, hatColor = Palette.UiPrimary,
        },
        new()
        {
            name = "Ivy", skin = Palette.SkinMedium, shirt = Palette.UiPrimary, trousers = Palette.Denim, shoes = Palette.UiPanel,
            hairColor = Palette.Flower, hair = HairStyle.Long, hat = HatStyle.Beanie, hatColor = Palette.ClothGreen,
        },
    };
}
