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
    public float interactReach = 3f;

    /// <summary>Reach of the aim ray while armed, metres.</summary>
    public float throwReach = 40f;

    /// <summary>Layers the aim ray sees while not armed.</summary>
    public string[] interactLayers = { "Interactable" };

    /// <summary>Layers the aim ray sees while armed.</summary>
    public string[] throwLayers = { "Default", "Interactable", "Ground", "Character", "Vehicle" };

    /// <summary>Eye height of the player above its feet, metres.</summary>
    public float eyeHeight = 1.6f;

    /// <summary>Walking speed, metres per second.</summary>
    public float walkSpeed = 4f;

    /// <summary>Mouse-look degrees per pixel.</summary>
    public float lookSensitivity = 0.15f;

    private static readonly DesignAsset<GameplayTuning> Asset =
        new(static () => Check(Json.LoadDataAsset<GameplayTuning>(FilePath), FilePath), forgetOnReset: false);

    /// <summary>The tuning of this run, read and checked once.</summary>
    public static GameplayTuning Shared => Asset.Value;

    /// <summary>Mask of <see cref="interactLayers"/>.</summary>
    public int interactMask => Mask(interactLayers);

    /// <summary>Mask of <see cref="throwLayers"/>.</summary>
    public int throwMask => Mask(throwLayers);

    /// <summary>Checks a read record; returns it when every value is good.</summary>
    public static GameplayTuning Check(GameplayTuning t, string path)
    {
        if (!(t.interactReach > 0)) throw new DesignDataException(path, $"{t.interactReach} is not a positive reach", nameof(interactReach));
        if (!(t.throwReach > 0)) throw new DesignDataException(path, $"{t.throwReach} is not a positive reach", nameof(throwReach));
        if (t.interactLayers is not { Length: 1 } || t.interactLayers[0] != "Interactable")
            throw new DesignDataException(path, "the interaction mask is \"Interactable\" only", nameof(interactLayers));
        CheckLayers(t.throwLayers, path, nameof(throwLayers));
        if (!(t.eyeHeight > 0)) throw new DesignDataException(path, $"{t.eyeHeight} is not a positive height", nameof(eyeHeight));
        if (!(t.walkSpeed > 0)) throw new DesignDataException(path, $"{t.walkSpeed} is not a positive speed", nameof(walkSpeed));
        if (!(t.lookSensitivity > 0)) throw new DesignDataException(path, $"{t.lookSensitivity} is not positive", nameof(lookSensitivity));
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
