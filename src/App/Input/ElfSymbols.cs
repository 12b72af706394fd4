using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ironveil.App.Input;

/// <summary>
/// Reads the full symbol table (.symtab) of a 64-bit little-endian ELF file: the addresses, relative to
/// the file's load base, of functions a shared library holds but does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderBytes = 64;
    private const int SymbolBytes = 24;

    /// <summary>
    /// The value of each of <paramref name="names"/> (0 where absent) in the file at <paramref name="path"/>;
    /// false when it is no such ELF file or has no symbol table. Reads only the headers and the two tables.
    /// </summary>
    public static bool TryRead(string path, string[] names, out ulong[] values)
    {
        values = new ulong[names.Length];
        using SafeFileHandle file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        byte[] header = Read(file, 0, 64);
        // "\x7fELF", 64-bit, little-endian.
        if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
            return false;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize < SectionHeaderBytes || sectionsAt < 0 || sectionsAt + (long)sectionSize * sectionCount > length) return false;
        byte[] sections = Read(file, sectionsAt, sectionSize * sectionCount);

        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> section = sections.AsSpan(s * sectionSize, SectionHeaderBytes);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            int stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (stringsIndex >= sectionCount) return false;
            if (!TrySection(file, length, section, out byte[] symbols)
                || !TrySection(file, length, sections.AsSpan(stringsIndex * sectionSize, SectionHeaderBytes), out byte[] strings)) return false;
            Match(symbols, strings, names, values);
            return true;
        }
        return false;
    }

    private static bool TrySection(SafeFileHandle file, long length, ReadOnlySpan<byte> header, out byte[] body)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        body = [];
        if (offset < 0 || size < 0 || size > MaxTableBytes || offset + size > length) return false;
        body = Read(file, offset, (int)size);
        return body.Length == size;
    }

    /// <summary>A symbol table far past any real one is not read.</summary>
    private const int MaxTableBytes = 64 * 1024 * 1024;

    private static byte[] Read(SafeFileHandle file, long offset, int count)
    {
        var buffer = new byte[count];
        int total = 0;
        while (total < count)
        {
            int read = RandomAccess.Read(file, buffer.AsSpan(total), offset + total);
            if (read == 0) break;
            total += read;
        }
        return total == count ? buffer : buffer[..total];
    }

    private static void Match(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, string[] names, ulong[] values)
    {
        byte[][] wanted = [.. names.Select(Encoding.ASCII.GetBytes)];
        for (int at = 0; at + SymbolBytes <= symbols.Length; at += SymbolBytes)
        {
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]);
            if (nameAt >= strings.Length) continue;
            ReadOnlySpan<byte> name = strings[nameAt..];
            int end = name.IndexOf((byte)0);
            if (end < 0) continue;
            name = name[..end];
            for (int n = 0; n < wanted.Length; n++)
                if (name.SequenceEqual(wanted[n])) values[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
        }
    }
}
