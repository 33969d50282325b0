using System.Numerics;

namespace PrankLane;

/// <summary>
/// Where the fixed pieces of the neighbourhood stand (metres; +X east, -Z north). Prank Lane runs east-west through
/// the middle; the angry neighbour, Della and Mr Gabriel live on its north side, the player, the park and the police
/// post on its south side; a side street runs south from the east end, the last leg of the car course.
/// </summary>
public static class NeighbourhoodLayout
{
    /// <summary>Half the width of the lane's asphalt.</summary>
    public const float LaneHalfWidth = 3.5f;

    /// <summary>Width of each pavement.</summary>
    public const float PavementWidth = 2.5f;

    /// <summary>West and east ends of the lane.</summary>
    public const float LaneWest = -70f, LaneEast = 70f;

    /// <summary>Centre line (X) of the side street and its half width.</summary>
    public const float SideStreetX = 50f, SideStreetHalfWidth = 3.5f;

    /// <summary>South end of the side street.</summary>
    public const float SideStreetSouth = 57f;

    /// <summary>The walkable world: X and Z extents inside the invisible walls.</summary>
    public const float WorldHalfX = 66f, WorldHalfZ = 58f;

    /// <summary>The neighbour's bungalow: centre of its footprint (it faces the lane, south).</summary>
    public static readonly Vector3 NeighbourHouse = new(-30f, 0f, -24f);

    /// <summary>The neighbour's plot: west and east fences, front fence line, back fence line.</summary>
    public const float PlotWest = -46f, PlotEast = -14f, PlotFront = -7.5f, PlotBack = -54f;

    /// <summary>Line of the fences between the neighbour's front yard and his back garden.</summary>
    public const float GardenFence = -24f;

    /// <summary>The open gap in the plot's west fence that leads into the back garden (Z range).</summary>
    public const float GardenGapNorth = -41f, GardenGapSouth = -39f;

    /// <summary>X of the neighbour's front gate hinge and its width.</summary>
    public const float GateHingeX = -28.3f, GateWidth = 1.6f;

    /// <summary>Della's house (faces the lane).</summary>
    public static readonly Vector3 DellaHouse = new(2f, 0f, -19f);

    /// <summary>Mr Gabriel's house (faces the lane).</summary>
    public static readonly Vector3 GabrielHouse = new(31f, 0f, -19f);

    /// <summary>The player's house, south of the lane, facing it.</summary>
    public static readonly Vector3 PlayerHouse = new(-30f, 0f, 19f);

    /// <summary>The police booth, south of the lane, facing it.</summary>
    public static readonly Vector3 PoliceBooth = new(31f, 0f, 11.5f);

    /// <summary>The garden shed in the neighbour's back garden (door facing the house).</summary>
    public static readonly Vector3 Shed = new(-40f, 0f, -49.5f);
}
