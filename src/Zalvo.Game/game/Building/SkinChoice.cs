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
}
