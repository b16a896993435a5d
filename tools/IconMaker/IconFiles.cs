using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Duzev.Engine.UI;

namespace Duzev.Tools.IconMaker;

/// <summary>
/// Encodes RGBA pictures as the icon files the platforms read: PNG, Windows' ICO and macOS's ICNS.
/// Both containers hold PNG pictures, which every Windows since Vista and every macOS since 10.7 read.
/// </summary>
public static class IconFiles
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    // ICNS's PNG entries by the pixel size they hold; the "@2x" ones are the Retina forms of the half size.
    private static readonly (string Type, int Pixels)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>The largest picture an ICO entry can name (its size bytes read 0 for 256).</summary>
    public const int LargestIcoPicture = 256;

    /// <summary>A PNG of the texture: 8-bit RGBA, no filtering (icons are small).</summary>
    public static byte[] Png(Texture picture)
    {
        var pixels = picture.Pixels ?? throw new ArgumentException($"{picture.Name} has no pixels in memory.", nameof(picture));
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA

        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int row = picture.Width * 4;
            for (int y = 0; y < picture.Height; y++)
            {
                zlib.WriteByte(0); // filter: none
                zlib.Write(pixels, y * row, row);
            }
        }

        var png = new MemoryStream();
        png.Write(PngSignature);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", packed.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>An ICO holding each picture up to <see cref="LargestIcoPicture"/> pixels as a PNG entry.</summary>
    public static byte[] Ico(IEnumerable<Texture> pictures)
    {
        var entries = pictures.Where(p => p.Width <= LargestIcoPicture).Select(p => (p.Width, p.Height, Png: Png(p))).ToArray();
        var ico = new MemoryStream();
        var writer = new BinaryWriter(ico);
        writer.Write((ushort)0);
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)entries.Length);
        int offset = 6 + 16 * entries.Length;
        foreach (var (width, height, png) in entries)
        {
            writer.Write((byte)(width % 256));
            writer.Write((byte)(height % 256));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var entry in entries)
            writer.Write(entry.Png);
        return ico.ToArray();
    }

    /// <summary>An ICNS with every size a macOS bundle icon lists, each painted by <paramref name="paint"/>.</summary>
    public static byte[] Icns(Func<int, Texture> paint)
    {
        var chunks = IcnsEntries.Select(e => (e.Type, Png: Png(paint(e.Pixels)))).ToArray();
        var icns = new byte[8 + chunks.Sum(c => 8 + c.Png.Length)];
        Encoding.ASCII.GetBytes("icns", icns);
        BinaryPrimitives.WriteInt32BigEndian(icns.AsSpan(4), icns.Length);
        int at = 8;
        foreach (var (type, png) in chunks)
        {
            Encoding.ASCII.GetBytes(type, icns.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(icns.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(icns, at + 8);
            at += 8 + png.Length;
        }
        return icns;
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
