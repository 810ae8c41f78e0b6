/*
 * Walks the chunks of a RIFF/WAVE file and turns its packed samples into floats for playback.
 * TryReadFormat moves forward through a seekable stream, gathers the layout from the format chunk
 * and stops at the sample data without reading it. TryLoad then reads that data whole into a clip,
 * while WavStream uses the same layout to fetch blocks and passes them to Decode itself. Nothing
 * is kept between calls, so everything a decoder needs travels in the WavFormat value.
 */
using System.Buffers.Binary;

namespace Zalvo.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: 8, 16, 24 and 32-bit integer PCM and 32-bit float, any sample
/// rate, mono or more channels (only the first two are kept).
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads the header; <paramref name="error"/> says why a file is not usable.</summary>
    public static bool TryReadFormat(Stream stream, out WavFormat format, out string error)
    {
        format = default;
        Span<byte> head = stackalloc byte[12];
        if (!ReadExactly(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return false;
        }

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        var haveFormat = false;
        ushort tag = 0, channels = 0, bits = 0;
        var rate = 0;
        while (ReadExactly(stream, chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) { error = "format chunk too short"; return false; }
                // Fields are read up to byte 16, hence the minimum above; anything beyond the
                // 40-byte buffer is skipped below, not read.
                var take = (int)Math.Min(size, (uint)fmt.Length);
                if (!ReadExactly(stream, fmt[..take])) { error = "format chunk cut short"; return false; }
                tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible layout keeps the real encoding in the first two bytes of its
                // sub-format field, at offset 24, so 26 bytes must have been read.
                if (tag == FormatExtensible && take >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                // Chunks are padded to an even length: a size of 41 reads 40 bytes, then skips the
                // last one and a pad byte.
                Skip(stream, size - take + (size & 1));
                haveFormat = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) { error = "sample data before the format chunk"; return false; }
                var isFloat = tag == FormatFloat;
                if (tag != FormatPcm && !isFloat) { error = $"unsupported sample encoding {tag}"; return false; }
                // Passing this and the next check makes BlockAlign at least 1, which Decode and
                // TryLoad rely on when they divide by it.
                if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32)) { error = $"unsupported sample size {bits} bits"; return false; }
                if (channels == 0 || rate <= 0) { error = "no channels or no sample rate"; return false; }
                // A writer that never patched the size leaves 0 or -1; the data then runs to the end.
                long length = size;
                var left = stream.Length - stream.Position;
                if (size == 0 || size == uint.MaxValue || length > left) length = left;
                // The chunk header has just been consumed, so the stream's position is the first
                // sample byte.
                format = new WavFormat(channels, rate, bits, isFloat, stream.Position, length);
                error = "";
                return true;
            }
            else Skip(stream, size + (size & 1));
        }
        error = haveFormat ? "no sample data" : "no format chunk";
        return false;
    }

    /// <summary>Decodes a whole file into a clip; null (and <paramref name="error"/>) when it cannot.</summary>
    public static AudioClip? TryLoad(string path, string name, out string error)
    {
        try
        {
            using var stream = File.OpenRead(path);
            if (!TryReadFormat(stream, out var format, out error)) return null;
            var frames = (int)Math.Min(format.FrameCount, int.MaxValue / 2);
            var bytes = new byte[frames * format.BlockAlign];
            stream.Position = format.DataOffset;
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            // A short read keeps whole frames only: 10 bytes at 4 per frame give 2 frames.
            frames = read / format.BlockAlign;
            var samples = new float[frames * format.OutputChannels];
            Decode(bytes.AsSpan(0, frames * format.BlockAlign), format, samples);
            return AudioClip.FromSamples(name, format.SampleRate, format.OutputChannels, samples);
        }
        catch (IOException e) { error = e.Message; return null; }
        catch (UnauthorizedAccessException e) { error = e.Message; return null; }
    }

    /// <summary>Turns packed frames into floats in [-1, 1], <see cref="WavFormat.OutputChannels"/> per frame.</summary>
    public static void Decode(ReadOnlySpan<byte> source, in WavFormat format, Span<float> destination)
    {
        // The destination needs room for frames times OutputChannels floats; a larger one keeps
        // its old values past that. Channels after the second are stepped over by BlockAlign.
        var frames = source.Length / format.BlockAlign;
        var keep = format.OutputChannels;
        var width = format.BytesPerSample;
        for (var f = 0; f < frames; f++)
        {
            var frame = source.Slice(f * format.BlockAlign, format.BlockAlign);
            for (var c = 0; c < keep; c++)
                destination[f * keep + c] = DecodeSample(frame.Slice(c * width, width), format);
        }
    }

    private static float DecodeSample(ReadOnlySpan<byte> s, in WavFormat format)
    {
        if (format.IsFloat) return Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f);
        // 8-bit samples are unsigned around 128, so 0 gives -1 and 255 gives 127/128. For 24 bits,
        // shifting up and back down by 8 extends the sign: bytes FF FF FF become -1, not 16777215.
        return format.BitsPerSample switch
        {
            8 => (s[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
            24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        };
    }

    /// <summary>
    /// Short reads are retried until the buffer is full; false means the stream ended first, which
    /// also ends the chunk loop.
    /// </summary>
    private static bool ReadExactly(Stream stream, Span<byte> buffer) =>
        stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    private static void Skip(Stream stream, long count)
    {
        // Stopping at the stream's end makes the next header read fail, so an oversized chunk ends
        // the search.
        if (count > 0) stream.Seek(Math.Min(count, stream.Length - stream.Position), SeekOrigin.Current);
    }
}
