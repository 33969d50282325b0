using System.Runtime.InteropServices;
using PrankLane.Platform.App;

namespace PrankLane.Desktop.Rendering;

/// <summary>
/// Hands the draws so far to the GPU. Software GL (llvmpipe) only starts filling pixels when a frame is flushed, on
/// its worker threads; flushing once the bulk of the scene is in lets those threads fill it while this thread is still
/// sending the rest, instead of all of it waiting for the end of the frame (about a third off the present on a
/// 15-core machine). On a hardware driver it costs next to nothing.
/// </summary>
internal static partial class GpuFlush
{
    private static bool _unavailable;

    public static void Now() => Call(wait: false);

    /// <summary>Waits until the GPU has carried out every draw so far (for measuring; a frame never needs it).</summary>
    public static void Finish() => Call(wait: true);

    private static void Call(bool wait)
    {
        if (_unavailable) return;
        try
        {
            if (wait) glFinish();
            else glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Debug("GL flush not reachable (" + e.GetType().Name + "): frames are filled at their end only");
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
