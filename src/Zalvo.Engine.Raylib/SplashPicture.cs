using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// One picture of the first scene, loaded on its own and letterboxed as the game's picture will
/// be: the player sees the logo the moment the window opens instead of a blank window while the
/// fonts and the atlas are prepared.
/// </summary>
internal sealed class SplashPicture : IDisposable
{
    private static readonly Color Letterbox = new(8, 8, 10, 255);
    private Texture2D _texture;

    private SplashPicture(Texture2D texture) => _texture = texture;

    /// <summary>Starts decoding the picture at <paramref name="path"/> (no GL, any thread); null inside when there is none to show.</summary>
    public static Task<Image?> StartDecoding(string? path) => Task.Run(() =>
    {
        if (path == null || !File.Exists(path)) return (Image?)null;
        var image = RL.LoadImage(path);
        if (image.Width > 0 && image.Height > 0) return image;
        RL.UnloadImage(image);
        return null;
    });

    /// <summary>Sends the decoded picture to the GPU (main thread, window open), or null when there is none to show.</summary>
    public static SplashPicture? Upload(Task<Image?> decoding)
    {
        if (decoding.GetAwaiter().GetResult() is not { } image) return null;
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (texture.Id == 0) return null;
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new SplashPicture(texture);
    }

    /// <summary>Fills the window with the picture, inside a frame begun by the caller.</summary>
    public void Draw(float aspect)
    {
        float w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        float pw = w, ph = w / aspect;
        if (ph > h) { ph = h; pw = h * aspect; }
        RL.ClearBackground(Letterbox);
        RL.DrawTexturePro(_texture, new Rectangle(0, 0, _texture.Width, _texture.Height),
            new Rectangle(MathF.Floor((w - pw) / 2f), MathF.Floor((h - ph) / 2f), MathF.Round(pw), MathF.Round(ph)), Vector2.Zero, 0, Color.White);
    }

    public void Dispose()
    {
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
        _texture = default;
    }
}
