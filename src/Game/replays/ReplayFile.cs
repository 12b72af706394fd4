/*
 * Turns a recorded level into the bytes of a replay file and back, working only on byte arrays in
 * memory. Writing lays the recording out as a flat payload, compresses it and puts a head with its
 * length and hash in front; reading checks the head from front to back, then the hash, then
 * unpacks and parses. Payload and Parse hold the same field order with no names or tags between
 * fields, so a change to one needs the matching change in the other. The outcome of a read is a
 * ReplayRead, carrying either the recording or a refusal with its reason.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Ironveil.Engine;
using Ironveil.Game.Data;

namespace Ironveil.Game.Replays;

/// <summary>
/// The replay file: a short plain head (a mark, the format, the build that made it) and a compressed
/// body sealed with its SHA-256, so a damaged file is told apart from a file of another build before a
/// byte of it is played.
/// <code>
/// "IVREPLAY" | u16 format | u8 length, version (UTF-8) | i32 body length | 32 bytes SHA-256 of the body | body (zlib)
/// </code>
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    /// <summary>Bigger than any level's recording could grow; a larger file is refused unread.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;
    /// <summary>
    /// Limits the unpacked payload, 268,435,456 bytes, not the compressed body whose length the
    /// head gives.
    /// </summary>
    private const int MaxBodyBytes = 256 * 1024 * 1024;
    /// <summary>
    /// Both readers demand exactly this number; no other format is converted.
    /// </summary>
    private const ushort Format = 1;
    /// <summary>
    /// Its eight bytes also fix the offsets: the format sits at 8, the version's length at 10 and
    /// the version's text from 11.
    /// </summary>
    private static ReadOnlySpan<byte> Mark => "IVREPLAY"u8;
    private const int HashBytes = 32;

    /// <summary>
    /// The body is built first because the head needs its compressed length and its hash. With a
    /// 40-byte version the body starts at 8 + 2 + 1 + 40 + 4 + 32 = 87.
    /// </summary>
    public static byte[] Write(Recording recording)
    {
        byte[] body = Compress(Payload(recording));
        byte[] version = Encoding.UTF8.GetBytes(recording.Start.Version);
        using var file = new MemoryStream();
        file.Write(Mark);
        // One buffer serves both numbers: its first two bytes for the format, then all four for
        // the body length.
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(word, Format);
        file.Write(word[..2]);
        file.WriteByte((byte)version.Length);
        file.Write(version);
        BinaryPrimitives.WriteInt32LittleEndian(word, body.Length);
        file.Write(word);
        file.Write(SHA256.HashData(body));
        file.Write(body);
        return file.ToArray();
    }

    /// <summary>Whether a file's head is a replay this build plays; the body is not looked at.</summary>
    public static bool IsOfThisBuild(ReadOnlySpan<byte> head)
    {
        int at = Mark.Length;
        // Three bytes past the mark cover the format and the version's length byte, so at least 11
        // are needed before either is read.
        if (head.Length < at + 3 || !head[..at].SequenceEqual(Mark) || BinaryPrimitives.ReadUInt16LittleEndian(head[at..]) != Format) return false;
        int length = head[at + 2];
        // The length test comes first so that Slice cannot run past a head that was cut short.
        return head.Length >= at + 3 + length && Encoding.UTF8.GetString(head.Slice(at + 3, length)) == BuildVersion.Current;
    }

    /// <summary>Reads a replay file's bytes; a refusal says plainly what is wrong with them.</summary>
    public static ReplayRead Read(byte[] bytes)
    {
        ReadOnlySpan<byte> all = bytes;
        if (all.Length < Mark.Length || !all[..Mark.Length].SequenceEqual(Mark)) return ReplayRead.Refused(ReplayRefusal.NotAReplay, "it is not a replay file");
        int at = Mark.Length;
        if (all.Length < at + 3) return Damaged("it is cut off in its head");
        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(all[at..]);
        int versionLength = all[at + 2];
        at += 3;
        if (all.Length < at + versionLength) return Damaged("it is cut off in its head");
        string version = Encoding.UTF8.GetString(all.Slice(at, versionLength));
        at += versionLength;
        // Tested before the length and the hash, so a file from another build is refused as such
        // even when its body is also broken. Past this point the payload can be taken to have this
        // build's layout.
        if (format != Format || version != BuildVersion.Current)
            return ReplayRead.Refused(ReplayRefusal.OtherVersion, $"it was made by another version of the game ({Printable(version)}, format {format}; this is {BuildVersion.Current}, format {Format})");
        if (all.Length < at + 4 + HashBytes) return Damaged("it is cut off in its head");
        int bodyLength = BinaryPrimitives.ReadInt32LittleEndian(all[at..]);
        at += 4;
        ReadOnlySpan<byte> hash = all.Slice(at, HashBytes);
        at += HashBytes;
        // The body must fill the rest of the file exactly, so extra bytes at the end are refused
        // as well as missing ones: a head saying 500 with 480 left fails, and so does one with 520
        // left.
        if (bodyLength < 0 || bodyLength != all.Length - at) return Damaged($"its body is {all.Length - at} bytes where its head says {bodyLength}");
        ReadOnlySpan<byte> body = all[at..];
        // The hash covers the compressed body only and is checked before anything is unpacked.
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(hash)) return Damaged("its contents do not match their seal");
        try
        {
            return ReplayRead.Read(Parse(Decompress(body.ToArray())));
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException or OverflowException)
        {
            // The full stop is trimmed because library messages end in one while the reasons
            // written here do not.
            return Damaged(e.Message.TrimEnd('.'));
        }
    }

    private static ReplayRead Damaged(string why) => ReplayRead.Refused(ReplayRefusal.Damaged, $"it is damaged: {why}");

    /// <summary>
    /// The version text comes out of the file, so control characters such as a line break become
    /// '?' before it goes into a message.
    /// </summary>
    private static string Printable(string s) => new(s.Select(c => char.IsControl(c) ? '?' : c).ToArray());

    private static byte[] Payload(Recording r)
    {
        using var bytes = new MemoryStream();
        // The writer is disposed at the end of this block, before the bytes are taken, so nothing
        // is left unflushed.
        using (var w = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            LevelStart s = r.Start;
            w.Write(s.Scene);
            w.Write(s.Mode);
            w.Write(s.Level);
            w.Write(s.Seed);
            GameTime.State t = s.Time;
            w.Write(t.Time);
            w.Write(t.RealTime);
            w.Write(t.FixedTime);
            w.Write(t.FixedAccumulator);
            w.Write(t.SmoothDeltaTime);
            w.Write(t.FrameCount);
            w.Write(t.TimeScale);
            Blob(w, s.Prefs);
            Blob(w, s.Settings);
            w.Write((byte)s.Difficulty);
            // No count is written here; Parse reads RunGlobals.Count numbers, so the array must
            // hold exactly that many or every later field shifts.
            foreach (int n in s.Globals.Numbers) w.Write(n);
            OptionalText(w, s.Globals.RewardItemType);
            OptionalText(w, s.Globals.GlobalRewardItemType);
            Blob(w, s.InputCarry);
            w.Write(s.InputFrameBytes);
            // A flag byte goes first so that a null comes back as null and not as an empty array.
            w.Write(s.FirstFramePrefs is not null);
            if (s.FirstFramePrefs is not null) Blob(w, s.FirstFramePrefs);
            w.Write(r.FrameCount);
            Blob(w, r.Frames);
            w.Write(r.Checkpoints.Length);
            foreach (Checkpoint c in r.Checkpoints)
            {
                w.Write(c.Frame);
                w.Write(c.Second);
                w.Write(c.Digest);
            }
            w.Write(r.Clicks.Length);
            foreach (RecordedClick c in r.Clicks)
            {
                w.Write(c.AfterFrame);
                w.Write(c.Address.Length);
                foreach (string step in c.Address) w.Write(step);
            }
            w.Write((byte)r.Outcome);
            w.Write(r.Seconds);
            w.Write(r.FinalDigest);
        }
        return bytes.ToArray();
    }

    private static Recording Parse(byte[] payload)
    {
        using var r = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
        string scene = r.ReadString();
        int mode = r.ReadInt32(), level = r.ReadInt32(), seed = r.ReadInt32();
        // C# evaluates arguments from left to right, so these reads follow the order in which
        // Payload wrote the clock. The same holds for the other calls and declarations here that
        // read several values at once.
        var time = new GameTime.State(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadInt32(), r.ReadSingle());
        if (!double.IsFinite(time.Time) || !double.IsFinite(time.RealTime) || time.RealTime < 0 || !float.IsFinite(time.TimeScale) || time.TimeScale < 0)
            throw new InvalidDataException("its clock is out of range");
        byte[] prefs = Blob(r), settings = Blob(r);
        var difficulty = (Difficulty)r.ReadByte();
        // A cast from a byte to an enum accepts any number, so membership has to be checked
        // separately.
        if (!Enum.IsDefined(difficulty)) throw new InvalidDataException($"its difficulty {(int)difficulty} is none of the game's");
        var numbers = new int[RunGlobals.Count];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = r.ReadInt32();
        var globals = new RunGlobals(numbers, OptionalText(r), OptionalText(r));
        byte[] carry = Blob(r);
        int frameBytes = r.ReadInt32();
        byte[]? firstFramePrefs = r.ReadBoolean() ? Blob(r) : null;
        int frameCount = r.ReadInt32();
        byte[] frames = Blob(r);
        int checkpoints = r.ReadInt32();
        // A checkpoint takes 4 + 4 + 8 = 16 bytes, so a payload of 1,600 bytes cannot hold more
        // than 100. Checking before the array is made keeps a false count from causing a huge
        // allocation.
        if (checkpoints < 0 || checkpoints > payload.Length / 16) throw new InvalidDataException($"it claims {checkpoints} checkpoints");
        var list = new Checkpoint[checkpoints];
        for (int i = 0; i < checkpoints; i++) list[i] = new Checkpoint(r.ReadInt32(), r.ReadInt32(), r.ReadUInt64());
        int clickCount = r.ReadInt32();
        // A click takes at least 8 bytes, its frame and its address length, which bounds the count
        // in the same way.
        if (clickCount < 0 || clickCount > payload.Length / 8) throw new InvalidDataException($"it claims {clickCount} clicks");
        var clicks = new RecordedClick[clickCount];
        for (int i = 0; i < clickCount; i++)
        {
            int after = r.ReadInt32(), depth = r.ReadInt32();
            // An address needs at least one step, and the upper limit bounds the array allocated
            // next.
            if (depth <= 0 || depth > 256) throw new InvalidDataException($"a click's place is {depth} deep");
            var address = new string[depth];
            for (int d = 0; d < depth; d++) address[d] = r.ReadString();
            clicks[i] = new RecordedClick(after, address);
        }
        var outcome = (LevelOutcome)r.ReadByte();
        if (!Enum.IsDefined(outcome)) throw new InvalidDataException($"its outcome {(int)outcome} is none of the game's");
        double seconds = r.ReadDouble();
        ulong final = r.ReadUInt64();
        // Ending exactly at the payload's end shows that the reads used up all that was written;
        // leftover bytes would mean the two layouts disagree.
        if (r.BaseStream.Position != payload.Length) throw new InvalidDataException("it has bytes past its end");
        // The shift binds tighter than the comparison, so a frame may have from 1 to 65,536 input
        // bytes.
        if (frameCount < 0 || frameBytes <= 0 || frameBytes > 1 << 16) throw new InvalidDataException("its frame counts are out of range");
        // The payload does not store the version; Read has already matched the head's to the
        // current build, so that one is filled in.
        var start = new LevelStart(BuildVersion.Current, scene, seed, time, prefs, settings, difficulty, globals, carry, frameBytes) { Mode = mode, Level = level, FirstFramePrefs = firstFramePrefs };
        return new Recording(start, frames, frameCount, list, clicks, outcome, seconds, final);
    }

    private static void Blob(BinaryWriter w, byte[] bytes)
    {
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    private static byte[] Blob(BinaryReader r)
    {
        int length = r.ReadInt32();
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so a
        // length of 12 with 10 bytes left has to be caught here.
        if (length < 0 || length > r.BaseStream.Length - r.BaseStream.Position) throw new InvalidDataException($"a part claims {length} bytes, more than are left");
        return r.ReadBytes(length);
    }

    private static void OptionalText(BinaryWriter w, string? text)
    {
        w.Write(text is not null);
        if (text is not null) w.Write(text);
    }

    private static string? OptionalText(BinaryReader r) => r.ReadBoolean() ? r.ReadString() : null;

    private static byte[] Compress(byte[] payload)
    {
        using var bytes = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so it must happen before
        // ToArray or the stream would lack its end.
        using (var z = new ZLibStream(bytes, CompressionLevel.Optimal, leaveOpen: true)) z.Write(payload);
        return bytes.ToArray();
    }

    private static byte[] Decompress(byte[] body)
    {
        using var z = new ZLibStream(new MemoryStream(body), CompressionMode.Decompress);
        using var payload = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        // A read may return less than a full chunk; only zero marks the end.
        while ((read = z.Read(chunk)) > 0)
        {
            // Checked before each chunk is added, because a small compressed body can unpack to a
            // very large one; the collected payload never passes the limit.
            if (payload.Length + read > MaxBodyBytes) throw new InvalidDataException("it unpacks to more than any recording holds");
            payload.Write(chunk, 0, read);
        }
        return payload.ToArray();
    }
}

public enum ReplayRefusal
{
    /// <summary>
    /// Goes with a recording that was read; the other values go with a null recording and a reason.
    /// </summary>
    None,
    NotAReplay,
    Damaged,
    OtherVersion,
}

/// <summary>A replay read back, or why it was not.</summary>
public readonly record struct ReplayRead(Recording? Recording, ReplayRefusal Refusal, string Why)
{
    public static ReplayRead Read(Recording recording) => new(recording, ReplayRefusal.None, "");
    public static ReplayRead Refused(ReplayRefusal refusal, string why) => new(null, refusal, why);
}
