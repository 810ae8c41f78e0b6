/*
 * Checks the store's own MD5 code in two ways: against the published digests of known messages,
 * and against the platform's MD5 for a run of lengths. Both go through one helper that returns the
 * digest as lower-case hex.
 */
using System.Security.Cryptography;
using System.Text;
using Trevik.Library.Data;

namespace Zalvo.Game.Tests.Framework.Stored;

public sealed class Md5Tests
{
    private static string Digest(ReadOnlySpan<byte> data)
    {
        // HashData writes into the caller's buffer, so no array is needed for the digest.
        Span<byte> digest = stackalloc byte[Md5.DigestBytes];
        Md5.HashData(data, digest);
        return Convert.ToHexStringLower(digest);
    }

    // The test suite of RFC 1321.
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void TheStandardMessagesGiveTheirStandardDigests(string message, string expected) =>
        Assert.Equal(expected, Digest(Encoding.ASCII.GetBytes(message)));

    // Every length about the block's edges (55, 56, 63, 64, ...) pads differently.
    [Fact]
    public void EveryLengthUpToThreeBlocksMatchesTheLibrarysMd5()
    {
        // A fixed seed makes a failing length fail again with the same bytes.
        var random = new Random(33);
        // Blocks are 64 bytes, so three end at 192; going on to 200 also crosses that last edge.
        for (var length = 0; length <= 200; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(data)), Digest(data));
        }
    }
}
