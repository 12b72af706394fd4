using System.Globalization;

namespace Ironveil.Engine.Diagnostics;

/// <summary>
/// Charges what the frame loop's thread allocates to the piece of the frame that allocated it: each
/// piece calls <see cref="Charge"/> after it ran, with the mark the previous piece left. Pieces are a
/// phase name and, for behaviours and systems, their type. Off in normal play (the runtime holds none);
/// the host turns it on for a diagnostic run and prints <see cref="Report"/> at the end.
/// </summary>
public sealed class AllocationProbe
{
    private sealed class Piece
    {
        public long Bytes;
        public int Times;
        public long Largest;
    }

    private readonly Dictionary<(string Phase, Type? Type), Piece> _pieces = new();

    /// <summary>Only charges made while this is on count: the host turns it on once the scene has settled.</summary>
    public bool Counting { get; set; }

    /// <summary>A mark to start from: the bytes this thread has allocated so far.</summary>
    public static long Mark() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Charges the bytes allocated since <paramref name="mark"/> to the piece, and moves the mark on.</summary>
    public void Charge(string phase, Type? type, ref long mark)
    {
        long bytes = Mark() - mark;
        if (Counting && bytes > 0)
        {
            if (!_pieces.TryGetValue((phase, type), out Piece? piece)) _pieces[(phase, type)] = piece = new Piece();
            piece.Bytes += bytes;
            piece.Times++;
            piece.Largest = Math.Max(piece.Largest, bytes);
        }
        // The probe's own bookkeeping is not the next piece's.
        mark = Mark();
    }

    /// <summary>The bytes charged to one piece while counting.</summary>
    public long Charged(string phase, Type? type) => _pieces.TryGetValue((phase, type), out Piece? piece) ? piece.Bytes : 0;

    /// <summary>Whether anything was charged while counting.</summary>
    public bool Empty => _pieces.Count == 0;

    /// <summary>One line per piece that allocated, most bytes first, over <paramref name="frames"/> counted frames.</summary>
    public void Report(TextWriter output, int frames)
    {
        if (_pieces.Count == 0)
        {
            output.WriteLine($"allocations: nothing allocated on the frame loop's thread in {frames} settled frames.");
            return;
        }
        output.WriteLine($"allocations over {frames} settled frames, by piece (bytes, times it allocated, largest once):");
        foreach (KeyValuePair<(string Phase, Type? Type), Piece> p in _pieces.OrderByDescending(p => p.Value.Bytes))
        {
            string name = p.Key.Type is null ? p.Key.Phase : $"{p.Key.Phase} {p.Key.Type.FullName}";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {p.Value.Bytes,10} B {p.Value.Times,6}x {p.Value.Largest,8} B  {name}"));
        }
    }
}
