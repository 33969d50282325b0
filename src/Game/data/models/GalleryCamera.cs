using System.Numerics;
using PrankLane.Platform.Core;
using PrankLane.Platform.Input;

namespace PrankLane.Models;

/// <summary>The model gallery's camera: keys 1 to 8 jump between the overview and close views of each group.</summary>
public sealed class GalleryCamera : Behaviour
{
    /// <summary>Eye and look-at point of each view.</summary>
    public static readonly (Vector3 eye, Vector3 target)[] Views =
    {
        (new Vector3(0, 10, 15), new Vector3(0, 0.5f, -4)),          // everything
        (new Vector3(0, 2.6f, 14), new Vector3(0, 1.0f, 2)),           // characters
        (new Vector3(-0.4f, 1.6f, 8.2f), new Vector3(-0.4f, 0.3f, 4.8f)), // large mission props and effects
        (new Vector3(-2, 5, 7), new Vector3(-2, 2.5f, -14)),           // houses
        (new Vector3(12, 3.5f, 0), new Vector3(6, 0.5f, -4)),          // street and garden
        (new Vector3(5.3f, 0.9f, 6.9f), new Vector3(5.3f, 0.05f, 5.2f)),  // small mission props
        (new Vector3(10.5f, 1.3f, 2.5f), new Vector3(10.5f, 1.3f, 5f)),  // the first-person arms, from the eye
        (new Vector3(-12.5f, 2.0f, -7.5f), new Vector3(-14.5f, 1.2f, -12)), // a front door ajar and the breakable window
    };

    /// <summary>The view shown now.</summary>
    public int View;

    /// <inheritdoc />
    public override void Start() => Show(View);

    /// <inheritdoc />
    public override void Update()
    {
        for (int i = 0; i < Views.Length; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) Show(i);
        }
    }

    /// <summary>Moves the camera to view <paramref name="index"/> (wrapped into range).</summary>
    public void Show(int index)
    {
        View = ((index % Views.Length) + Views.Length) % Views.Length;
        Transform.Position = Views[View].eye;
        Transform.LookAt(Views[View].target);
    }
}
