using System.Numerics;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>Keeps its object's forward axis turned toward a target.</summary>
public class BillBoard : Behaviour
{
    /// <summary>What to face; null: nothing happens.</summary>
    public Transform? target;

    /// <summary>Turns toward the target, world up as up.</summary>
    public override void Update()
    {
        if (target != null) Transform.LookAt(target.Position, Vector3.UnitY);
    }
}
