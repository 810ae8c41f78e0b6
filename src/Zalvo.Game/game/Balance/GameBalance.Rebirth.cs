namespace Trevik.App.Gameplay.Model;

public static partial class GameBalance
{
    public static double GetRebirthCapacityRate() => 1;
}
