using PrankLane.Platform.App;
using PrankLane.Platform.Storage;

namespace PrankLane.Tests.Storage;

/// <summary>Base of the preference store tests: a fresh folder, a quiet console and the log captured.</summary>
public abstract class StoreTest : IDisposable
{
    private readonly bool consoleWasOn = Log.WriteToConsole;

    protected StoreTest()
    {
        Log.WriteToConsole = false;
        LogLines = Log.Capture();
    }

    private protected TempFolder Folder { get; } = new();

    /// <summary>Log lines captured during this test.</summary>
    protected IReadOnlyList<string> LogLines { get; }

    protected string MainFile => Folder.File(PreferenceStore.FileName);

    protected string BackupFile => MainFile + ".bak";

    public void Dispose()
    {
        Log.StopCapture();
        Log.WriteToConsole = consoleWasOn;
        PreferenceStore.CloseCurrent();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
