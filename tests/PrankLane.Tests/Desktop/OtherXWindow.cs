using System.Runtime.InteropServices;

namespace PrankLane.Tests.Desktop;

/// <summary>
/// A plain window of another X client (this test process) on the test display, to take the keyboard focus away
/// from the game as switching to another program does. Without a window manager nothing gives it back by itself.
/// </summary>
internal sealed partial class OtherXWindow : IDisposable
{
    private nint _display;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XStoreName(nint display, nuint window, string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    /// <summary>Opens a small window named <paramref name="name"/> in the top-left corner of <paramref name="display"/>.</summary>
    public OtherXWindow(string display, string name)
    {
        _display = XOpenDisplay(display);
        if (_display == 0) throw new InvalidOperationException("cannot open X display " + display);
        var window = XCreateSimpleWindow(_display, XDefaultRootWindow(_display), 0, 0, 120, 60, 0, 0, 0xffffff);
        XStoreName(_display, window, name);
        XMapWindow(_display, window);
        XSync(_display, 0);
        Id = window.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The window's X id, as xdotool takes it.</summary>
    public string Id { get; }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display); // the server removes the window with its client
        _display = 0;
    }
}
