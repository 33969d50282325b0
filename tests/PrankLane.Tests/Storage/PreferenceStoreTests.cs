/*
 * Checks how preference values travel between memory and disk, and what survives truncated files
 * and failed writes. The tests change a store in the per-test folder, flush or save it, then open
 * the same folder again so the asserted values come from the file and not from memory. The current
 * store is static state that PlayerPrefs also writes to, and opening one store flushes the one
 * before it. The base class closes it before deleting the folder.
 */
using System.Text.Json;
using PrankLane.Platform.App;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Storage;

public sealed class PreferenceStoreTests : StoreTest
{
    /// <summary>
    /// Open replaces the static current store, so a reference obtained earlier goes on pointing at
    /// the previous one.
    /// </summary>
    private PreferenceStore Reopen()
    {
        PreferenceStore.Open(Folder.Path);
        return PreferenceStore.Current;
    }

    [Fact]
    public void ChangesReachTheFileOnlyAtFlushAndReadBackInANewStore()
    {
        PreferenceStore store = Reopen();
        // Quotes, angle brackets and a non-ASCII letter must survive JSON escaping, and a value
        // that is itself JSON must come back as the same string.
        const string record = "{\"PlayerDetailsArray\":[{\"unlocked\":true,\"price\":0}],\"Coins\":750,\"note\":\"é \\\" <>\"}";
        store.SetString("GameData", record);
        store.SetString("sounds_settings_key", "False");
        store.SetString("gone", "x");
        store.DeleteKey("gone");

        Assert.True(store.IsDirty);
        Assert.False(File.Exists(MainFile));

        PreferenceStore.FlushCurrentIfDirty();

        Assert.False(store.IsDirty);
        PreferenceStore reread = Reopen();
        Assert.Equal(record, reread.GetString("GameData"));
        Assert.Equal("False", reread.GetString("sounds_settings_key"));
        Assert.False(reread.HasKey("gone"));
        Assert.Equal("fallback", reread.GetString("gone", "fallback"));
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.tmp"));
    }

    [Fact]
    public void OpeningAnotherStoreWritesThePendingChangesOfThePreviousOne()
    {
        Reopen();
        PlayerPrefs.SetString("k", "v");

        PreferenceStore.Open(Folder.File("other"));

        // Reopening the first folder proves that the switch wrote there, since nothing in this
        // test saves explicitly.
        Assert.Equal("v", Reopen().GetString("k"));
    }

    [Fact]
    public void EachWriteKeepsThePreviousFileAsBackupAndATruncatedMainFallsBackToIt()
    {
        PreferenceStore store = Reopen();
        store.SetString("counter", "1");
        store.Save();
        store.SetString("counter", "2");
        store.Save();
        // After two saves the main file holds 2 and the backup holds 1. Half of the main file is
        // broken JSON, so recovery yields 1.
        byte[] written = File.ReadAllBytes(MainFile);
        File.WriteAllBytes(MainFile, written[..(written.Length / 2)]);

        PreferenceStore recovered = Reopen();

        Assert.Equal("1", recovered.GetString("counter"));
        string aside = Assert.Single(Directory.GetFiles(Folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(written.Length / 2, new FileInfo(aside).Length);
        Assert.Contains(Log.CapturedLines(), line => line.Contains(MainFile) && line.Contains(aside));
    }

    /// <summary>
    /// A file counts as good when it parses to an object whose values are strings, so an array or a
    /// numeric value is rejected like cut-off text. A missing main file leaves nothing to set
    /// aside.
    /// </summary>
    public static TheoryData<string?, string?, string, bool> LoadCases => new()
    {
        // main file, backup file, value read under "k", main file set aside
        { null, null, "", false },
        { "{\"k\":\"main\"}", "{\"k\":\"bak\"}", "main", false },
        { "\uFEFF{\"k\":\"main\"}", "{\"k\":\"bak\"}", "main", false }, // written with a byte-order mark
        { null, "{\"k\":\"bak\"}", "bak", false },
        { "{\"k\":\"ma", "{\"k\":\"bak\"}", "bak", true },
        { "", "{\"k\":\"bak\"}", "bak", true },
        { "[\"k\"]", "{\"k\":\"bak\"}", "bak", true },
        { "{\"k\":1}", "{\"k\":\"bak\"}", "bak", true },
        { "{\"k\":\"ma", null, "", true },
        { "{\"k\":\"ma", "{\"k\":", "", true },
    };

    [Theory]
    [MemberData(nameof(LoadCases))]
    public void LoadReadsTheFirstGoodFileAndSetsABadMainAside(string? main, string? backup, string expected, bool setAside)
    {
        if (main != null) File.WriteAllText(MainFile, main);
        if (backup != null) File.WriteAllText(BackupFile, backup);

        PreferenceStore store = Reopen();

        Assert.Equal(expected, store.GetString("k"));
        // Falling back to the backup does not by itself mark the store as changed.
        Assert.False(store.IsDirty);
        string[] aside = Directory.GetFiles(Folder.Path, PreferenceStore.FileName + ".corrupt-*");
        if (setAside)
        {
            Assert.Equal(main, File.ReadAllText(Assert.Single(aside)));
            Assert.False(File.Exists(MainFile));
            Assert.Contains(Log.CapturedLines(), line => line.Contains(MainFile));
        }
        else
        {
            Assert.Empty(aside);
        }
    }

    [Fact]
    public void AFailedWriteStaysPendingIsLoggedOnceAndIsRetriedAtTheNextFlush()
    {
        PreferenceStore store = Reopen();
        store.SetString("k", "old");
        store.Save();
        // A folder where the temporary file must go makes every write fail (running as root, modes don't).
        string blocker = MainFile + ".tmp";
        Directory.CreateDirectory(blocker);
        store.SetString("k", "new");

        // The second flush repeats the failure, yet the log must hold a single line about it.
        store.FlushIfDirty();
        store.FlushIfDirty();

        Assert.True(store.IsDirty);
        Assert.Single(Log.CapturedLines(), line => line.Contains("cannot write"));
        // Parsed straight from disk, because reopening would first try to write the pending value.
        Assert.Equal("old", JsonDocument.Parse(File.ReadAllText(MainFile)).RootElement.GetProperty("k").GetString());

        Directory.Delete(blocker);
        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal("new", Reopen().GetString("k"));
    }
}
