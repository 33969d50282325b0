using System.Buffers;
using System.Globalization;
using System.Text.Json;
using PrankLane.Platform.App;

namespace PrankLane.Platform.Services.Analytics;

/// <summary>
/// Appends progression events as JSON lines from one background thread. The queue is bounded: while the
/// file cannot be written, events wait (in order) and are retried with a growing pause; once the bound is
/// reached new events are dropped. Each kind of trouble is logged once until writing works again.
/// </summary>
internal sealed class AnalyticsWriter
{
    private const int BatchSize = 256;
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan LastRetryDelay = TimeSpan.FromSeconds(30);

    private readonly object _gate = new();
    private readonly List<ProgressionRecord> _pending = new();
    private readonly List<ProgressionRecord> _batch = new(BatchSize);
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly string _session;
    private readonly int _capacity;
    private readonly Thread _thread;
    private TimeSpan _retryDelay = FirstRetryDelay;
    private DateTime _retryAtUtc = DateTime.MinValue;
    private bool _flushRequested;
    private bool _stopping;
    private int _failedAttempts;
    private bool _writeErrorLogged;
    private bool _fullLogged;

    public AnalyticsWriter(string filePath, Guid session, int capacity)
    {
        FilePath = filePath;
        _session = session.ToString("D");
        _capacity = Math.Max(1, capacity);
        _thread = new Thread(Run) { IsBackground = true, Name = "analytics writer" };
        _thread.Start();
    }

    public string FilePath { get; }

    /// <summary>Events dropped because the queue was full.</summary>
    public int DroppedCount { get; private set; }

    /// <summary>Queues one event; false when it was dropped. Never blocks on the file.</summary>
    public bool Enqueue(in ProgressionRecord record)
    {
        lock (_gate)
        {
            if (_stopping) return false;
            if (_pending.Count >= _capacity)
            {
                DroppedCount++;
                if (!_fullLogged)
                {
                    _fullLogged = true;
                    Log.Warning($"analytics: {_capacity} events are waiting to be written; new events are dropped until they are");
                }
                return false;
            }
            _pending.Add(record);
            Monitor.PulseAll(_gate);
            return true;
        }
    }

    /// <summary>
    /// Writes everything queued now, waiting at most <paramref name="timeout"/>. True when the queue is empty;
    /// false on time-out or when the file cannot be written.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            int failedBefore = _failedAttempts;
            _flushRequested = true;
            Monitor.PulseAll(_gate);
            while (_pending.Count > 0 && _failedAttempts == failedBefore)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !_thread.IsAlive) return false;
                Monitor.Wait(_gate, left);
            }
            return _pending.Count == 0;
        }
    }

    /// <summary>Flushes for at most <paramref name="timeout"/>, then ends the thread; later events are refused.</summary>
    public void Stop(TimeSpan timeout)
    {
        Flush(timeout);
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(TimeSpan.FromSeconds(1));
    }

    private void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                while (true)
                {
                    if (_stopping) return;
                    if (_pending.Count > 0)
                    {
                        var wait = _retryAtUtc - DateTime.UtcNow;
                        if (_flushRequested || wait <= TimeSpan.Zero) break;
                        Monitor.Wait(_gate, wait);
                    }
                    else
                    {
                        _flushRequested = false;
                        Monitor.Wait(_gate);
                    }
                }
                _flushRequested = false;
                _batch.Clear();
                int n = Math.Min(_pending.Count, BatchSize);
                for (int i = 0; i < n; i++) _batch.Add(_pending[i]);
            }

            Exception? error = TryAppend(_batch);

            lock (_gate)
            {
                if (error == null)
                {
                    // Only the writer removes from the front, so these are still the records just written.
                    _pending.RemoveRange(0, _batch.Count);
                    _retryDelay = FirstRetryDelay;
                    _retryAtUtc = DateTime.MinValue;
                    if (_writeErrorLogged) Log.Info($"analytics: writing {FilePath} again");
                    _writeErrorLogged = false;
                    if (_pending.Count < _capacity) _fullLogged = false;
                }
                else
                {
                    _failedAttempts++;
                    _retryAtUtc = DateTime.UtcNow + _retryDelay;
                    _retryDelay = TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, LastRetryDelay.Ticks));
                    if (!_writeErrorLogged)
                    {
                        _writeErrorLogged = true;
                        Log.Warning($"analytics: cannot write {FilePath} ({error.Message}); events are kept and retried");
                    }
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    private Exception? TryAppend(List<ProgressionRecord> records)
    {
        try
        {
            _buffer.Clear();
            using (var json = new Utf8JsonWriter(_buffer))
            {
                for (int i = 0; i < records.Count; i++)
                {
                    WriteRecord(json, records[i]);
                    json.Flush();
                    _buffer.Write("\n"u8);
                    json.Reset(_buffer);
                }
            }
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (file.Length > 0)
            {
                // A line torn by a crash must not swallow the first event of this run: start on a fresh line.
                file.Seek(-1, SeekOrigin.End);
                if (file.ReadByte() != '\n') file.Write("\n"u8);
            }
            file.Seek(0, SeekOrigin.End);
            file.Write(_buffer.WrittenSpan);
            file.Flush(flushToDisk: false);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e;
        }
    }

    private void WriteRecord(Utf8JsonWriter json, in ProgressionRecord record)
    {
        json.WriteStartObject();
        json.WriteString("status", record.Status.ToString());
        json.WriteString("p1", record.P1);
        if (record.P2 == null) json.WriteNull("p2");
        else json.WriteString("p2", record.P2);
        json.WriteString("time", record.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        json.WriteString("session", _session);
        json.WriteEndObject();
    }
}
