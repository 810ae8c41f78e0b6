using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Bonuses;

/// <summary>Backgrounds and stars of bonus views; every bonus shows the first of each.</summary>
public sealed class BonusesViewSetup
{
    [JsonPropertyName("_backgrounds")]
    public string[] Backgrounds { get; init; } = [];

    [JsonPropertyName("_stars")]
    public string[] Stars { get; init; } = [];

    public string GetBackground(Bonus bonus) => Backgrounds[0];

    public string GetBackground(BonusData bonusData) => Backgrounds[0];

    public string GetStar(Bonus bonus) => Stars[0];

    public string GetStar(BonusData bonusData) => Stars[0];
}
