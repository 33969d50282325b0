namespace PrankLane.Platform.Animation;

/// <summary>A clip playing on an animator layer, with its blend weight.</summary>
public readonly struct AnimatorClipInfo
{
    /// <summary>Makes an entry.</summary>
    public AnimatorClipInfo(ProceduralClip clip, float weight)
    {
        this.Clip = clip;
        this.Weight = weight;
    }

    /// <summary>The playing clip (name and length).</summary>
    public ProceduralClip Clip { get; }

    /// <summary>Its weight on the layer (1 for the one current state).</summary>
    public float Weight { get; }
}
