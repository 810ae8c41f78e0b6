using System.Buffers.Binary;
using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

/// <summary>The 16 bytes of a value's MD5 check, kept as two numbers so a money change makes no text.</summary>
internal readonly record struct CheckDigest(long High, long Low)
{
    public const int TextLength = 32;

    public static CheckDigest Of(ReadOnlySpan<byte> digest) =>
        new(BinaryPrimitives.ReadInt64BigEndian(digest), BinaryPrimitives.ReadInt64BigEndian(digest[8..]));

    public void WriteTo(Span<byte> digest)
    {
        BinaryPrimitives.WriteInt64BigEndian(digest, High);
        BinaryPrimitives.WriteInt64BigEndian(digest[8..], Low);
    }

    /// <summary>The 32 lowercase hexadecimal digits, as the check is stored.</summary>
    public string ToText()
    {
        Span<byte> digest = stackalloc byte[16];
        WriteTo(digest);
        return Convert.ToHexStringLower(digest);
    }

    public void WriteText(Span<char> text)
    {
        Span<byte> digest = stackalloc byte[16];
        WriteTo(digest);
        Convert.TryToHexStringLower(digest, text, out _);
    }

    public StoredCell ToCell() => StoredCell.OfDigest(this);
}
