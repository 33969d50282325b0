using PrankLane.Platform.Rendering;

namespace PrankLane.Models;

/// <summary>How a character looks: skin, clothes, hair, hat and face details. Colours come from <see cref="Palette"/>.</summary>
public sealed record CharacterLook
{
    /// <summary>Name shown in the character shop, and the built object's name.</summary>
    public string Name { get; init; } = "Character";

    /// <summary>Skin tone (head, neck, hands).</summary>
    public Color Skin { get; init; } = Palette.SkinLight;

    /// <summary>Shirt and sleeves.</summary>
    public Color Shirt { get; init; } = Palette.ClothBlue;

    /// <summary>Trousers (and the skirt, when worn).</summary>
    public Color Trousers { get; init; } = Palette.Denim;

    /// <summary>Shoes.</summary>
    public Color Shoes { get; init; } = Palette.Tyre;

    /// <summary>Hair, eyebrows and moustache.</summary>
    public Color HairColor { get; init; } = Palette.TreeTrunk;

    /// <summary>Hair shape.</summary>
    public HairStyle Hair { get; init; } = HairStyle.Short;

    /// <summary>Head wear.</summary>
    public HatStyle Hat { get; init; } = HatStyle.None;

    /// <summary>Colour of the hat.</summary>
    public Color HatColor { get; init; } = Palette.ClothRed;

    /// <summary>A skirt over the top of the legs, in the trousers colour.</summary>
    public bool Skirt { get; init; }

    /// <summary>Round glasses.</summary>
    public bool Glasses { get; init; }

    /// <summary>A moustache in the hair colour.</summary>
    public bool Moustache { get; init; }

    /// <summary>Frowning eyebrows and a tight mouth.</summary>
    public bool Angry { get; init; }

    /// <summary>Height factor (1 is about 1.8 m).</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Width factor of the body (1 is slim; more adds a belly).</summary>
    public float Girth { get; init; } = 1f;
}
