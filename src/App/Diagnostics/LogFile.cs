using System.Diagnostics;
using System.Text;

namespace Ironveil.App.Diagnostics;

/// <summary>
/// The run's log file, <c>ironveil.log</c> in the data folder, with the last few runs' logs kept beside
/// it (<c>ironveil.1.log</c> the run before, and so on). Lines are handed over through a fixed ring
/// and written by a thread of their own, so logging in play neither waits for the disk nor
/// allocates; a run that logs past the size cap keeps its first part and says where it was cut.
/// </summary>
internal sealed class LogFile : TextWriter
{
    public const string FileName = "ironveil.log";
    /// <summary>Logs of earlier runs kept beside the current one.</summary>
    public const int KeptRuns = 4;
    public const long MaxBytes = 2 * 1024 * 1024;
    private const int RingSize = 1024;

    private readonly Entry[] _ring = new Entry[RingSize];
    private readonly Entry[] _batch = new Entry[RingSize];
    // The ring's lock, held only to hand lines over; the file's lock, held while writing.
    private readonly object _gate = new(), _fileGate = new();
    private readonly StreamWriter _file;
    private readonly Thread _writer;
    private readonly long _maxBytes;
    private readonly long _start = Stopwatch.GetTimestamp();
    private int _head, _count, _dropped;
    private long _written;
    private bool _cut, _closing;

    private readonly record struct Entry(string? Text, bool NewLine, long Timestamp);

    private LogFile(string path, long maxBytes)
    {
        Path = path;
        _maxBytes = maxBytes;
        _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false));
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "log file" };
        _writer.Start();
    }

    public string Path { get; }

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>
    /// Moves the earlier runs' logs one place down (dropping the oldest) and opens a new log in
    /// <paramref name="folder"/>; null with the reason when the folder cannot take one.
    /// </summary>
    public static LogFile? Open(string folder, out string? problem, long maxBytes = MaxBytes)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            for (int run = KeptRuns; run >= 1; run--)
            {
                string older = RunPath(folder, run);
                string newer = run == 1 ? path : RunPath(folder, run - 1);
                if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
            }
            problem = null;
            return new LogFile(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"no log file in {folder}: {e.Message}";
            return null;
        }
    }

    /// <summary>The log of the run <paramref name="runsAgo"/> before this one.</summary>
    public static string RunPath(string folder, int runsAgo) => System.IO.Path.Combine(folder, $"ironveil.{runsAgo}.log");

    public override void Write(char value) => Enqueue(value.ToString(), false);
    public override void Write(string? value) => Enqueue(value, false);
    public override void Write(char[] buffer, int index, int count) => Enqueue(new string(buffer, index, count), false);
    public override void WriteLine(string? value) => Enqueue(value, true);
    public override void WriteLine() => Enqueue(null, true);

    /// <summary>Writes everything handed over so far, then <paramref name="entry"/>, and flushes, on the caller's thread: for a crash, when the process may end next.</summary>
    public void WriteNow(string entry)
    {
        lock (_fileGate)
        {
            WriteTaken();
            // A crash is what a report needs most: it is written past the cap too.
            WriteOut(new Entry(entry, true, Stopwatch.GetTimestamp()), pastTheCap: true);
            _file.Flush();
        }
    }

    public override void Flush()
    {
        lock (_fileGate)
        {
            WriteTaken();
            _file.Flush();
        }
    }

    private void Enqueue(string? text, bool newLine)
    {
        lock (_gate)
        {
            if (_closing) return;
            if (_count == RingSize)
            {
                _dropped++;
                return;
            }
            _ring[(_head + _count) % RingSize] = new Entry(text, newLine, Stopwatch.GetTimestamp());
            _count++;
            Monitor.Pulse(_gate);
        }
    }

    private void WriteLoop()
    {
        while (true)
        {
            bool closing;
            lock (_gate)
            {
                while (_count == 0 && !_closing) Monitor.Wait(_gate);
                closing = _closing;
            }
            // The disk is written outside the ring's lock: a slow disk never holds up a frame.
            lock (_fileGate)
            {
                WriteTaken();
                _file.Flush();
            }
            if (closing) return;
        }
    }

    // Under the file's lock: takes what the ring holds, then writes it.
    private void WriteTaken()
    {
        int taken, dropped;
        lock (_gate)
        {
            taken = _count;
            for (int i = 0; i < taken; i++)
            {
                _batch[i] = _ring[_head];
                _ring[_head] = default;
                _head = (_head + 1) % RingSize;
            }
            _count = 0;
            dropped = _dropped;
            _dropped = 0;
        }
        for (int i = 0; i < taken; i++)
        {
            WriteOut(_batch[i]);
            _batch[i] = default;
        }
        if (dropped > 0) WriteOut(new Entry($"log: {dropped} line(s) came faster than the disk took them and are left out.", true, Stopwatch.GetTimestamp()));
    }

    private bool _lineStart = true;

    private void WriteOut(Entry entry, bool pastTheCap = false)
    {
        if (_cut && !pastTheCap) return;
        int length = (entry.Text?.Length ?? 0) + 12;
        if (!_cut && !pastTheCap && _written + length > _maxBytes)
        {
            _cut = true;
            if (!_lineStart) _file.WriteLine();
            _file.WriteLine($"log: cut here, the log reached {_maxBytes / 1024} KiB; the rest of this run is not kept.");
            return;
        }
        if (_lineStart)
        {
            // Seconds since the start, so a report shows what came when.
            double seconds = Stopwatch.GetElapsedTime(_start, entry.Timestamp).TotalSeconds;
            _file.Write('[');
            _file.Write(seconds.ToString("0000.000", System.Globalization.CultureInfo.InvariantCulture));
            _file.Write("] ");
        }
        if (entry.Text is not null) _file.Write(entry.Text);
        if (entry.NewLine) _file.WriteLine();
        _lineStart = entry.NewLine || (entry.Text is { Length: > 0 } t && t[^1] == '\n');
        _written += length;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (_gate)
            {
                _closing = true;
                Monitor.Pulse(_gate);
            }
            _writer.Join();
            _file.Dispose();
        }
        base.Dispose(disposing);
    }
}
