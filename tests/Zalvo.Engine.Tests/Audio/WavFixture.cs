/*
 * Builds PCM or float WAV files byte by byte, and makes the constant and sine samples that fill
 * them. Write encodes the samples first, since the header needs the size of the data. The header
 * is the plain 44-byte form, with all numbers little-endian.
 */
using System.Buffers.Binary;

namespace Zalvo.Engine.Tests.Audio;

/// <summary>Writes small WAV files for the tests (the shipped sounds are not needed).</summary>
public static class WavFixture
{
    /// <summary>
    /// Samples of several channels must already be interleaved. Float output needs bits to be 32,
    /// and an integer width other than 8, 16 or 24 is written as 32-bit.
    /// </summary>
    public static void Write(string path, int sampleRate, int channels, float[] samples, int bits = 16, bool isFloat = false)
    {
        var width = bits / 8;
        var data = new byte[samples.Length * width];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = Math.Clamp(samples[i], -1f, 1f);
            var at = data.AsSpan(i * width, width);
            // Eight-bit WAV samples are unsigned around 128, so 0 becomes 128 and −1 becomes 1;
            // the wider integers are signed.
            if (isFloat) BinaryPrimitives.WriteSingleLittleEndian(at, s);
            else if (bits == 8) at[0] = (byte)Math.Round(s * 127f + 128f);
            else if (bits == 16) BinaryPrimitives.WriteInt16LittleEndian(at, (short)Math.Round(s * 32767f));
            else if (bits == 24)
            {
                var v = (int)Math.Round(s * 8388607f);
                at[0] = (byte)v; at[1] = (byte)(v >> 8); at[2] = (byte)(v >> 16);
            }
            else BinaryPrimitives.WriteInt32LittleEndian(at, (int)Math.Round(s * 2147483647.0));
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var f = File.Create(path);
        using var w = new BinaryWriter(f);
        w.Write("RIFF"u8);
        // The size leaves out the first eight bytes: 4 for WAVE, 24 for the format chunk and 8 for
        // the data header make 36.
        w.Write(36 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)(isFloat ? 3 : 1));
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * width);
        w.Write((short)(channels * width));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
    }

    public static float[] Constant(int frames, float value) => Enumerable.Repeat(value, frames).ToArray();

    public static float[] Sine(int frames, float hz, int sampleRate, float amplitude = 0.5f) =>
        Enumerable.Range(0, frames).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / sampleRate)).ToArray();
}
