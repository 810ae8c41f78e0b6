using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.Ui.Prizes.Templates;

/// <summary>The icons a prize sends flying to their HUD counters, from the prize dialog and the task rows alike.</summary>
public static class GetPrizeDialogTemplate
{
    public static readonly Template DiamondIcon = FlyingIcon("DiamondIcon", "diamond");
    public static readonly Template MoneyIcon = FlyingIcon("MoneyIcon", "coin");
    public static readonly Template KeyIcon = FlyingIcon("KeyIcon", "key");
    public static readonly Template ChestIcon = FlyingIcon("ChestIcon", PrizeIcons.SpritesFolder + "bronze_chest");
    public static readonly Template BonusIcon = FlyingIcon("BonusIcon", "gift");

    /// <summary>A prize's view on <paramref name="area"/>, with the game's data and the icons it sends flying.</summary>
    public static PrizesView AddPrizesView(SceneObject area, GameData data)
    {
        var view = area.AddComponent<PrizesView>();
        view._bonusesSetup = data.Bonuses;
        view._locationDataContainer = data.Locations;
        view._diamondsItem = DiamondIcon;
        view._moneyItem = MoneyIcon;
        view._keyItem = KeyIcon;
        view._chestItem = ChestIcon;
        view._bonusItem = BonusIcon;
        return view;
    }

    /// <summary>One of the prize's icons flying to its HUD counter.</summary>
    private static Template FlyingIcon(string name, string sprite) => new(name, (runtime, parent) =>
        new Picture { Name = name, SpriteName = sprite, At = Anchor.Centre(new Vector2(90f)) }.Build(runtime, parent).SceneObject);
}
