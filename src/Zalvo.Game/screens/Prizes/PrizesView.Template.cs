using Trevik.App.PremShop;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.Ui.Prizes;

/// <summary>
/// A prize's trees: the prize dialog's large one (a picture for each kind of prize, so a pack shows
/// its diamonds and its bonus side by side, and the description under them), a task row's line of
/// picture and count, and the icons either sends flying to their HUD counters.
/// </summary>
public partial class PrizesView
{
    public const float IconSize = 260f;

    private static readonly Template DiamondIcon = FlyingIcon("DiamondIcon", "diamond");
    private static readonly Template MoneyIcon = FlyingIcon("MoneyIcon", "coin");
    private static readonly Template KeyIcon = FlyingIcon("KeyIcon", "key");
    private static readonly Template ChestIcon = FlyingIcon("ChestIcon", PrizeIcons.SpritesFolder + "bronze_chest");
    private static readonly Template BonusIcon = FlyingIcon("BonusIcon", "gift");

    /// <summary>The prize dialog's prize, filling its frame; <paramref name="bind"/> receives the view.</summary>
    internal static Box Large(EngineRuntime runtime, Action<PrizesView> bind)
    {
        var data = GameData.Of(runtime);
        PrizesView view = null!;
        return new Box
        {
            Name = "Prize",
            Ref = r =>
            {
                view = AddTo(r.SceneObject, data);
                view._premPurchasesInfoSetup = PremPurchasesInfoCatalogue.Create(runtime.Sprites.Get);
                bind(view);
            },
            Children =
            {
                new Picture { Name = "Icon", At = Anchor.Top(new Vector2(IconSize), down: 40f), Ref = i => view._icon = i },
                KindPicture("Diamonds", i => view._diamondPrize = Kind<DiamondPrizeView>(i)),
                KindPicture("Bonus", i =>
                {
                    view._bonusPrizeView = Kind<BonusPrizeView>(i);
                    view._bonusPrizeView._bonusesSetup = data.Bonuses;
                }),
                KindPicture("Pack", i => view._packPrizeView = Kind<PackPrizeView>(i)),
                KindPicture("Prem", i =>
                {
                    view._premPrizeView = Kind<PremPrizeView>(i);
                    view._premPrizeView._premPurchasesInfoSetup = view._premPurchasesInfoSetup;
                }),
                new LocalLabel
                {
                    Name = "Description", Style = new LabelStyle(56f, ToolkitLook.Ink) { Bold = true },
                    At = Anchor.Bottom(new Vector2(760f, 100f), up: 40f), Ref = t => view._descriptionText = t,
                },
            },
        };
    }

    /// <summary>A task row's prize: its picture and count in a line at <paramref name="at"/> from the card's top right.</summary>
    internal static Box Line(EngineRuntime runtime, Vector2 at, Action<PrizesView> bind)
    {
        PrizesView view = null!;
        return new Box
        {
            Name = "Prize", At = Anchor.At(Vector2.One, new Vector2(220f, 76f), at),
            Ref = area =>
            {
                view = AddTo(area.SceneObject, GameData.Of(runtime));
                bind(view);
            },
            Children =
            {
                new Picture { Name = "Icon", At = Anchor.Left(new Vector2(72f)), Ref = icon => view._icon = icon },
                new LocalLabel
                {
                    Name = "Description", Style = new LabelStyle(36f, ToolkitLook.Ink) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 20f },
                    At = Anchor.Fill(90f, 0f, 0f, 0f), Ref = count => view._descriptionText = count,
                },
            },
        };
    }

    // The view on its area, with the game's data and the icons it sends flying.
    private static PrizesView AddTo(SceneObject area, GameData data)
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

    private static Picture KindPicture(string name, Action<Image> bind) =>
        new() { Name = name, At = Anchor.Top(new Vector2(IconSize), down: 40f), Ref = bind };

    private static T Kind<T>(Image image) where T : PrizeView, new()
    {
        var kind = image.SceneObject.AddComponent<T>();
        kind._image = image;
        return kind;
    }

    /// <summary>One of the prize's icons flying to its HUD counter.</summary>
    private static Template FlyingIcon(string name, string sprite) => new(name, (runtime, parent) =>
        new Picture { Name = name, SpriteName = sprite, At = Anchor.Centre(new Vector2(90f)) }.Build(runtime, parent).SceneObject);
}
