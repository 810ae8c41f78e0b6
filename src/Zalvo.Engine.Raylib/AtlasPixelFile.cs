using Raylib_cs;
using Microsoft.Win32.SafeHandles;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// The atlas's packed pixels, every mipmap level as it was sent to the GPU, kept in a file of the
/// user's cache folder so the texture can leave memory while a scene draws little of it and come
/// back exactly as it was. The file has no name once open: it goes with the process, even a
/// crashed one, and no other window of the game can meet it.
/// </summary>
internal sealed unsafe class AtlasPixelFile : IDisposable
{
    private readonly SafeFileHandle _file;

    public int Width { get; }
    public int Height { get; }
    public int Mipmaps { get; }

    private AtlasPixelFile(SafeFileHandle file, int width, int height, int mipmaps)
    {
        _file = file;
        Width = width;
        Height = height;
        Mipmaps = mipmaps;
    }

    /// <summary>Writes <paramref name="image"/> (RGBA, with its mipmaps) into a new file in <paramref name="folder"/>.</summary>
    public static AtlasPixelFile Write(string folder, Image image)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"atlas-{Environment.ProcessId}-{Guid.NewGuid():N}.pixels");
        var file = File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.Delete, FileOptions.DeleteOnClose);
        try
        {
            // Unix lets the open file lose its name at once; elsewhere it goes when closed.
            if (!OperatingSystem.IsWindows()) File.Delete(path);
            var bytes = MipLevels.TotalBytes(image.Width, image.Height, image.Mipmaps);
            Copy(file, (byte*)image.Data, bytes, 0, write: true);
            return new AtlasPixelFile(file, image.Width, image.Height, image.Mipmaps);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>The whole atlas, as packed. The caller unloads the image.</summary>
    public Image ReadAll() => ReadRowsFrom(0);

    /// <summary>
    /// The atlas's rows from <paramref name="from"/> down, in every level the rows of that level
    /// that lie there (from >> level on): the same texels where the whole atlas has them, so what
    /// is drawn from them looks the same while <paramref name="from"/> and the height are multiples
    /// of 2^level. The caller unloads the image.
    /// </summary>
    public Image ReadRowsFrom(int from)
    {
        if (from < 0 || from >= Height) throw new ArgumentOutOfRangeException(nameof(from), from, $"The atlas has {Height} rows.");
        var rows = Height - from;
        var bytes = MipLevels.TotalBytes(Width, rows, Mipmaps);
        var data = (byte*)RL.MemAlloc((uint)bytes);
        if (data == null) throw new OutOfMemoryException($"No memory for {bytes} bytes of the atlas.");
        try
        {
            for (var k = 0; k < Mipmaps; k++)
            {
                var (w, h) = MipLevels.Size(Width, rows, k);
                var (_, whole) = MipLevels.Size(Width, Height, k);
                // Levels too small to matter may round one row apart: the last rows are taken.
                var first = Math.Min(from >> k, whole - h);
                var rowBytes = (long)w * MipLevels.BytesPerPixel;
                Copy(_file, data + MipLevels.Offset(Width, rows, k), h * rowBytes, MipLevels.Offset(Width, Height, k) + first * rowBytes, write: false);
            }
        }
        catch
        {
            RL.MemFree(data);
            throw;
        }
        return new Image { Data = data, Width = Width, Height = rows, Mipmaps = Mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // In pieces below 1 GB, as a span's length is an int.
    private static void Copy(SafeFileHandle file, byte* memory, long bytes, long at, bool write)
    {
        const int Chunk = 1 << 30;
        for (long done = 0; done < bytes;)
        {
            var n = (int)Math.Min(Chunk, bytes - done);
            var span = new Span<byte>(memory + done, n);
            if (write)
            {
                RandomAccess.Write(file, span, at + done);
                done += n;
                continue;
            }
            var read = RandomAccess.Read(file, span, at + done);
            if (read <= 0) throw new EndOfStreamException("The atlas's pixel file ended early.");
            done += read;
        }
    }

    public void Dispose() => _file.Dispose();
}
