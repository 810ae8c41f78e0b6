namespace Zalvo.Engine.Raylib;

/// <summary>
/// The characters the window's fonts are rasterised with. Each one is a glyph in the texture
/// atlas at the fonts' base size, for both fonts, and on a software GL renderer the atlas lives
/// in the process's own memory; so the set is what the game's two languages write: ASCII, the
/// signs of Latin-1 (quotes, degrees, the multiplication sign; no accented letters: no text has
/// them and the player types none), the Russian alphabet and a few symbols. A test checks that
/// every character of the shipped texts is among them.
/// </summary>
internal static class FontCharacters
{
    private static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193,
        0x2212, 0x2264, 0x2265, 0x2605, 0x2713, 0x2715, 0x221E, 0x2070, 0x2074, 0x2075, 0x2076, 0x2077, 0x2078, 0x2079,
    ];

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 0xA0; c < 0xC0; c++) list.Add(c);
        list.Add(0xD7);
        list.Add(0xF7);
        list.Add(0x401);
        for (var c = 0x410; c < 0x450; c++) list.Add(c);
        list.Add(0x451);
        list.AddRange(Symbols);
        return list.Distinct().ToArray();
    }
}
