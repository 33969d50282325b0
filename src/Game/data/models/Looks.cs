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
        Name = "Neighbour", Skin = Palette.SkinLight, Shirt = Palette.Neighbour, Trousers = Palette.RoofSlate, Shoes = Palette.DoorWood,
        HairColor = Palette.Metal, Hair = HairStyle.Fringe, Moustache = true, Angry = true, Height = 1.06f, Girth = 1.2f,
    };

    /// <summary>Della, the neighbour down the lane: pink top and skirt, long auburn hair.</summary>
    public static readonly CharacterLook Della = new()
    {
        Name = "Della", Skin = Palette.SkinMedium, Shirt = Palette.Flower, Trousers = Palette.Flower, Shoes = Palette.UiPanel,
        HairColor = Palette.DoorWood, Hair = HairStyle.Long, Skirt = true, Height = 0.95f,
    };

    /// <summary>Mr Gabriel: an older gentleman in a brick-red cardigan, grey hair, glasses and moustache.</summary>
    public static readonly CharacterLook MrGabriel = new()
    {
        Name = "MrGabriel", Skin = Palette.SkinDark, Shirt = Palette.RoofBrick, Trousers = Palette.Dirt, Shoes = Palette.Tyre,
        HairColor = Palette.Metal, Hair = HairStyle.Short, Glasses = true, Moustache = true, Girth = 1.05f,
    };

    /// <summary>The policeman: navy uniform, peaked cap with a badge.</summary>
    public static readonly CharacterLook Policeman = new()
    {
        Name = "Policeman", Skin = Palette.SkinLight, Shirt = Palette.Denim, Trousers = Palette.UiTextDark, Shoes = Palette.Tyre,
        HairColor = Palette.TreeTrunk, Hair = HairStyle.Short, Hat = HatStyle.Police, HatColor = Palette.UiTextDark, Height = 1.04f,
    };

    /// <summary>The five playable characters, in shop order.</summary>
    public static readonly IReadOnlyList<CharacterLook> Playable = new CharacterLook[]
    {
        new()
        {
            Name = "Max", Skin = Palette.SkinLight, Shirt = Palette.ClothRed, Trousers = Palette.Denim, Shoes = Palette.UiPanel,
            HairColor = Palette.TreeTrunk, Hair = HairStyle.Short, Hat = HatStyle.Cap, HatColor = Palette.ClothBlue,
        },
        new()
        {
            Name = "Zoe", Skin = Palette.SkinDark, Shirt = Palette.ClothYellow, Trousers = Palette.Denim, Shoes = Palette.ClothRed,
            HairColor = Palette.Tyre, Hair = HairStyle.Bun, Hat = HatStyle.None,
        },
        new()
        {
            Name = "Leo", Skin = Palette.SkinMedium, Shirt = Palette.ClothGreen, Trousers = Palette.Dirt, Shoes = Palette.Tyre,
            HairColor = Palette.Spark, Hair = HairStyle.Spiky, Hat = HatStyle.Headphones, HatColor = Palette.UiTextDark,
        },
        new()
        {
            Name = "Kai", Skin = Palette.SkinLight, Shirt = Palette.UiSecondary, Trousers = Palette.RoofSlate, Shoes = Palette.UiPrimary,
            HairColor = Palette.DoorWood, Hair = HairStyle.Curly, Hat = HatStyle.Bucket, HatColor = Palette.UiPrimary,
        },
        new()
        {
            Name = "Ivy", Skin = Palette.SkinMedium, Shirt = Palette.UiPrimary, Trousers = Palette.Denim, Shoes = Palette.UiPanel,
            HairColor = Palette.Flower, Hair = HairStyle.Long, Hat = HatStyle.Beanie, HatColor = Palette.ClothGreen,
        },
    };
}
