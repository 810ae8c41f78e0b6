using Trevik.App.PremShop;
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Prizes.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The prize dialog on the toolkit's frame: the prize's icon and count in an inset, and a collect button.</summary>
public static class GetPrizeDialogTemplate
{
    public const float IconSize = 260f;

    public static readonly Template Template = new("GetPrizeDialog", Build);

    public static readonly Template DiamondIcon = FlyingIcon("DiamondIcon", "diamond");
    public static readonly Template MoneyIcon = FlyingIcon("MoneyIcon", "coin");
    public static readonly Template KeyIcon = FlyingIcon("KeyIcon", "key");
    public static readonly Template ChestIcon = FlyingIcon("ChestIcon", "chest_wood");
    public static readonly Template BonusIcon = FlyingIcon("BonusIcon", "gift");

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<GetPrizeDialog>(runtime, "GetPrizeDialog", parent, new Vector2(900f, 860f), "");
        dialog.SceneObject.AddComponent<DialogSound>();
        dialog._titleText = panel.Find("Ribbon")?.Find("Title")?.SceneObject.GetComponent<LocalizedText>();

        var inset = EconomyDialogLook.AddInset(panel, "PrizeFrame", new Vector2(800f, 460f), 130f);
        var viewObject = Ui.CreateObject("Prize", inset);
        viewObject.Stretch(0f, 0f, 0f, 0f);
        var view = viewObject.SceneObject.AddComponent<PrizesView>();
        var icon = Ui.AddImage(viewObject, "Icon", null);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(IconSize), new Vector2(0f, -40f), new Vector2(0.5f, 1f));
        var description = ToolkitLook.AddLocalizedLabel(viewObject, "Description", "", 56f, ToolkitLook.Ink, bold: true);
        ((RectTransform)description.Transform).Place(new Vector2(0.5f, 0f), new Vector2(760f, 100f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        view._icon = icon;
        view._descriptionText = description;
        var data = GameData.Of(runtime);
        view._bonusesSetup = data.Bonuses;
        view._locationDataContainer = data.Locations;
        view._diamondsItem = DiamondIcon;
        view._moneyItem = MoneyIcon;
        view._keyItem = KeyIcon;
        view._chestItem = ChestIcon;
        view._bonusItem = BonusIcon;
        view._premPurchasesInfoSetup = PremPurchasesInfoCatalogue.Create(runtime.Sprites.Get);
        // One picture serves every kind; each kind's view fills it.
        view._diamondPrize = icon.SceneObject.AddComponent<DiamondPrizeView>();
        view._packPrizeView = icon.SceneObject.AddComponent<PackPrizeView>();
        view._premPrizeView = icon.SceneObject.AddComponent<PremPrizeView>();
        view._premPrizeView._premPurchasesInfoSetup = view._premPurchasesInfoSetup;
        view._bonusPrizeView = icon.SceneObject.AddComponent<BonusPrizeView>();
        view._bonusPrizeView._bonusesSetup = data.Bonuses;
        foreach (var kind in new PrizeView[] { view._diamondPrize, view._packPrizeView, view._premPrizeView, view._bonusPrizeView })
        {
            kind._image = icon;
        }
        dialog._prizesView = view;

        var button = ToolkitLook.AddIconButton(panel, "Collect", "", ToolkitLook.Orange, null);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(460f, 140f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        dialog._collectButton = button;
        dialog._buttonText = button.SceneObject.GetComponentInChildren<LocalizedText>();
        return dialog.SceneObject;
    }

    private static Template FlyingIcon(string name, string sprite) => new(name, (runtime, parent) =>
    {
        var image = Ui.AddImage(parent!, name, runtime.Sprites.Get(sprite));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(90f);
        return image.SceneObject;
    });
}
