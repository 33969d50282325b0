namespace PrankLane;

/// <summary>The parcel for Mr Gabriel: its marker is shown by the object before it.</summary>
public class ParcelForMrGabriel : CarriedParcel
{
}
