using PrankLane.Platform.App;

namespace PrankLane.Platform.Core;

/// <summary>
/// Runs a hook so that one faulty component cannot stop the frame: the exception is logged with the object
/// and the hook, like an engine would report it. In tests <see cref="Rethrow"/> makes faults fail the test.
/// </summary>
internal static class SafeHook
{
    /// <summary>When true, exceptions escape (tests set it so a fault is never hidden).</summary>
    public static bool Rethrow;

    public static void Run(Component c, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!Rethrow)
        {
            Report(c, hook, e);
        }
    }

    public static void Report(Component c, string hook, Exception e)
    {
        string who = c.Destroyed ? c.GetType().Name : $"{c.GetType().Name} on '{c.Name}'";
        Log.Error($"{hook} of {who} failed: {e}");
        Engine.ExceptionCount++;
    }
}
