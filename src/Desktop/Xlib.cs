using System.Runtime.InteropServices;

namespace PrankLane.Desktop;

/// <summary>The few calls of the X client library that the desktop's own X connections share (Linux only).</summary>
internal static partial class Xlib
{
    /// <summary>The library's file name.</summary>
    public const string Library = "libX11.so.6";

    /// <summary>Opens a connection to the display named by DISPLAY (0), or returns 0.</summary>
    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    /// <summary>Sends what is queued and waits until the server has handled it.</summary>
    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial byte XKeysymToKeycode(nint display, nuint keysym);
}
