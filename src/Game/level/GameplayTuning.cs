using System.Text.Json.Serialization;
using PrankLane.Platform.Core;
using PrankLane.Platform.Storage;

namespace PrankLane;

/// <summary>
/// Tuning of the player's aim and movement (gameplay_tuning.json), checked when it loads: the interaction mask is
/// "Interactable" only, and neither mask holds the player's own layer or the carried-item layer.
/// </summary>
public sealed class GameplayTuning
{
    /// <summary>The tuning file, relative to the application's folder.</summary>
    public const string FilePath = "data/gameplay/gameplay_tuning.json";

    /// <summary>Reach of the aim ray while not armed, metres.</summary>
    [JsonPropertyName("interactReach")]
    public float InteractReach = 3f;

    /// <summary>Reach of the aim ray while armed, metres.</summary>
    [JsonPropertyName("throwReach")]
    public float ThrowReach = 40f;

    /// <summary>Layers the aim ray sees while not armed.</summary>
    [JsonPropertyName("interactLayers")]
    public string[] InteractLayers = { "Interactable" };

    /// <summary>Layers the aim ray sees while armed.</summary>
    [JsonPropertyName("throwLayers")]
    public string[] ThrowLayers = { "Default", "Interactable", "Ground", "Character", "Vehicle" };

    /// <summary>Eye height of the player above its feet, metres.</summary>
    [JsonPropertyName("eyeHeight")]
    public float EyeHeight = 1.6f;

    /// <summary>Walking speed, metres per second.</summary>
    [JsonPropertyName("walkSpeed")]
    public float WalkSpeed = 4f;

    /// <summary>Mouse-look degrees per pixel.</summary>
    [JsonPropertyName("lookSensitivity")]
    public float LookSensitivity = 0.15f;

    private static readonly DesignAsset<GameplayTuning> Asset =
        new(static () => Check(Json.LoadDataAsset<GameplayTuning>(FilePath), FilePath), forgetOnReset: false);

    /// <summary>The tuning of this run, read and checked once.</summary>
    public static GameplayTuning Shared => Asset.Value;

    /// <summary>Mask of <see cref="InteractLayers"/>.</summary>
    [JsonPropertyName("interactMask")]
    public int InteractMask => Mask(InteractLayers);

    /// <summary>Mask of <see cref="ThrowLayers"/>.</summary>
    [JsonPropertyName("throwMask")]
    public int ThrowMask => Mask(ThrowLayers);

    /// <summary>Checks a read record; returns it when every value is good.</summary>
    public static GameplayTuning Check(GameplayTuning t, string path)
    {
        if (!(t.InteractReach > 0)) throw new DesignDataException(path, $"{t.InteractReach} is not a positive reach", "interactReach");
        if (!(t.ThrowReach > 0)) throw new DesignDataException(path, $"{t.ThrowReach} is not a positive reach", "throwReach");
        if (t.InteractLayers is not { Length: 1 } || t.InteractLayers[0] != "Interactable")
            throw new DesignDataException(path, "the interaction mask is \"Interactable\" only", "interactLayers");
        CheckLayers(t.ThrowLayers, path, "throwLayers");
        if (!(t.EyeHeight > 0)) throw new DesignDataException(path, $"{t.EyeHeight} is not a positive height", "eyeHeight");
        if (!(t.WalkSpeed > 0)) throw new DesignDataException(path, $"{t.WalkSpeed} is not a positive speed", "walkSpeed");
        if (!(t.LookSensitivity > 0)) throw new DesignDataException(path, $"{t.LookSensitivity} is not positive", "lookSensitivity");
        return t;
    }

    private static void CheckLayers(string[]? names, string path, string field)
    {
        if (names == null || names.Length == 0) throw new DesignDataException(path, "no layers given", field);
        for (int i = 0; i < names.Length; i++)
        {
            int layer = Layers.NameToLayer(names[i]);
            if (layer < 0) throw new DesignDataException(path, $"\"{names[i]}\" is no layer", $"{field}[{i}]");
            if (layer is Layers.Player or Layers.CarriedItem)
                throw new DesignDataException(path, $"the aim ray must not see \"{names[i]}\"", $"{field}[{i}]");
        }
    }

    private static int Mask(string[] names)
    {
        int mask = 0;
        foreach (var name in names) mask |= 1 << Layers.NameToLayer(name);
        return mask;
    }
}
