using Raylib_cs;
using DrawnScales = Zalvo.Engine.Graphics.DrawnScales;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>A picture on its own texture, kept at ScaleX by ScaleY of its file's size (see <see cref="PictureSize"/>).</summary>
internal readonly record struct LoosePicture(Texture2D Texture, float ScaleX, float ScaleY)
{
    /// <summary>Reads, shrinks and mipmaps the picture file, then sends it to the GPU (main thread); null when it cannot be read.</summary>
    public static LoosePicture? Load(string path, DrawnScales drawn, string name)
    {
        var decoded = Decode(path, drawn, name);
        return decoded == null ? null : Upload(decoded.Value);
    }

    /// <summary>
    /// The picture's pixels as they are sent to the GPU, without touching GL (any thread); null when
    /// the file is missing or unreadable. Icons are drawn much smaller than their source size;
    /// mipmaps keep them smooth. They are made from the image and uploaded with it: asking the GL
    /// driver to make them stalls a software renderer for about 100 ms the first time.
    /// </summary>
    public static Decoded? Decode(string path, DrawnScales drawn, string name)
    {
        if (!File.Exists(path)) return null;
        var image = RL.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            RL.UnloadImage(image);
            return null;
        }
        var (sx, sy) = PictureSize.Shrink(ref image, drawn, name);
        RL.ImageMipmaps(ref image);
        return new Decoded(image, sx, sy);
    }

    /// <summary>Sends decoded pixels to the GPU and frees them (main thread); null when the driver refused them.</summary>
    public static LoosePicture? Upload(Decoded decoded)
    {
        var texture = RL.LoadTextureFromImage(decoded.Image);
        RL.UnloadImage(decoded.Image);
        if (texture.Id == 0) return null;
        TextureAtlas.SmoothFromNearestLevel(texture);
        return new LoosePicture(texture, decoded.ScaleX, decoded.ScaleY);
    }

    public readonly record struct Decoded(Image Image, float ScaleX, float ScaleY);
}
