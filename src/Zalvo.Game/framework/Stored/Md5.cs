/*
 * Turns a byte span of any length into its 16-byte MD5 digest without allocating on the heap.
 * HashData starts four 32-bit words, passes each full 64-byte block of the source to Block, then
 * builds the padded ending in a stack buffer and passes that too. Block folds one block into the
 * four words, which go by reference, so blocks must be fed in source order. Nothing is kept
 * between calls, so threads can hash at once if each has its own destination.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Trevik.Library.Data;

/// <summary>
/// MD5 (RFC 1321) in managed code, for the checks stored beside saved values. The library's own
/// MD5 goes through the system's OpenSSL, whose libraries stay resident (some five megabytes)
/// for the sake of a few short digests; these inputs are a key and a number, hashed on the stack.
/// </summary>
internal static class Md5
{
    public const int DigestBytes = 16;

    /// <summary>Writes the 16-byte digest of <paramref name="source"/> into <paramref name="destination"/>.</summary>
    public static void HashData(ReadOnlySpan<byte> source, Span<byte> destination)
    {
        // Checked before any hashing, so a short destination fails with nothing written. A longer
        // one is accepted, and only its first 16 bytes change.
        if (destination.Length < DigestBytes) throw new ArgumentException("The digest needs 16 bytes.", nameof(destination));
        // The starting words are fixed by the standard; changing one would change the digests, and
        // checks already saved would stop matching.
        uint a = 0x67452301, b = 0xefcdab89, c = 0x98badcfe, d = 0x10325476;
        // Integer division rounds down to a multiple of 64: 150 bytes give 128, leaving 22 for the
        // tail, and a source under 64 bytes gives 0 and skips the loop.
        var whole = source.Length / 64 * 64;
        for (var at = 0; at < whole; at += 64) Block(source.Slice(at, 64), ref a, ref b, ref c, ref d);

        // The rest, a 1 bit, zeros, and the length in bits: one or two more blocks.
        Span<byte> tail = stackalloc byte[128];
        // The padding zeros are hashed as well, and the language does not promise that stackalloc
        // memory starts out zeroed.
        tail.Clear();
        var rest = source[whole..];
        rest.CopyTo(tail);
        // At most 63 bytes are left over, so this index stays inside the first block. The marker
        // is written even when nothing is left, so an empty source still hashes one block.
        tail[rest.Length] = 0x80;
        // The marker and the 8-byte length take 9 bytes: 55 left over make exactly 64, while 56
        // would make 65 and need a second block.
        var tailLength = rest.Length < 56 ? 64 : 128;
        // Counts the whole source, not just the rest: 150 bytes store 1200. The cast comes before
        // the multiplication, so a long source does not overflow int.
        BinaryPrimitives.WriteUInt64LittleEndian(tail[(tailLength - 8)..], (ulong)source.Length * 8);
        for (var at = 0; at < tailLength; at += 64) Block(tail.Slice(at, 64), ref a, ref b, ref c, ref d);

        // Written only after the last block is hashed, so the destination may overlap the source.
        // Each word goes low byte first whatever the processor's own order: 0x67452301 would
        // become 01 23 45 67.
        BinaryPrimitives.WriteUInt32LittleEndian(destination, a);
        BinaryPrimitives.WriteUInt32LittleEndian(destination[4..], b);
        BinaryPrimitives.WriteUInt32LittleEndian(destination[8..], c);
        BinaryPrimitives.WriteUInt32LittleEndian(destination[12..], d);
    }

    // The 64 steps written out, with the sines' constants and the shifts in place: every money
    // change hashes its value, and the looped form with its tables was a third of that change's time.
    private static void Block(ReadOnlySpan<byte> block, ref uint a0, ref uint b0, ref uint c0, ref uint d0)
    {
        // Reading the last byte first makes a short block fail at once, and can spare the JIT
        // later range checks.
        _ = block[63];
        var m0 = BinaryPrimitives.ReadUInt32LittleEndian(block[0..]);
        var m1 = BinaryPrimitives.ReadUInt32LittleEndian(block[4..]);
        var m2 = BinaryPrimitives.ReadUInt32LittleEndian(block[8..]);
        var m3 = BinaryPrimitives.ReadUInt32LittleEndian(block[12..]);
        var m4 = BinaryPrimitives.ReadUInt32LittleEndian(block[16..]);
        var m5 = BinaryPrimitives.ReadUInt32LittleEndian(block[20..]);
        var m6 = BinaryPrimitives.ReadUInt32LittleEndian(block[24..]);
        var m7 = BinaryPrimitives.ReadUInt32LittleEndian(block[28..]);
        var m8 = BinaryPrimitives.ReadUInt32LittleEndian(block[32..]);
        var m9 = BinaryPrimitives.ReadUInt32LittleEndian(block[36..]);
        var m10 = BinaryPrimitives.ReadUInt32LittleEndian(block[40..]);
        var m11 = BinaryPrimitives.ReadUInt32LittleEndian(block[44..]);
        var m12 = BinaryPrimitives.ReadUInt32LittleEndian(block[48..]);
        var m13 = BinaryPrimitives.ReadUInt32LittleEndian(block[52..]);
        var m14 = BinaryPrimitives.ReadUInt32LittleEndian(block[56..]);
        var m15 = BinaryPrimitives.ReadUInt32LittleEndian(block[60..]);
        // The steps work on copies because the entry values are needed again for the sums at the
        // end.
        uint a = a0, b = b0, c = c0, d = d0;
        // Steps 1 to 16 take the words in order. Where a bit of b is 1 the mix takes c's bit,
        // otherwise d's. Each line uses the result of the one before, so none may be reordered,
        // and the uint sums must wrap modulo 2^32.
        a = b + BitOperations.RotateLeft(a + ((b & c) | (~b & d)) + m0 + 0xd76aa478u, 7);
        d = a + BitOperations.RotateLeft(d + ((a & b) | (~a & c)) + m1 + 0xe8c7b756u, 12);
        c = d + BitOperations.RotateLeft(c + ((d & a) | (~d & b)) + m2 + 0x242070dbu, 17);
        b = c + BitOperations.RotateLeft(b + ((c & d) | (~c & a)) + m3 + 0xc1bdceeeu, 22);
        a = b + BitOperations.RotateLeft(a + ((b & c) | (~b & d)) + m4 + 0xf57c0fafu, 7);
        d = a + BitOperations.RotateLeft(d + ((a & b) | (~a & c)) + m5 + 0x4787c62au, 12);
        c = d + BitOperations.RotateLeft(c + ((d & a) | (~d & b)) + m6 + 0xa8304613u, 17);
        b = c + BitOperations.RotateLeft(b + ((c & d) | (~c & a)) + m7 + 0xfd469501u, 22);
        a = b + BitOperations.RotateLeft(a + ((b & c) | (~b & d)) + m8 + 0x698098d8u, 7);
        d = a + BitOperations.RotateLeft(d + ((a & b) | (~a & c)) + m9 + 0x8b44f7afu, 12);
        c = d + BitOperations.RotateLeft(c + ((d & a) | (~d & b)) + m10 + 0xffff5bb1u, 17);
        b = c + BitOperations.RotateLeft(b + ((c & d) | (~c & a)) + m11 + 0x895cd7beu, 22);
        a = b + BitOperations.RotateLeft(a + ((b & c) | (~b & d)) + m12 + 0x6b901122u, 7);
        d = a + BitOperations.RotateLeft(d + ((a & b) | (~a & c)) + m13 + 0xfd987193u, 12);
        c = d + BitOperations.RotateLeft(c + ((d & a) | (~d & b)) + m14 + 0xa679438eu, 17);
        b = c + BitOperations.RotateLeft(b + ((c & d) | (~c & a)) + m15 + 0x49b40821u, 22);
        // Steps 17 to 32 start at word 1 and go on by 5 modulo 16: 1, 6, 11, 0. Now d chooses
        // between the bits of b and c.
        a = b + BitOperations.RotateLeft(a + ((d & b) | (~d & c)) + m1 + 0xf61e2562u, 5);
        d = a + BitOperations.RotateLeft(d + ((c & a) | (~c & b)) + m6 + 0xc040b340u, 9);
        c = d + BitOperations.RotateLeft(c + ((b & d) | (~b & a)) + m11 + 0x265e5a51u, 14);
        b = c + BitOperations.RotateLeft(b + ((a & c) | (~a & d)) + m0 + 0xe9b6c7aau, 20);
        a = b + BitOperations.RotateLeft(a + ((d & b) | (~d & c)) + m5 + 0xd62f105du, 5);
        d = a + BitOperations.RotateLeft(d + ((c & a) | (~c & b)) + m10 + 0x02441453u, 9);
        c = d + BitOperations.RotateLeft(c + ((b & d) | (~b & a)) + m15 + 0xd8a1e681u, 14);
        b = c + BitOperations.RotateLeft(b + ((a & c) | (~a & d)) + m4 + 0xe7d3fbc8u, 20);
        a = b + BitOperations.RotateLeft(a + ((d & b) | (~d & c)) + m9 + 0x21e1cde6u, 5);
        d = a + BitOperations.RotateLeft(d + ((c & a) | (~c & b)) + m14 + 0xc33707d6u, 9);
        c = d + BitOperations.RotateLeft(c + ((b & d) | (~b & a)) + m3 + 0xf4d50d87u, 14);
        b = c + BitOperations.RotateLeft(b + ((a & c) | (~a & d)) + m8 + 0x455a14edu, 20);
        a = b + BitOperations.RotateLeft(a + ((d & b) | (~d & c)) + m13 + 0xa9e3e905u, 5);
        d = a + BitOperations.RotateLeft(d + ((c & a) | (~c & b)) + m2 + 0xfcefa3f8u, 9);
        c = d + BitOperations.RotateLeft(c + ((b & d) | (~b & a)) + m7 + 0x676f02d9u, 14);
        b = c + BitOperations.RotateLeft(b + ((a & c) | (~a & d)) + m12 + 0x8d2a4c8au, 20);
        // Steps 33 to 48 start at word 5 and go on by 3 modulo 16: 5, 8, 11, 14, 1. The mix is the
        // parity of the three words.
        a = b + BitOperations.RotateLeft(a + (b ^ c ^ d) + m5 + 0xfffa3942u, 4);
        d = a + BitOperations.RotateLeft(d + (a ^ b ^ c) + m8 + 0x8771f681u, 11);
        c = d + BitOperations.RotateLeft(c + (d ^ a ^ b) + m11 + 0x6d9d6122u, 16);
        b = c + BitOperations.RotateLeft(b + (c ^ d ^ a) + m14 + 0xfde5380cu, 23);
        a = b + BitOperations.RotateLeft(a + (b ^ c ^ d) + m1 + 0xa4beea44u, 4);
        d = a + BitOperations.RotateLeft(d + (a ^ b ^ c) + m4 + 0x4bdecfa9u, 11);
        c = d + BitOperations.RotateLeft(c + (d ^ a ^ b) + m7 + 0xf6bb4b60u, 16);
        b = c + BitOperations.RotateLeft(b + (c ^ d ^ a) + m10 + 0xbebfbc70u, 23);
        a = b + BitOperations.RotateLeft(a + (b ^ c ^ d) + m13 + 0x289b7ec6u, 4);
        d = a + BitOperations.RotateLeft(d + (a ^ b ^ c) + m0 + 0xeaa127fau, 11);
        c = d + BitOperations.RotateLeft(c + (d ^ a ^ b) + m3 + 0xd4ef3085u, 16);
        b = c + BitOperations.RotateLeft(b + (c ^ d ^ a) + m6 + 0x04881d05u, 23);
        a = b + BitOperations.RotateLeft(a + (b ^ c ^ d) + m9 + 0xd9d4d039u, 4);
        d = a + BitOperations.RotateLeft(d + (a ^ b ^ c) + m12 + 0xe6db99e5u, 11);
        c = d + BitOperations.RotateLeft(c + (d ^ a ^ b) + m15 + 0x1fa27cf8u, 16);
        b = c + BitOperations.RotateLeft(b + (c ^ d ^ a) + m2 + 0xc4ac5665u, 23);
        // Steps 49 to 64 start at word 0 and go on by 7 modulo 16: 0, 7, 14, 5.
        a = b + BitOperations.RotateLeft(a + (c ^ (b | ~d)) + m0 + 0xf4292244u, 6);
        d = a + BitOperations.RotateLeft(d + (b ^ (a | ~c)) + m7 + 0x432aff97u, 10);
        c = d + BitOperations.RotateLeft(c + (a ^ (d | ~b)) + m14 + 0xab9423a7u, 15);
        b = c + BitOperations.RotateLeft(b + (d ^ (c | ~a)) + m5 + 0xfc93a039u, 21);
        a = b + BitOperations.RotateLeft(a + (c ^ (b | ~d)) + m12 + 0x655b59c3u, 6);
        d = a + BitOperations.RotateLeft(d + (b ^ (a | ~c)) + m3 + 0x8f0ccc92u, 10);
        c = d + BitOperations.RotateLeft(c + (a ^ (d | ~b)) + m10 + 0xffeff47du, 15);
        b = c + BitOperations.RotateLeft(b + (d ^ (c | ~a)) + m1 + 0x85845dd1u, 21);
        a = b + BitOperations.RotateLeft(a + (c ^ (b | ~d)) + m8 + 0x6fa87e4fu, 6);
        d = a + BitOperations.RotateLeft(d + (b ^ (a | ~c)) + m15 + 0xfe2ce6e0u, 10);
        c = d + BitOperations.RotateLeft(c + (a ^ (d | ~b)) + m6 + 0xa3014314u, 15);
        b = c + BitOperations.RotateLeft(b + (d ^ (c | ~a)) + m13 + 0x4e0811a1u, 21);
        a = b + BitOperations.RotateLeft(a + (c ^ (b | ~d)) + m4 + 0xf7537e82u, 6);
        d = a + BitOperations.RotateLeft(d + (b ^ (a | ~c)) + m11 + 0xbd3af235u, 10);
        c = d + BitOperations.RotateLeft(c + (a ^ (d | ~b)) + m2 + 0x2ad7d2bbu, 15);
        b = c + BitOperations.RotateLeft(b + (d ^ (c | ~a)) + m9 + 0xeb86d391u, 21);
        // Adds the result to the entry values, wrapping, instead of replacing them; the next block
        // starts from these sums, and after the last block they are the digest.
        a0 += a;
        b0 += b;
        c0 += c;
        d0 += d;
    }
}
