namespace Trevik.App.Ui.Prizes;

/// <summary>The icon names of prizes under <see cref="PRIZE_ICONS_FOLDER"/>, chosen from their contents.</summary>
public static class PrizeIcons
{
    public const string PRIZE_ICONS_FOLDER = "Graphics/Prizes/";

    /// <summary>Where the prize pictures lie among the game's sprites.</summary>
    public const string SpritesFolder = "prizes/";

    public static string ChestIcon(Trevik.App.Chests.ChestType type) => type switch
    {
        Trevik.App.Chests.ChestType.GOLD => "gold_chest",
        Trevik.App.Chests.ChestType.PLATINUM => "platinum_chest",
        _ => "bronze_chest",
    };

    /// <summary>
    /// The picture of an icon name: a sprite of that name (a bonus set names its own), else the prize
    /// picture of that name, else the game's stand-in for it.
    /// </summary>
    public static Sprite? Find(SpriteLibrary sprites, string icon)
    {
        if (File.Exists(sprites.PathOf(icon)))
        {
            return sprites.Get(icon);
        }
        return File.Exists(sprites.PathOf(SpritesFolder + icon)) ? sprites.Get(SpritesFolder + icon) : sprites.Get(StandIn(icon));
    }

    public static string DiamondPackIcon(long diamonds) => diamonds switch
    {
        >= 30 => "diamonds_pack_5",
        >= 15 => "diamonds_pack_4",
        >= 7 => "diamonds_pack_3",
        >= 3 => "diamonds_pack_2",
        _ => "diamonds_pack_1",
    };

    /// <summary>The pack icon; the first match wins. A pack with nothing to show is a fault of its data.</summary>
    public static string PackIcon(PrizeItem prize)
    {
        if (!string.IsNullOrEmpty(prize.Image))
        {
            return prize.Image;
        }
        if (prize.BronzeChestsCount > 0)
        {
            return prize.GoldChestsCount > 0 && prize.PlatinumChestsCount > 0 ? "chests" : "bronze_chest";
        }
        if (prize.GoldChestsCount > 0)
        {
            return "gold_chest";
        }
        if (prize.PlatinumChestsCount > 0)
        {
            return "platinum_chest";
        }
        switch (prize.BonusNumbers.Length)
        {
            case 3:
                return "small_set";
            case 2:
                return "two_bonuses";
            case > 3:
                return "get_bonus";
        }
        if (prize.DiamondsCount > 0)
        {
            return DiamondPackIcon(prize.DiamondsCount);
        }
        if (prize.MoneyCountMinutes >= 10)
        {
            return "money_3";
        }
        if (prize.MoneyCountMinutes >= 5)
        {
            return "money_2";
        }
        if (prize.MoneyCountMinutes > 0)
        {
            return "money_1";
        }
        if (prize.KeysCount > 0)
        {
            return "key";
        }
        throw new InvalidOperationException("No icon found for pack");
    }

    /// <summary>The game's own picture standing in for an icon the content does not carry.</summary>
    public static string StandIn(string icon) => icon switch
    {
        _ when icon.StartsWith("diamonds_pack", StringComparison.Ordinal) => "diamond",
        _ when icon.StartsWith("money", StringComparison.Ordinal) => "money",
        "bronze_chest" => "chest_wood",
        "gold_chest" => "chest_gold",
        "platinum_chest" or "chests" => "chest_silver",
        "key" => "key",
        _ => "gift",
    };
}
