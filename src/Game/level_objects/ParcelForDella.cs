namespace PrankLane;

/// <summary>The parcel for Della, the first of the level: it shows its own marker on start.</summary>
public class ParcelForDella : CarriedParcel
{
    /// <summary>Finds its parts and the player's hands; then shows its marker.</summary>
    public override void Start()
    {
        base.Start();
        LevelCalls.Show(ThisParticle);
    }
}
