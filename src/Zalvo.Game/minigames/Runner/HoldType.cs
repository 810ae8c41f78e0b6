/// <summary>What ended a runner unit's run.</summary>
public enum HoldType
{
    NONE = 0,
    BY_BEAR = 1,
    BY_CAR = 2,
    BY_HOLE = 3,
}
