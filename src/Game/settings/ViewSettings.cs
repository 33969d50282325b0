using PrankLane.Platform.Control;
using PrankLane.Platform.Core;
using PrankLane.Platform.Rendering;

namespace PrankLane;

/// <summary>
/// Gives the first-person view the player's settings: the mouse's turn rate (the game's own rate times the
/// sensitivity), inverted looking and the field of view; again whenever the settings change, also mid-level.
/// </summary>
public sealed class ViewSettings : Behaviour
{
    private FirstPersonController? _walker;
    private Camera? _camera;
    private float _baseSensitivity = 0.15f;

    /// <summary>The controller and camera to set, and the turn rate (degrees per pixel) at sensitivity 1.</summary>
    public void Bind(FirstPersonController walker, Camera camera, float baseSensitivity)
    {
        _walker = walker;
        _camera = camera;
        _baseSensitivity = baseSensitivity;
        GameSettings.Changed -= Apply;
        GameSettings.Changed += Apply;
        Apply();
    }

    /// <summary>Applies the settings in use now.</summary>
    public void Apply()
    {
        if (!IsAlive)
        {
            // Destroyed with a scene in which the player never woke (no destroy hook then).
            GameSettings.Changed -= Apply;
            return;
        }
        var s = GameSettings.Current;
        if (_walker != null && _walker.IsAlive)
        {
            _walker.LookSensitivity = _baseSensitivity * s.MouseSensitivity;
            _walker.InvertY = s.InvertY;
        }
        if (_camera != null && _camera.IsAlive) _camera.FieldOfView = s.FieldOfView;
    }

    /// <inheritdoc />
    public override void OnDestroy() => GameSettings.Changed -= Apply;
}
