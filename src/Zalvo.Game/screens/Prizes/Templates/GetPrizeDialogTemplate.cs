using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Prizes.Templates;

/// <summary>The icons a prize sends flying to their HUD counters, from the prize dialog and the task rows alike.</summary>
public static class GetPrizeDialogTemplate
{
    public static readonly Template DiamondIcon = FlyingIcon("DiamondIcon", "diamond");
    public static readonly Template MoneyIcon = FlyingIcon("MoneyIcon", "coin");
    public static readonly Template KeyIcon = FlyingIcon("KeyIcon", "key");
    public static readonly Template ChestIcon = FlyingIcon("ChestIcon", PrizeIcons.SpritesFolder + "bronze_chest");
    public static readonly Template BonusIcon = FlyingIcon("BonusIcon", "gift");

    /// <summary>One of the prize's icons flying to its HUD counter.</summary>
    private static Template FlyingIcon(string name, string sprite) => new(name, (runtime, parent) =>
        new Picture { Name = name, SpriteName = sprite, At = Anchor.Centre(new Vector2(90f)) }.Build(runtime, parent).SceneObject);
}
