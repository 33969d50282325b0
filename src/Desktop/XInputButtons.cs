using System.Runtime.InteropServices;
using PrankLane.Platform.App;
using PrankLane.Platform.Input;
using static PrankLane.Desktop.Xlib;

namespace PrankLane.Desktop;

/// <summary>
/// Mouse-button presses and releases as X reports them, each one, on a second connection to the X server. The
/// drawing library keeps one button state a frame, so a press and release between two frames vanishes there; the
/// X input extension's raw button events are queued per event instead, reach every client that asks for them
/// (even while the window holds a pointer grab for mouse-look), and leave the window's own events untouched.
/// Without X or its input extension (another platform, an old server) this is off and the library's per-frame
/// state is all there is.
/// </summary>
internal sealed unsafe partial class XInputButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int DetailOffset = 56; // XIRawEvent.detail on a 64-bit system

    private nint _display;
    private readonly int _opcode;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int Deviceid;
        public int Mask_len;
        public byte* Mask;
    }

    // XEvent is a union of 24 longs; the generic-event cookie sits at its start.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int Evtype;
        [FieldOffset(48)] public byte* Data;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, XEvent* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, XEvent* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, XEvent* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    private XInputButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Connects and asks for raw button events; null (with a log line) where that is not possible.</summary>
    public static XInputButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                Log.Info("input: the X server has no input extension; clicks shorter than a frame may be missed");
                XCloseDisplay(display);
                return null;
            }
            // 2.1 or later: raw events reach this client even while another one holds a grab.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                Log.Info("input: the X input extension is older than 2.1; clicks shorter than a frame may be missed");
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new XIEventMask { Deviceid = XIAllMasterDevices, Mask_len = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new XInputButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) XCloseDisplay(display);
            Log.Info("input: no X input library (" + e.GetType().Name + "); clicks shorter than a frame may be missed");
            return null;
        }
    }

    /// <summary>
    /// Takes every button event queued since the last call into the masks (bit 0 left, 1 right, 2 middle). When
    /// <paramref name="ours"/> is false (the pointer is outside the window and not captured) they are dropped.
    /// </summary>
    public void Drain(bool ours, ref byte pressed, ref byte released)
    {
        if (_display == 0) return;
        XEvent ev;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &ev);
            if (ev.Type != GenericEvent || ev.Extension != _opcode) continue;
            if (XGetEventData(_display, &ev) == 0) continue;
            int evtype = ev.Evtype;
            int detail = *(int*)(ev.Data + DetailOffset);
            XFreeEventData(_display, &ev);
            if (!ours) continue;
            int button = detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 }; // X: 1 left, 2 middle, 3 right
            if (button < 0) continue;
            if (evtype == XIRawButtonPress) pressed = RawInputFrame.With(pressed, button);
            else if (evtype == XIRawButtonRelease) released = RawInputFrame.With(released, button);
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }
}
