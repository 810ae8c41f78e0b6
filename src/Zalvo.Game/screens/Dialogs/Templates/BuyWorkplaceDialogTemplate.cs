/*
 * Builds the dialog for opening a new floor and stores its changing parts in the
 * BuyWorkplaceDialog component. EconomyDialogLook supplies the frame, Build adds the preview
 * window and the price inset, and AddPrice and AddBuy are each called twice, once for money and
 * once for diamonds. The two versions of a price or button share one position, so whoever fills
 * the dialog has to leave only one of each pair visible.
 */
using System.Numerics;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The open-floor dialog on the toolkit's frame: the floor's title on the ribbon, the new floor's
/// picture in a lit vault window, the price with its currency, and one buy button (money or diamonds).
/// </summary>
public static class BuyWorkplaceDialogTemplate
{
    public const string MessageKey = "BuyWorkplaceDialog_message";
    public const string BuyKey = "BuyWorkplaceDialog_buy";

    public static readonly Template Template = new("BuyWorkplaceDialog", Build);

    /// <summary>
    /// Heights within the 1240 panel: the preview covers 215 to 735, the price inset 775 to 905 and
    /// the buy button 1000 to 1170.
    /// </summary>
    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<BuyWorkplaceDialog>(runtime, "BuyWorkplaceDialog", parent,
            new Vector2(940f, 1240f), "");
        // The title is looked up by object name because AddFrame returns only the dialog and the
        // panel. Renaming Ribbon or Title in the frame would make this line throw.
        dialog._titleText = panel.Find("Ribbon")!.Find("Title")!.SceneObject.GetComponent<Trevik.Library.View.LocalizedText>();
        EconomyDialogLook.AddMessage(panel, MessageKey, new Vector2(800f, 90f), 38f, ToolkitLook.Muted);

        // The window is layered back to front: floor strip, glow, picture, unlock badge.
        // Reordering these blocks would put the glow over the picture.
        var window = Ui.AddPanel(panel, "Preview", Color.FromHex("#3A2F4A"), cornerRadius: 40f, shadow: true);
        window.RaycastTarget = false;
        window.OutlineColor = Color.FromHex("#6D4C41");
        window.OutlineWidth = 12f;
        window.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(780f, 520f), new Vector2(0f, -215f), new Vector2(0.5f, 1f));
        var floor = Ui.AddPanel(window.Transform, "Floor", Color.FromHex("#232838"), cornerRadius: 24f);
        floor.RaycastTarget = false;
        // Anchored along the bottom edge, so the strip follows the window's width, less 24, and
        // stays 90 high and 12 above the edge.
        floor.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-24f, 90f), new Vector2(0f, 12f));
        var light = Ui.AddPanel(window.Transform, "Light", new Color(1f, 0.9f, 0.55f, 0.28f), cornerRadius: 1000f);
        light.RaycastTarget = false;
        light.RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(420f, 360f), Vector2.Zero);
        // Created without a sprite, because the picture depends on the floor offered; it is set
        // later through _previewImage.
        var picture = Ui.AddImage(window.Transform, "Picture", null);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        // Shares the glow's anchor point, so the light stays centred behind the picture. Move both
        // together.
        picture.RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(300f), Vector2.Zero);
        dialog._previewImage = picture;
        var lockBadge = ToolkitLook.AddBadge(window.Transform, "Unlock", sprites.Get("unlock"), 110f);
        lockBadge.RaycastTarget = false;
        lockBadge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(110f), new Vector2(-20f, -20f), new Vector2(1f, 1f));

        var priceInset = EconomyDialogLook.AddInset(panel, "Price", new Vector2(620f, 130f), 775f, cornerRadius: 1000f);
        // Both price lines lie in the middle of the same inset and are both active after the
        // build.
        dialog._priceText = AddPrice(priceInset, "Money", sprites.Get("coin"), ToolkitLook.Gold);
        dialog._priceDiamondsText = AddPrice(priceInset, "Diamonds", sprites.Get("diamond"), ToolkitLook.Blue);

        dialog._buyButton = AddBuy(panel, "BuyForMoney", ToolkitLook.Green, sprites.Get("money"), sprites);
        dialog._buyForDiamondsButton = AddBuy(panel, "BuyForDiamonds", ToolkitLook.Blue, sprites.Get("diamond"), sprites);
        // The tutorial hand is taken from the money button, so the dialog's hint points there.
        // AddBuy gives the diamonds button a hand of its own, which is not stored here.
        dialog._tutorialViewUi = dialog._buyButton.GetComponent<TutorialViewUI>();
        return dialog.SceneObject;
    }

    /// <summary>A currency icon and the price beside it; the price is a number, not a text key.</summary>
    private static UiText AddPrice(RectTransform inset, string name, Sprite? icon, Color color)
    {
        // The line is centred in the inset. The icon takes the first 96 units and the text starts
        // at 110; a long price shrinks from 76 down to 36.
        var line = Ui.CreateObject(name, inset);
        line.Place(new Vector2(0.5f), new Vector2(520f, 104f), Vector2.Zero);
        var image = Ui.AddImage(line, "Icon", icon);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f), Vector2.Zero, new Vector2(0f, 0.5f));
        var text = Ui.AddLabel(line, "Value", "", 76f, color, TextAnchor.MiddleCenter, bold: true);
        text.BestFit = true;
        text.MinSize = 36f;
        text.MaxSize = 76f;
        text.OutlineColor = ToolkitLook.Ink;
        text.OutlineWidth = 4f;
        text.RectTransform.Stretch(110f, 0f, 0f, 0f);
        return text;
    }

    /// <summary>
    /// Both buttons use the same text key and place, and differ only in name, color and icon. The
    /// TutorialViewUI goes on the button's own object, where Build looks it up.
    /// </summary>
    private static Button AddBuy(RectTransform panel, string name, Color color, Sprite? icon, SpriteLibrary sprites)
    {
        var button = ToolkitLook.AddIconButton(panel, name, BuyKey, color, icon, fontSize: 60f);
        ((RectTransform)button.Transform).Place(new Vector2(0.5f, 0f), new Vector2(600f, 170f), new Vector2(0f, 70f), new Vector2(0.5f, 0f));
        var hand = Ui.AddImage(button.Transform, "TutorialHand", sprites.Get("hand"));
        // The hand lies over the button, so it must let the tap through to it.
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        hand.RectTransform.Place(new Vector2(0.8f, 0.2f), new Vector2(150f), Vector2.Zero, new Vector2(0.2f, 0.8f));
        button.SceneObject.AddComponent<TutorialViewUI>()._hand = hand.SceneObject;
        return button;
    }
}
