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

    /// <summary>The look each name wears (a <see cref="ManagerViewType"/>), by the name's place in <see cref="NameKeys"/>; its story has the same place in <see cref="HistoryKeys"/>.</summary>
    [JsonPropertyName("_nameViewTypes")]
    public int[] NameViewTypes { get; init; } = [];

    /// <summary>
    /// A newcomer whose face, name and story belong together: a name whose look is among the first
    /// <paramref name="looks"/>, not worn by a manager already hired and, while faces are left, with a
    /// face nobody wears yet. Names repeat only once every fitting name is taken.
    /// </summary>
    public (ManagerViewType ViewType, string NameKey, string HistoryKey) ChooseNewcomer(int looks, IReadOnlyCollection<Manager> hired, Random random)
    {
        var fitting = Enumerable.Range(0, Math.Min(NameKeys.Length, NameViewTypes.Length))
            .Where(i => NameViewTypes[i] >= 1 && NameViewTypes[i] <= looks).ToList();
        if (fitting.Count == 0)
        {
            return ((ManagerViewType)(1 + random.Next(looks)), GetRandomNameKey(), GetRandomHistoryKey());
        }

        var freeNames = fitting.Where(i => hired.All(m => m.NameKey != NameKeys[i])).ToList();
        var freeFaces = freeNames.Where(i => hired.All(m => (int)m.ViewType != NameViewTypes[i])).ToList();
        var pool = freeFaces.Count > 0 ? freeFaces : freeNames.Count > 0 ? freeNames : fitting;
        var pick = pool[random.Next(pool.Count)];
        var history = HistoryKeys.Length == 0 ? "" : HistoryKeys[pick % HistoryKeys.Length];
        return ((ManagerViewType)NameViewTypes[pick], NameKeys[pick], history);
    }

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
