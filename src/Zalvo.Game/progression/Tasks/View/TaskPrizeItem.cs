using Trevik.App.Chests;
using Trevik.App.Ui.Prizes;

namespace Trevik.App.Tasks.View;

/// <summary>The prize a task row grants: the one part of the task's stored prize that applies first.</summary>
public static class TaskPrizeItem
{
    public static PrizeItem From(Task task)
    {
        var prize = new PrizeItem();
        if (task.DiamondsCount > 0)
        {
            prize.DiamondsCount = task.DiamondsCount;
        }
        else if (task.MoneyCountMinutes > 0)
        {
            prize.MoneyCountMinutes = task.MoneyCountMinutes;
        }
        else if (task.BonusCount > 0)
        {
            prize.BonusNumbers = [task.BonusNumber];
            prize.BonusesCount = task.BonusCount;
        }
        else if (task.ChestCount > 0)
        {
            // A chest prize carries a key as well, but the chest is what the task promises: grant the chest.
            AddChests(prize, task.ChestType, task.ChestCount);
        }
        else if (task.KeysCount > 0)
        {
            prize.KeysCount = task.KeysCount;
        }

        return prize;
    }

    private static void AddChests(PrizeItem prize, ChestType type, int count)
    {
        switch (type)
        {
            case ChestType.BRONZE:
                prize.BronzeChestsCount = count;
                break;
            case ChestType.GOLD:
                prize.GoldChestsCount = count;
                break;
            case ChestType.PLATINUM:
                prize.PlatinumChestsCount = count;
                break;
            default:
                // A chest of no grade cannot be opened; the key that came with it is the prize.
                prize.KeysCount = 1;
                break;
        }
    }
}
