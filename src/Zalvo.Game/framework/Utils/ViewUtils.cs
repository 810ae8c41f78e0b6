using Trevik.Library.Common;

namespace Trevik.Library.Utils;

/// <summary>The base world size of the portrait screen, a text's one-line width and a colour conversion.</summary>
public static class ViewUtils
{
    public const float BaseScreenWidth = 9.6f;
    public const float BaseScreenHeight = 12.8f;
    public const float BaseScreenHalfHeight = 6.4f;

    /// <summary>Half the visible world height: 6.4 up to a 16:9 shape, proportionally more on taller screens.</summary>
    public static float ScreenHalfHeight
    {
        get
        {
            var screen = Context.ThreadHelper.Runtime.Screen;
            return GetScreenHalfHeight(screen.Width, screen.Height);
        }
    }

    /// <summary>
    /// The width of the text's string laid out on one line, at the font size its last layout
    /// settled on after best fit; no wrapping, kerning or markup.
    /// </summary>
    public static float GetOneLineTextWidth(UiText text) => text.OneLineWidth;

    /// <summary>Reads the number as 0xRRGGBBAA.</summary>
    public static Color ConvertRgbaHexColor(uint aCol) =>
        new(((aCol >> 24) & 0xFF) / 255f, ((aCol >> 16) & 0xFF) / 255f, ((aCol >> 8) & 0xFF) / 255f, (aCol & 0xFF) / 255f);

    internal static float GetScreenHalfHeight(int width, int height) =>
        MathF.Max((float)height / width / 1.7777778f, 1f) * BaseScreenHalfHeight;
}
