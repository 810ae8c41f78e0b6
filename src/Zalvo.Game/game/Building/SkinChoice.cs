namespace Trevik.App.Gameplay.View;

/// <summary>
/// Picks a floor's skin from a view's list. Entry 0 is never shown: numbers below 1 give entry 1
/// and numbers past the end give the last entry.
/// </summary>
public static class SkinChoice
{
    public static T Pick<T>(IReadOnlyList<T> skins, int skinNumber)
    {
        if (skins.Count < 2)
        {
            throw new InvalidOperationException($"A floor view needs at least two skins, has {skins.Count}.");
        }

        return skins[Math.Clamp(skinNumber, 1, skins.Count - 1)];
    }

    /// <summary>
    /// A view's skins made from a location's looks, skin number n from look n - 1; entry 0, which is
    /// never shown, repeats skin 1 so a list always has the two entries a view needs.
    /// </summary>
    public static TSkin[] ByNumber<TLook, TSkin>(IReadOnlyList<TLook> looks, Func<TLook, int, TSkin> make)
    {
        var skins = new TSkin[looks.Count + 1];
        for (var i = 0; i < looks.Count; i++)
        {
            skins[i + 1] = make(looks[i], i);
        }

        skins[0] = skins[1];
        return skins;
    }
}
