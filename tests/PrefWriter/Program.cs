using PrankLane.Platform.App;
using PrankLane.Platform.Storage;

// Usage: PrefWriter <folder> <count>
// Writes "counter" (continuing from the stored value) and a ~20 KB "blob" that repeats it, flushing after each
// step, so a kill at any moment lands somewhere inside a write. Prints "wrote N" after each write, so a test can
// kill it after a number of writes rather than after a time that depends on the machine's load.
if (args.Length != 2 || !int.TryParse(args[1], out int count) || count < 0)
{
    Console.Error.WriteLine("usage: PrefWriter <folder> <count>");
    return 2;
}

string folder = args[0];
DataPaths.Override(folder);
Log.WriteToConsole = false;
PreferenceStore.Open(folder);
PreferenceStore store = PreferenceStore.Current;

int start = int.TryParse(store.GetString("counter"), out int stored) ? stored + 1 : 0;
Console.Out.WriteLine($"ready {start}");
Console.Out.Flush();

const int BlobLength = 20 * 1024;
for (int i = start; i < start + count; i++)
{
    string mark = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    store.SetString("counter", mark);
    store.SetString("blob", Blob(mark, BlobLength));
    store.FlushIfDirty();
    Console.Out.WriteLine("wrote " + mark);
}
return 0;

static string Blob(string mark, int length)
{
    var text = new System.Text.StringBuilder(length + mark.Length + 1);
    while (text.Length < length)
        text.Append(mark).Append(' ');
    return text.ToString();
}
