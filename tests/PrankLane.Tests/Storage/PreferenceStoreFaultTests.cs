/*
 * Each test prepares a folder with a main file, a backup or neither, opens the store through
 * FaultyFiles, and then looks at three things: the values in memory, the files on disk and the log
 * lines. The store saves by writing a .tmp file and moving it over the main one, so faults are
 * aimed at one of those steps by operation and file name. Clearing the faults on the same open
 * store shows that it recovers. The last test repeats the full disk case on a real small disk.
 */
using System.Diagnostics;
using System.Text.Json;
using PrankLane.Platform.App;
using PrankLane.Platform.Storage;
using Xunit;

namespace PrankLane.Tests.Storage;

/// <summary>
/// The store against what a player's disk can hold or do: bytes that are not text, entries that are not files, files
/// too big to be a store, a disk that refuses writes. It always starts, loses nothing it had, and says what happened.
/// </summary>
public sealed class PreferenceStoreFaultTests : StoreTest
{
    /// <summary>
    /// The store keeps using this instance, so a test can break or heal the disk in the middle of a
    /// run.
    /// </summary>
    private readonly FaultyFiles files = new();

    /// <summary>
    /// Open returns nothing itself; it leaves the new store in the static Current.
    /// </summary>
    private PreferenceStore Open()
    {
        PreferenceStore.Open(Folder.Path, files);
        return PreferenceStore.Current;
    }

    private List<string> LinesAbout(string text) => Log.CapturedLines().FindAll(l => l.Contains(text, StringComparison.Ordinal));

    private string[] Leftovers() => Directory.GetFileSystemEntries(Folder.Path, "*.tmp");

    /// <summary>
    /// Reads the file and not the store, so it proves what was saved and not merely what is in
    /// memory.
    /// </summary>
    private static string Value(string file, string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        return document.RootElement.GetProperty(key).GetString()!;
    }

    public static TheoryData<string> BadMainFiles => new()
    {
        "invalid UTF-8", "a folder", "empty", "a link to a device", "not a regular file", "6 GB", "no access",
    };

    [Theory]
    [MemberData(nameof(BadMainFiles))]
    public void A_main_file_that_cannot_be_read_is_moved_aside_in_one_log_line_and_the_backup_loads(string fault)
    {
        File.WriteAllText(BackupFile, "{\"k\":\"bak\"}");
        byte[] original = "{\"k\":\"main\"}"u8.ToArray();
        switch (fault)
        {
            // The byte 0xFF cannot occur in UTF-8, so this text breaks in the middle of a value.
            case "invalid UTF-8": original = [.. "{\"k\":\"ma"u8, 0xFF, .. "in\"}"u8]; break;
            case "a folder": Directory.CreateDirectory(MainFile); break;
            case "empty": original = []; break;
            case "a link to a device":
                if (!File.Exists("/dev/zero")) return; // no such device on this system
                File.CreateSymbolicLink(MainFile, "/dev/zero");
                break;
            // Only the probe is wrong in this case and the next; a good file lies on disk, which
            // must be moved aside byte for byte.
            case "not a regular file": files.Pretend[PreferenceStore.FileName] = (StoreEntry.Special, 0); break;
            // 6L << 30 is 6 GiB, more than an int holds, so the length has to be compared as a
            // long.
            case "6 GB": files.Pretend[PreferenceStore.FileName] = (StoreEntry.File, 6L << 30); break;
            case "no access": files.Faults[("read", PreferenceStore.FileName)] = FaultyFiles.NoAccess(); break;
        }
        // The folder and the link are already in place; the other cases need a real file here.
        if (!Directory.Exists(MainFile) && !File.Exists(MainFile)) File.WriteAllBytes(MainFile, original);

        PreferenceStore store = Open();

        Assert.Equal("bak", store.GetString("k"));
        string aside = Assert.Single(Directory.GetFileSystemEntries(Folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        // A folder has no bytes to compare, and reading the link to /dev/zero would never end.
        if (File.Exists(aside) && fault != "a link to a device") Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.False(File.Exists(MainFile) || Directory.Exists(MainFile));
        var said = LinesAbout(MainFile);
        // One line has to tell the whole story: which file was bad, where it went and what was
        // loaded instead.
        Assert.Single(said);
        Assert.Contains(aside, said[0]);
        Assert.Contains("loaded the backup", said[0]);

        // And it saves again, into a fresh main file.
        files.Pretend.Clear();
        files.Faults.Clear();
        store.SetString("k", "new");
        store.Save();
        Assert.Equal("new", Value(MainFile, "k"));
        Assert.Null(PreferenceStore.CurrentUnsavedReason);
    }

    /// <summary>
    /// A file that can't be moved aside may still hold the player's progress, so the store gives up
    /// saving for this run and does not overwrite it.
    /// </summary>
    [Fact]
    public void A_main_file_that_can_be_neither_read_nor_moved_aside_says_once_that_nothing_will_be_saved()
    {
        File.WriteAllText(BackupFile, "{\"k\":\"bak\"}");
        File.WriteAllText(MainFile, "{\"k\":\"main\"}");
        files.Faults[("read", PreferenceStore.FileName)] = FaultyFiles.NoAccess();
        files.Faults[("move", PreferenceStore.FileName)] = FaultyFiles.NoAccess();

        PreferenceStore store = Open();
        store.SetString("k", "new");
        store.FlushIfDirty();
        // The second flush must neither try again nor repeat the message.
        store.FlushIfDirty();

        Assert.Equal("new", store.GetString("k"));
        // Not even a temporary file was attempted.
        Assert.Empty(files.Writes);
        Assert.Single(LinesAbout("will not be saved"));
        Assert.Equal("{\"k\":\"main\"}", File.ReadAllText(MainFile));
        PreferenceStore.ReportUnsavedChanges();
        Assert.Single(LinesAbout("this run's progress could not be saved"));
    }

    /// <summary>
    /// FaultyFiles looks a move up by its source, so both faults name the .tmp file.
    /// </summary>
    public static TheoryData<string, string> WriteFaults => new()
    {
        { "write", PreferenceStore.FileName + ".tmp" }, // a full disk
        { "move", PreferenceStore.FileName + ".tmp" },  // a folder that refuses the rename
    };

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void A_refused_write_leaves_the_old_file_and_no_temporary_one_and_the_end_of_the_run_says_so(string op, string name)
    {
        PreferenceStore store = Open();
        store.SetString("k", "old");
        store.Save();
        files.Faults[(op, name)] = op == "write" ? FaultyFiles.NoSpace() : FaultyFiles.NoAccess();

        store.SetString("k", "new");
        store.FlushIfDirty();
        // Fails like the first flush, but the log must still hold a single "cannot write" line.
        store.FlushIfDirty();

        // Staying dirty is what makes a later flush try again once the disk allows it.
        Assert.True(store.IsDirty);
        Assert.Equal("old", Value(MainFile, "k"));
        Assert.Empty(Leftovers());
        Assert.Single(LinesAbout("cannot write"));
        PreferenceStore.ReportUnsavedChanges();
        Assert.Single(LinesAbout("this run's progress could not be saved"));

        files.Faults.Clear();
        store.FlushIfDirty();
        // Everything is saved by now, so this call adds nothing and the count below stays at one.
        PreferenceStore.ReportUnsavedChanges();

        Assert.Equal("new", Value(MainFile, "k"));
        Assert.Single(LinesAbout("this run's progress could not be saved"));
    }

    /// <summary>
    /// The second save copies "1" to the backup and writes "2". Then copies fail: saves three and
    /// four still reach the main file, while the backup stays at "1".
    /// </summary>
    [Fact]
    public void A_backup_that_cannot_be_refreshed_keeps_the_older_one_and_the_new_file_is_still_written()
    {
        PreferenceStore store = Open();
        store.SetString("k", "1");
        store.Save();
        store.SetString("k", "2");
        store.Save();
        files.Faults[("copy", PreferenceStore.FileName)] = FaultyFiles.NoSpace();

        store.SetString("k", "3");
        store.Save();
        store.SetString("k", "4");
        store.Save();

        Assert.Equal("4", Value(MainFile, "k"));
        // The faulty copy leaves one byte at its target before it throws, so an intact backup
        // shows that the copy does not go straight onto it.
        Assert.Equal("1", Value(BackupFile, "k"));
        Assert.Empty(Leftovers());
        Assert.Single(LinesAbout("cannot refresh the backup"));
        Assert.Null(PreferenceStore.CurrentUnsavedReason);
    }

    [Fact]
    public void A_store_too_big_to_be_read_back_is_not_written_over_the_good_file()
    {
        PreferenceStore store = Open();
        store.SetString("k", "small");
        store.Save();

        // The text alone fills the cap, so with its quotes and key the file is certain to be over
        // it.
        store.SetString("blob", new string('x', PreferenceStore.MaxFileBytes));
        store.Save();

        Assert.Equal("small", Value(MainFile, "k"));
        Assert.Contains("more than", PreferenceStore.CurrentUnsavedReason);
        Assert.Empty(Leftovers());
    }

    [Fact]
    public void A_device_is_read_only_up_to_the_cap()
    {
        if (!File.Exists("/dev/zero")) return; // no such device on this system
        // One byte more than the limit is returned, which lets a caller tell a file that is too
        // big from one that fits exactly.
        Assert.Equal(4097, StoreFiles.Real.Read("/dev/zero", 4096).Length);
    }

    /// <summary>
    /// Opening a pipe for reading normally waits until someone opens it for writing, which would
    /// hang the game at start.
    /// </summary>
    [Fact]
    public void A_named_pipe_in_place_of_the_main_file_never_blocks_the_start()
    {
        if (!OperatingSystem.IsLinux()) return; // pipes in the file system are a Unix thing
        var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", MainFile) { UseShellExecute = false });
        mkfifo!.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        File.WriteAllText(BackupFile, "{\"k\":\"bak\"}");

        PreferenceStore? store = null;
        // Opens on a background thread, so a blocked store becomes a failed assertion after 30
        // seconds and not a test run that never ends.
        var opening = new Thread(() => store = Open()) { IsBackground = true };
        opening.Start();
        bool started = opening.Join(TimeSpan.FromSeconds(30));
        if (!started)
        {
            // Let the blocked open go, so the test run can end.
            using var writer = new FileStream(MainFile, FileMode.Open, FileAccess.Write);
        }

        Assert.True(started, "the store waited on the pipe");
        Assert.Equal("bak", store!.GetString("k"));
        Assert.Single(Directory.GetFileSystemEntries(Folder.Path, PreferenceStore.FileName + ".corrupt-*"));
    }

    [SmallDiskFact]
    public void On_a_real_full_disk_a_write_leaves_the_old_file_and_no_temporary_one_and_lands_once_there_is_room()
    {
        using var disk = new SmallDisk();
        PreferenceStore.Open(disk.Path);
        PreferenceStore store = PreferenceStore.Current;
        store.SetString("k", "old");
        store.Save();
        disk.Fill();

        store.SetString("k", "new");
        // Makes the new file at least 16 KiB larger than the old one, so it needs room the filled
        // disk should not have.
        store.SetString("blob", new string('x', 16 * 1024));
        store.Save();

        string main = disk.File(PreferenceStore.FileName);
        Assert.True(store.IsDirty);
        Assert.Equal("old", Value(main, "k"));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
        Assert.NotNull(PreferenceStore.CurrentUnsavedReason);

        disk.Free();
        // Nothing is set again: the values refused before are still in memory and dirty, and this
        // save writes them.
        store.Save();

        Assert.Equal("new", Value(main, "k"));
        Assert.Null(PreferenceStore.CurrentUnsavedReason);
    }
}
