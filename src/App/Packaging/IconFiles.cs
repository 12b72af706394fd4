using System.Buffers.Binary;
using Ironveil.App.Hosting;
using Ironveil.Engine.Rendering;
using Ironveil.Game;
using StbImageWriteSharp;

namespace Ironveil.App.Packaging;

/// <summary>
/// The program's icon in the files each desktop wants: a PNG for a Linux desktop entry, an ICO for
/// the Windows executable, an ICNS for a macOS app bundle. ICO and ICNS both carry PNGs inside.
/// </summary>
internal static class IconFiles
{
    public const string PngName = "ironveil.png";
    public const string IcoName = "ironveil.ico";
    public const string IcnsName = "ironveil.icns";

    private static readonly int[] IcoSizes = [16, 32, 48, 256];
    // ICNS entry types by their PNG's size.
    private static readonly (string Type, int Size)[] IcnsEntries = [("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public static int Write(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var pngs = new Dictionary<int, byte[]>();
            byte[] Png(int size) => pngs.TryGetValue(size, out byte[]? png) ? png : pngs[size] = EncodePng(GameModule.Icon(size));
            File.WriteAllBytes(Path.Combine(folder, PngName), Png(256));
            File.WriteAllBytes(Path.Combine(folder, IcoName), Ico(IcoSizes.Select(s => (s, Png(s)))));
            File.WriteAllBytes(Path.Combine(folder, IcnsName), Icns(IcnsEntries.Select(e => (e.Type, Png(e.Size)))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"ironveil: cannot write the icon files into '{folder}': {e.Message}");
            return ExitCodes.Failed;
        }
        output.WriteLine($"ironveil: icon files written into {Path.GetFullPath(folder)}");
        return ExitCodes.Done;
    }

    public static byte[] EncodePng(Texture image)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>An icon directory (little-endian) of PNG images; a side of 256 is written as 0.</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var stream = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)list.Count);
        stream.Write(header);
        int offset = 6 + 16 * list.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach ((int size, byte[] png) in list)
        {
            entry.Clear();
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            stream.Write(entry);
            offset += png.Length;
        }
        foreach ((_, byte[] png) in list) stream.Write(png);
        return stream.ToArray();
    }

    /// <summary>An Apple icon family (big-endian): the magic and total length, then each entry's type, length and PNG.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> entries)
    {
        var list = entries.ToList();
        using var stream = new MemoryStream();
        IcnsHead(stream, "icns", 8 + list.Sum(e => 8 + e.Png.Length));
        foreach ((string type, byte[] png) in list)
        {
            IcnsHead(stream, type, 8 + png.Length);
            stream.Write(png);
        }
        return stream.ToArray();
    }

    private static void IcnsHead(Stream stream, string type, int length)
    {
        Span<byte> head = stackalloc byte[8];
        for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)length);
        stream.Write(head);
    }
}
