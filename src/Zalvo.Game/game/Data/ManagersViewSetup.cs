using System.Text.Json.Serialization;

namespace Trevik.App.Gameplay.Model.Workplaces.Managers;

/// <summary>Manager looks, bonus views and the name and story keys new managers draw from.</summary>
public sealed class ManagersViewSetup
{
    /// <summary>Indexed by <see cref="ManagerViewType"/>; entry 0 stands for None.</summary>
    [JsonPropertyName("_viewsProperties")]
    public ManagerViewProperties[] ViewsProperties { get; init; } = [];

    [JsonPropertyName("_viewsPropertiesPrem")]
    public ManagerViewProperties[] ViewsPropertiesPrem { get; init; } = [];

    [JsonPropertyName("_viewsPropertiesPremFishers")]
    public ManagerViewProperties[] ViewsPropertiesPremFishers { get; init; } = [];

    /// <summary>Indexed by <see cref="ManagerBonusType"/>; entry 0 stands for None.</summary>
    [JsonPropertyName("_bonusSprites")]
    public ManagerBonusViewProperties[] BonusSprites { get; init; } = [];

    [JsonPropertyName("_nameKeys")]
    public string[] NameKeys { get; init; } = [];

    [JsonPropertyName("_historyKeys")]
    public string[] HistoryKeys { get; init; } = [];

    public ManagerViewProperties GetViewProperties(ManagerViewType viewType) => At(ViewsProperties, (int)viewType);

    public ManagerViewProperties GetPremViewProperties(int number) => At(ViewsPropertiesPrem, number);

    public ManagerViewProperties GetPremFishersViewProperties(int number) => At(ViewsPropertiesPremFishers, number);

    public ManagerBonusViewProperties GetBonusViewProperties(ManagerBonusType bonusType) => At(BonusSprites, (int)bonusType);

    public string GetRandomNameKey() => NameKeys[Random.Shared.Next(NameKeys.Length)];

    public string GetRandomHistoryKey() => HistoryKeys[Random.Shared.Next(HistoryKeys.Length)];

    private static T At<T>(T[] items, int index)
    {
        if ((uint)index >= (uint)items.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"No entry {index} among {items.Length}.");
        }

        return items[index];
    }
}
