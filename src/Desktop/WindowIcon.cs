using PrankLane.Platform.App;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>The game's icon on its window (the picture tools/make_icon.sh draws, shipped beside the executable).</summary>
internal static class WindowIcon
{
    /// <summary>The icon's file name beside the executable; the Linux desktop entry uses the same picture.</summary>
    public const string FileName = "icon.png";

    /// <summary>Puts the picture at <paramref name="path"/> on the open window; a missing or unreadable file leaves the default.</summary>
    public static void Set(string path)
    {
        if (!File.Exists(path))
        {
            Log.Debug($"window icon {path} not found; the window keeps the default icon");
            return;
        }
        Image image = LoadImage(path);
        if (!IsImageValid(image))
        {
            Log.Warning($"window icon {path} could not be read; the window keeps the default icon");
            return;
        }
        // The window system takes 8-bit RGBA only.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
