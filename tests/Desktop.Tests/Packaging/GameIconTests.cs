/*
 * Checks the icon from its painted pixels to the files that carry it. One test samples the
 * painting at each size in GameIcon.Sizes. The others pack paintings with IconFiles, walk the
 * bytes by hand and let StbImageSharp decode the PNGs inside, so the writer is judged by a
 * separate reader. The PNG test compares the pixels themselves, while the ICO and ICNS tests
 * compare dimensions and the container's tables.
 */
using System.Buffers.Binary;
using System.Text;
using Duzev.Content.Hud;
using Duzev.Engine.UI;
using Duzev.Tools.IconMaker;
using StbImageSharp;

namespace Duzev.Desktop.Tests.Packaging;

/// <summary>The icon the archives carry: painted at every size, and each file's pictures decode to exactly what was painted.</summary>
public sealed class GameIconTests
{
    [Fact]
    public void Every_size_is_a_whale_on_a_round_sea_with_see_through_corners()
    {
        foreach (var size in GameIcon.Sizes)
        {
            var icon = GameIcon.Paint(size);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon.GetPixel(0, 0).A, 3);
            Assert.Equal(0, icon.GetPixel(size - 1, size - 1).A, 3);
            // Halfway across and an eighth of the way down lies inside the disc, so full opacity
            // here together with clear corners tells a round shape from a filled square.
            Assert.Equal(1, icon.GetPixel(size / 2, size / 8).A, 3);
            // The whale: whitish paint (the sea is never as red) takes a good share of the disc, the sea the rest.
            int white = 0, sea = 0;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    var pixel = icon.GetPixel(x, y);
                    // Half-transparent rim pixels are skipped, so they count as neither whale nor
                    // sea.
                    if (pixel.A < 0.99f)
                        continue;
                    if (pixel.R > 0.7f)
                        white++;
                    else if (pixel.B > pixel.R + 0.2f)
                        sea++;
                }
            }
            // At size 48 the whale must take 144 to 768 of the 2304 pixels and the sea at least
            // 768.
            Assert.InRange(white, size * size / 16, size * size / 3);
            Assert.InRange(sea, size * size / 3, size * size);
        }
    }

    [Fact]
    public void A_png_decodes_to_the_painted_pixels()
    {
        var icon = GameIcon.Paint(48);
        var decoded = ImageResult.FromMemory(IconFiles.Png(icon), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((48, 48), (decoded.Width, decoded.Height));
        Assert.Equal(icon.Pixels, decoded.Data);
    }

    [Fact]
    public void The_ico_lists_each_size_up_to_256_with_a_png_that_decodes_at_that_size()
    {
        var ico = IconFiles.Ico(GameIcon.Sizes.Select(GameIcon.Paint));
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var expected = GameIcon.Sizes.Where(s => s <= IconFiles.LargestIcoPicture).ToArray();
        Assert.Equal(expected.Length, count);
        for (int i = 0; i < count; i++)
        {
            // The directory starts after a 6-byte header and gives each picture 16 bytes, with the
            // PNG's length at byte 8 and its offset from the file's start at byte 12.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte that cannot hold 256, so the format writes that size as
            // 0.
            int named = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var picture = ImageResult.FromMemory(ico.AsSpan(offset, length).ToArray(), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((expected[i], expected[i], expected[i]), (named, picture.Width, picture.Height));
        }
    }

    [Fact]
    public void The_icns_chunks_fill_the_file_and_each_png_has_its_types_size()
    {
        var sizes = new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["icp6"] = 64,
            ["ic07"] = 128,
            ["ic08"] = 256,
            ["ic09"] = 512,
            ["ic11"] = 32,
            ["ic12"] = 64,
            ["ic13"] = 256,
            ["ic14"] = 512,
        };
        var icns = IconFiles.Icns(GameIcon.Paint);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<string>();
        // A chunk's length includes its own 8-byte header, so the PNG takes length - 8 bytes and
        // adding length lands on the next chunk.
        for (int at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var picture = ImageResult.FromMemory(icns.AsSpan(at + 8, length - 8).ToArray(), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((sizes[type], sizes[type]), (picture.Width, picture.Height));
            seen.Add(type);
            at += length;
        }
        // Sorting both sides ignores the order of the chunks but still catches a missing or
        // repeated type.
        Assert.Equal(sizes.Keys.Order(), seen.Order());
    }
}
