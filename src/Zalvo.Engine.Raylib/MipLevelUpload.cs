using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Fills the mipmap levels of a texture Raylib has made empty, with the GL driver's own calls
/// (Raylib updates only the first level). A software GL renderer clears a texture's memory when
/// it is made, which for the atlas is most of the cost of sending it: made in one frame and
/// filled in the next, neither frame is long. Not available where the GL library cannot be found.
/// </summary>
internal static unsafe class MipLevelUpload
{
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, uint, void> BindTexture;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;

    static MipLevelUpload()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl)) return;
        if (!NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind) || !NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out var sub)) return;
        BindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        TexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)sub;
    }

    public static bool Available => BindTexture != null && TexSubImage2D != null;

    /// <summary>An empty texture the size and levels of <paramref name="image"/> (RGBA), filtered as the atlas is; 0 in its Id if the driver refused.</summary>
    public static Texture2D Make(Image image)
    {
        var id = Rlgl.LoadTexture(null, image.Width, image.Height, image.Format, image.Mipmaps);
        var texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = image.Format };
        if (id != 0) TextureAtlas.SmoothFromNearestLevel(texture);
        return texture;
    }

    /// <summary>Fills every level of <paramref name="texture"/> (made by <see cref="Make"/>) from <paramref name="image"/>.</summary>
    public static void Fill(Texture2D texture, Image image)
    {
        BindTexture(Texture2D, texture.Id);
        for (var k = 0; k < image.Mipmaps; k++)
        {
            var (w, h) = MipLevels.Size(image.Width, image.Height, k);
            TexSubImage2D(Texture2D, k, 0, 0, w, h, Rgba, UnsignedByte, (byte*)image.Data + MipLevels.Offset(image.Width, image.Height, k));
        }
        BindTexture(Texture2D, 0);
    }
}
