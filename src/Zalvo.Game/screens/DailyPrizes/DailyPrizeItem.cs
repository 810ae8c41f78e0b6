using System.Text.Json.Serialization;

namespace Trevik.App.Ui.Prizes;

/// <summary>A calendar prize: a prize and the calendar day it belongs to.</summary>
public class DailyPrizeItem : PrizeItem
{
    [JsonPropertyName("_day")]
    public int Day { get; init; }
}
