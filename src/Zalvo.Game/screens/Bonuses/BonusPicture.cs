using Trevik.App.Gameplay.Model.Bonuses;

namespace Trevik.App.View;

/// <summary>What both bonus pictures share: finding the catalogue entry and putting its picture on an image.</summary>
internal static class BonusPicture
{
    public static BonusData? Entry(BonusesSetup? setup, long bonusNumber) =>
        setup != null && bonusNumber >= 0 && bonusNumber < setup.BonusesData.Length ? setup.BonusesData[bonusNumber] : null;

    /// <summary>The duration of entry <paramref name="bonusNumber"/>, divided when a divider is given.</summary>
    public static long Duration(BonusData data, long durationDivider) =>
        durationDivider != 0 ? data.Duration / durationDivider : data.Duration;

    /// <summary>Shows the picture when the content has it; otherwise the image keeps the template's generic one.</summary>
    public static void Apply(EngineRuntime runtime, Image? image, string? picture)
    {
        if (image != null && !string.IsNullOrEmpty(picture) && runtime.Sprites.Get(picture) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }
}
