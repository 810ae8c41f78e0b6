namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// The steps of the first-run tutorial (1 to 14) and of the floor hints (14 to 26). The stored step
/// is the number, and the names are written in logs and analytics exactly as they stand.
/// </summary>
public enum TutorialType
{
    NONE = 0,
    START = 1,
    BYU_ROBBERY = 2,
    CLICK_ON_ROBBER = 3,
    CLICK_ON_COLLECTOR = 4,
    CLICK_ON_DELIVERY_MAN = 5,
    CLICK_ON_UPGRADES = 6,
    CLICK_ON_MANAGER = 7,
    COLLECT_ON_COLLECTOR_MANAGER = 8,
    CLICK_ON_COLLECTOR_MANAGER = 9,
    COLLECT_ON_DELIVERY_MANAGER = 10,
    CLICK_ON_DELIVERY_MANAGER = 11,
    UPGRADE_FIRST_ROBBERY_10_LVL = 12,
    COLLECT_ON_SECOND_ROBBERY = 13,
    BYU_SECOND_ROBBERY = 14,
    UPGRADE_SECOND_ROBBERY = 15,
    BYU_THIRD_ROBBERY = 16,
    UPGRADE_THIRD_ROBBERY = 17,
    BYU_FOUR_ROBBERY = 18,
    UPGRADE_FOUR_ROBBERY = 19,
    BYU_FIVE_ROBBERY = 20,
    UPGRADE_FIVE_ROBBERY = 21,
    BYU_SIX_ROBBERY = 22,
    UPGRADE_SIX_ROBBERY = 23,
    BYU_SEVEN_ROBBERY = 24,
    UPGRADE_SEVEN_ROBBERY = 25,
    SHOW_STATS = 26,
}
