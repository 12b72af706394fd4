using System.Buffers.Binary;
using System.Text;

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

    /// <summary>The value of each of <paramref name="names"/> (0 where absent); false when the file is no such ELF file or has no symbol table.</summary>
    public static bool TryRead(byte[] elf, string[] names, out ulong[] values)
    {
        values = new ulong[names.Length];
        ReadOnlySpan<byte> file = elf;
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return false;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < SectionHeaderBytes || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)file.Length) return false;

        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> section = file.Slice((int)sectionsAt + s * sectionSize, SectionHeaderBytes);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            if (!TrySection(file, section, out ReadOnlySpan<byte> symbols)) return false;
            int stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (stringsIndex >= sectionCount) return false;
            if (!TrySection(file, file.Slice((int)sectionsAt + stringsIndex * sectionSize, SectionHeaderBytes), out ReadOnlySpan<byte> strings)) return false;
            Match(symbols, strings, names, values);
            return true;
        }
        return false;
    }

    private static bool TrySection(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> body)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        body = default;
        if (offset + size > (ulong)file.Length) return false;
        body = file.Slice((int)offset, (int)size);
        return true;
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
