using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Workplaces.Managers;

/// <summary>How a manager bonus kind is shown: its description text key and icon.</summary>
public sealed class ManagerBonusViewProperties
{
    [JsonPropertyName("_descriptionKey")]
    public string? DescriptionKey { get; init; }

    [JsonPropertyName("_bonusIcon")]
    public string? BonusIcon { get; init; }
}
