/*
 * Turns PNG bytes into an AlphaMap holding one alpha byte per pixel. Decode walks the chunks,
 * keeping the header fields, the transparency table and the joined image data, and only afterwards
 * checks size, colour type and depth. Inflate then unpacks the lines, Unfilter restores each from
 * the one above it, and PixelAlpha reads alpha from the restored bytes. Lines must be handled top
 * to bottom, because each may depend on the previous one.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zalvo.Engine.UI;

/// <summary>
/// Reads the alpha channel of a PNG (all colour types and bit depths, not interlaced), so UI
/// images can let taps through their transparent pixels. Damaged files raise
/// <see cref="InvalidDataException"/>; callers treat them as opaque.
/// </summary>
public static class PngAlphaDecoder
{
    private const int MaxSide = 8192;
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static AlphaMap Decode(byte[] file)
    {
        // The length test comes first, so that slicing eight bytes cannot throw on a shorter file.
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        byte[] transparency = [];
        using var idat = new MemoryStream();
        var at = 8;
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, which is
        // stepped over without being checked. Fewer than eight bytes left at the end simply stop
        // the loop.
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // A stored length above int.MaxValue reads as negative. The sum is done in long so
            // that a huge length cannot overflow and pass the test.
            if (length < 0 || at + 12 + (long)length > file.Length) throw new InvalidDataException("A PNG chunk runs past the end of the file.");
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new InvalidDataException("Short PNG header.");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colorType = data[9];
                    if (data[12] != 0) throw new InvalidDataException("Interlaced PNG files are not read.");
                    break;
                case "tRNS": transparency = data.ToArray(); break;
                // Image data may be split over several chunks that form one zlib stream, so they
                // are joined before inflating.
                case "IDAT": idat.Write(data); break;
                // Moving to the end and continuing leaves the loop; a plain break would only leave
                // the switch.
                case "IEND": at = file.Length; continue;
            }
            at += 12 + length;
        }
        // Also catches a missing header, which leaves both sides at 0. The limit keeps the int
        // arithmetic below in range: at 8192x8192 with four 16-bit channels the buffer is 65537 *
        // 8192 = 536,879,104 bytes.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException($"PNG size {width}x{height} is out of range.");
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {colorType} is unknown.") };
        if (bitDepth is not (1 or 2 or 4 or 8 or 16)) throw new InvalidDataException($"PNG bit depth {bitDepth} is unknown.");

        var bitsPerPixel = channels * bitDepth;
        // Rounds up to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2.
        var stride = (width * bitsPerPixel + 7) / 8;
        // Filters work on bytes, so pixels smaller than a byte still look back one whole byte.
        var bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        // Each line has one extra byte in front, naming its filter.
        var raw = Inflate(idat, (stride + 1) * height);
        var alpha = new byte[width * height];
        // Starts as zeros, which is what filters must see above the first line. The two buffers
        // swap after each line, and Unfilter overwrites the stale one completely.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var offset = y * (stride + 1);
            Unfilter(raw[offset], raw.AsSpan(offset + 1, stride), line, previous, bytesPerPixel);
            for (var x = 0; x < width; x++) alpha[y * width + x] = PixelAlpha(line, x, colorType, bitDepth, channels, transparency);
            (previous, line) = (line, previous);
        }
        return new AlphaMap(width, height, alpha);
    }

    private static byte[] Inflate(MemoryStream idat, int expected)
    {
        idat.Position = 0;
        var result = new byte[expected];
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var read = 0;
        // Read may return fewer bytes than asked for, so it repeats until the buffer is full;
        // bytes beyond the expected count are not read.
        while (read < expected)
        {
            var n = z.Read(result, read, expected - read);
            if (n == 0) throw new InvalidDataException("PNG image data is shorter than its size says.");
            read += n;
        }
        return result;
    }

    /// <summary>
    /// Here a is the byte one pixel to the left, b the one above and c the one above left, with 0
    /// where there is no left pixel. It must run left to right, since a comes from bytes already
    /// restored in this line.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> src, byte[] line, byte[] previous, int bpp)
    {
        for (var i = 0; i < src.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = previous[i];
            int c = i >= bpp ? previous[i - bpp] : 0;
            int predictor = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
            };
            // The cast wraps modulo 256 as the format requires: 200 + 100 gives 44.
            line[i] = (byte)(src[i] + predictor);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte PixelAlpha(byte[] line, int x, int colorType, int bitDepth, int channels, byte[] transparency)
    {
        if (bitDepth < 8)
        {
            var bit = x * bitDepth;
            // Pixels are packed from the high bits down. For x = 5 at 2 bits, bit is 10, so byte 1
            // is shifted right by 8 - 2 - 2 = 4 and masked with 3.
            var value = (line[bit / 8] >> (8 - bitDepth - bit % 8)) & ((1 << bitDepth) - 1);
            // The table may be shorter than the palette; entries past its end are opaque.
            if (colorType == 3) return value < transparency.Length ? transparency[value] : (byte)255;
            // Grey with a transparent key value.
            return transparency.Length >= 2 && BinaryPrimitives.ReadUInt16BigEndian(transparency) == value ? (byte)0 : (byte)255;
        }
        var sampleBytes = bitDepth / 8;
        var start = x * channels * sampleBytes;
        switch (colorType)
        {
            // Samples are big-endian, so at 16 bits this takes the high byte: 0x80FF becomes 0x80.
            case 6: return line[start + 3 * sampleBytes];
            case 4: return line[start + sampleBytes];
            case 3: return line[start] < transparency.Length ? transparency[line[start]] : (byte)255;
            case 0:
                return transparency.Length >= 2 && Sample(line, start, sampleBytes) == BinaryPrimitives.ReadUInt16BigEndian(transparency) ? (byte)0 : (byte)255;
            // Only colour type 2 gets here, as Decode rejects unknown types. A pixel is
            // transparent only when red, green and blue all equal the 16-bit key values.
            default:
                if (transparency.Length < 6) return 255;
                var keyed = Sample(line, start, sampleBytes) == BinaryPrimitives.ReadUInt16BigEndian(transparency)
                            && Sample(line, start + sampleBytes, sampleBytes) == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2))
                            && Sample(line, start + 2 * sampleBytes, sampleBytes) == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4));
                return keyed ? (byte)0 : (byte)255;
        }
    }

    private static int Sample(byte[] line, int start, int bytes) => bytes == 2 ? line[start] << 8 | line[start + 1] : line[start];
}
