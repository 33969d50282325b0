using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PrankLane.Platform.App;

namespace PrankLane.Desktop;

/// <summary>
/// Keeps the ALSA sound library from printing its own complaints to the terminal (a machine without a sound card
/// gets dozens of lines while the sound device is looked for). Its messages become debug lines of the game's log
/// (the unformatted message, with where it came from); the game says in one line of its own that it runs silently.
/// Where ALSA is not installed (or not on Linux) this does nothing.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static bool _installed;

    /// <summary>Installs the quiet handler; call before the sound device is opened. Safe to call more than once.</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        try
        {
            // The sound library loads the same libasound later and keeps this process-wide handler.
            snd_lib_error_set_handler(&OnError);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing can print, nothing to quiet.
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the fixed part is read, the arguments are not.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int err, sbyte* fmt)
    {
        try
        {
            if (Log.MinimumLevel > LogLevel.Debug) return;
            string where = Marshal.PtrToStringUTF8((nint)file) + ":" + line + " (" + Marshal.PtrToStringUTF8((nint)function) + ")";
            Log.Debug("ALSA " + where + ": " + Marshal.PtrToStringUTF8((nint)fmt) + (err != 0 ? " [error " + err + "]" : ""));
        }
        catch (Exception)
        {
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
