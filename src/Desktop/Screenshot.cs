using PrankLane.Platform.App;
using static Raylib_cs.Raylib;

namespace PrankLane.Desktop;

/// <summary>Saves the frame just drawn as a PNG (call right after EndDrawing).</summary>
internal static class Screenshot
{
    /// <summary>Writes the window's pixels to <paramref name="path"/>, creating its folder; false (logged) on failure.</summary>
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot folder for {full} cannot be created: {e.Message}");
            return false;
        }
        // The library's own screenshot call drops the folder part of the path, so go through an image.
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, full);
        UnloadImage(image);
        if (ok) Log.Info($"screenshot saved to {full}");
        else Log.Error($"screenshot could not be written to {full}");
        return ok;
    }
}
