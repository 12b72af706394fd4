/*
 * Checks the icon files the program writes on request, the drawn icon itself and the version
 * output. The file test runs the real command line entry into a temporary folder, then walks the
 * bytes of the PNG, ICO and ICNS files by hand, following their own offsets and lengths to prove
 * that these lead to PNG images. The remaining tests cover a folder that cannot be created, the
 * icon's transparent corners, refused sizes and the printed version.
 */
using System.Buffers.Binary;
using Ironveil.App.Packaging;
using Ironveil.Game;
using Xunit;

namespace Ironveil.App.Tests.Packaging;

public class IconFilesTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void The_written_icons_hold_each_size_as_a_png_where_their_directories_point()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ironveil-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Run(["--write-icons", folder], TextWriter.Null, TextWriter.Null));

            byte[] png = File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName));
            Assert.Equal(PngSignature, png[..8]);
            // A PNG's width is a big-endian number at byte 16, after the 8-byte signature and the
            // header chunk's 4-byte length and 4-byte type.
            Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));

            byte[] ico = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName));
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
            int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
            var sides = new List<int>();
            for (int i = 0; i < count; i++)
            {
                // The ICO header takes 6 bytes and each directory entry 16, so the second entry
                // starts at byte 22.
                ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
                // The side is stored in one byte, which cannot hold 256; the format writes 0 for
                // it.
                int side = entry[0] == 0 ? 256 : entry[0];
                int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
                int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
                byte[] image = ico[offset..(offset + length)];
                Assert.Equal(PngSignature, image[..8]);
                // The directory and the image it points to must agree on the size, so swapped
                // offsets would fail here.
                Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(image.AsSpan(16)));
                sides.Add(side);
            }
            Assert.Equal([16, 32, 48, 256], sides);

            byte[] icns = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcnsName));
            Assert.Equal("icns"u8.ToArray(), icns[..4]);
            // The length in the ICNS header counts the whole file, including the 8 header bytes.
            Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
            var types = new List<string>();
            // Chunks follow the 8-byte header. Each starts with a 4-byte type and a 4-byte length
            // that includes those 8 bytes, so adding the length lands on the next chunk.
            for (int at = 8; at < icns.Length;)
            {
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
                types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
                Assert.Equal(PngSignature, icns[(at + 8)..(at + 16)]);
                at += length;
            }
            Assert.Equal(["icp4", "icp5", "ic07", "ic08", "ic09"], types);
        }
        finally
        {
            // The folder may be missing if the run failed before creating it; deleting it blindly
            // would then hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_with_the_reason()
    {
        // A path below an existing file can never become a folder, so the write fails without
        // depending on permissions.
        string file = Path.GetTempFileName();
        try
        {
            var errors = new StringWriter();
            Assert.Equal(1, Program.Run(["--write-icons", Path.Combine(file, "icons")], TextWriter.Null, errors));
            Assert.Contains("cannot write the icon files", errors.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_is_a_rounded_tile_clear_at_its_corners_and_solid_inside(int size)
    {
        var icon = GameModule.Icon(size);
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).A);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 2).A, 3);
        // Near the top edge but in the middle column (row 1 at size 16, row 25 at 256): the tile
        // is solid there, so the clear corners come from rounding and not from a wide margin.
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 10).A, 3);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2048)]
    public void Sizes_no_icon_has_are_refused(int size) => Assert.Throws<ArgumentOutOfRangeException>(() => GameModule.Icon(size));

    [Fact]
    public void Version_prints_the_name_and_version_and_runs_nothing()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--version"], output, TextWriter.Null));
        Assert.Equal($"Ironveil {GameModule.Version}", output.ToString().Trim());
        // The pattern has no end anchor, so a suffix after the three numbers is accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameModule.Version);
    }
}
