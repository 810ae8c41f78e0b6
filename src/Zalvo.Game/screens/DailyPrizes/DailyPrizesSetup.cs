using Trevik.App.Gameplay.Model.Bonuses;

namespace Trevik.App.Ui.Prizes;

/// <summary>The daily-prize calendar, in display order.</summary>
public sealed class DailyPrizesSetup
{
    public DailyPrizeItem[] DailyPrizeItems { get; init; } = [];

    public DailyPrizeItem[] GetPrizeItems() => DailyPrizeItems;

    /// <summary>The game's calendar: a week of growing prizes, the last day worth most.</summary>
    public static DailyPrizesSetup Default { get; } = new()
    {
        DailyPrizeItems =
        [
            new DailyPrizeItem { Day = 1, MoneyCountMinutes = 5 },
            new DailyPrizeItem { Day = 2, DiamondsCount = 5 },
            new DailyPrizeItem { Day = 3, BonusNumbers = [0], BonusesCount = 1 },
            new DailyPrizeItem { Day = 4, MoneyCountMinutes = 15 },
            new DailyPrizeItem { Day = 5, BronzeChestsCount = 1 },
            new DailyPrizeItem { Day = 6, DiamondsCount = 15 },
            new DailyPrizeItem { Day = 0, GoldChestsCount = 1, DiamondsCount = 10 },
        ],
    };
}
