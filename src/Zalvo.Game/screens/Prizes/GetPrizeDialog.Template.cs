using Trevik.App.PremShop;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.App.Ui.Prizes.Templates;
using Trevik.Scenes;

namespace Trevik.App.Ui.Prizes;

/// <summary>The prize dialog's tree on the toolkit's frame: the prize's icon and count in an inset, and a collect button.</summary>
public partial class GetPrizeDialog
{
    public const float IconSize = 260f;

    public static readonly Template Template = new("GetPrizeDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        GetPrizeDialog dialog = null!;
        PrizesView view = null!;
        new DialogFrame<GetPrizeDialog>
        {
            Name = "GetPrizeDialog", Size = new Vector2(900f, 860f), Sounds = true, Ref = d => dialog = d, TitleRef = t => dialog._titleText = t,
            Children =
            {
                new Panel
                {
                    Name = "PrizeFrame", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(800f, 460f), down: 130f),
                    Children =
                    {
                        new Box
                        {
                            Name = "Prize",
                            Ref = r =>
                            {
                                view = GetPrizeDialogTemplate.AddPrizesView(r.SceneObject, data);
                                view._premPurchasesInfoSetup = PremPurchasesInfoCatalogue.Create(runtime.Sprites.Get);
                                dialog._prizesView = view;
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
                        },
                    },
                },
                new IconButton
                {
                    Name = "Collect", Color = ToolkitLook.Orange, At = Anchor.Bottom(new Vector2(460f, 140f), up: 56f),
                    Ref = b => dialog._collectButton = b, LabelRef = t => dialog._buttonText = t,
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    // Each kind of prize has its own picture, so a pack can show its diamonds and its bonus side by side.
    private static Picture KindPicture(string name, Action<Image> bind) =>
        new() { Name = name, At = Anchor.Top(new Vector2(IconSize), down: 40f), Ref = bind };

    private static T Kind<T>(Image image) where T : PrizeView, new()
    {
        var kind = image.SceneObject.AddComponent<T>();
        kind._image = image;
        return kind;
    }
}
