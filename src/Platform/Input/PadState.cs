using System.Numerics;
using System.Runtime.InteropServices;

namespace PrankLane.Platform.Input;

/// <summary>
/// One frame of the first game pad: connected or not, buttons held and pressed since the last frame (bit per
/// <see cref="PadButton"/>), and the two sticks (x right, y down, each -1..1, as pads report them). Fixed size.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct PadState
{
    /// <summary>Stick motion below this is read as none (worn sticks rest off centre).</summary>
    public const float DeadZone = 0.2f;

    /// <summary>A pad is plugged in.</summary>
    public bool Connected;

    /// <summary>Buttons held.</summary>
    public ushort Down;

    /// <summary>Buttons that went down since the last frame.</summary>
    public ushort Pressed;

    /// <summary>Left stick.</summary>
    public Vector2 LeftStick;

    /// <summary>Right stick.</summary>
    public Vector2 RightStick;

    /// <summary>Whether a button's bit is set in a mask.</summary>
    public static bool Has(ushort mask, PadButton b) => (mask & (1 << (int)b)) != 0;

    /// <summary>The mask with a button's bit set.</summary>
    public static ushort With(ushort mask, PadButton b) => (ushort)(mask | (1 << (int)b));

    /// <summary>The mask without a button's bit.</summary>
    public static ushort Without(ushort mask, PadButton b) => (ushort)(mask & ~(1 << (int)b));

    /// <summary>A stick with its dead zone taken out (0 inside it, rising to full length at the edge).</summary>
    public static Vector2 Shaped(Vector2 stick)
    {
        float len = stick.Length();
        if (!(len > DeadZone)) return Vector2.Zero;
        float k = MathF.Min(1f, (len - DeadZone) / (1f - DeadZone)) / len;
        return stick * k;
    }
}
