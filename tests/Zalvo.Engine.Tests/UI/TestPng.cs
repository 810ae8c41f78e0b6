/*
 * Encodes small PNG pictures in memory. Rgba and Palette turn a per-pixel callback into rows of
 * raw bytes; Encode filters each row, compresses the result and writes the signature and chunks in
 * order, with Chunk adding each length and checksum. The caller picks the row filters of an RGBA
 * picture, so a decoder can be led through each kind of prediction.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zalvo.Engine.Tests.UI;

/// <summary>Writes small PNG files for the tests, with a chosen colour type and row filters.</summary>
internal static class TestPng
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>An RGBA picture (8 bits a channel); row y uses filter <c>filters[y % filters.Length]</c>.</summary>
    public static byte[] Rgba(int width, int height, Func<int, int, byte> alpha, params byte[] filters)
    {
        var rows = new byte[height][];
        for (var y = 0; y < height; y++)
        {
            rows[y] = new byte[width * 4];
            for (var x = 0; x < width; x++)
            {
                // Red varies with x and green with y, so shifted pixels differ; the cast wraps, as
                // x = 20 gives 260, stored as 4.
                rows[y][x * 4] = (byte)(x * 13);
                rows[y][x * 4 + 1] = (byte)(y * 7);
                rows[y][x * 4 + 2] = 200;
                rows[y][x * 4 + 3] = alpha(x, y);
            }
        }
        // Colour type 6 is RGBA, hence 4 bytes a pixel. With no filters given, filter 0 is used,
        // which also keeps the modulo in Encode from dividing by zero.
        return Encode(width, height, 8, 6, rows, 4, filters.Length == 0 ? [0] : filters, []);
    }

    /// <summary>A palette picture (8-bit indices) whose palette entry i has alpha <c>paletteAlpha[i]</c>.</summary>
    public static byte[] Palette(int width, int height, Func<int, int, byte> index, byte[] paletteAlpha)
    {
        var rows = new byte[height][];
        for (var y = 0; y < height; y++)
        {
            rows[y] = new byte[width];
            for (var x = 0; x < width; x++) rows[y][x] = index(x, y);
        }
        // Three colour bytes per entry, all left at zero: entries are black and differ only in
        // alpha. Indices must stay below paletteAlpha.Length.
        var palette = new byte[paletteAlpha.Length * 3];
        return Encode(width, height, 8, 3, rows, 1, [0], palette, paletteAlpha);
    }

    /// <summary>
    /// Needs at least one row, with all rows equally long and already packed to match depth and
    /// colorType, which only go into the header. bpp is the distance in bytes to the pixel on the
    /// left.
    /// </summary>
    private static byte[] Encode(int width, int height, byte depth, byte colorType, byte[][] rows, int bpp, byte[] filters, byte[] palette, byte[]? transparency = null)
    {
        using var raw = new MemoryStream();
        // PNG treats the row above the first as zeros.
        var previous = new byte[rows[0].Length];
        for (var y = 0; y < height; y++)
        {
            var filter = filters[y % filters.Length];
            raw.WriteByte(filter);
            var row = rows[y];
            for (var i = 0; i < row.Length; i++)
            {
                // Left, above and above-left, taken from the unfiltered bytes because a decoder
                // predicts from bytes it has already restored.
                int a = i >= bpp ? row[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
                var predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps modulo 256: 5 - 10 is stored as 251, and 251 + 10 wraps
                // back to 5.
                raw.WriteByte((byte)(row[i] - predictor));
            }
            previous = row;
        }
        using var compressed = new MemoryStream();
        // Closing the compressor writes its last block and checksum, so this must happen before
        // the IDAT chunk is taken from the buffer.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colorType;
        Chunk(png, "IHDR", header);
        // The palette has to come before its transparency, and both before the picture data.
        if (palette.Length > 0) Chunk(png, "PLTE", palette);
        if (transparency != null) Chunk(png, "tRNS", transparency);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to left, then above. For a = 10, b = 20, c = 12: p = 18, the distances are 8, 2
        // and 6, so b is chosen.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        s.Write(number);
        // The checksum covers the type and the data but not the length, so those two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        s.Write(number);
    }

    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // CRC-32 with the lowest bit first, which is why the value shifts right and the
            // polynomial is in its reversed form.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
