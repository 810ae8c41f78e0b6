/*
 * Builds the scene tree of one row in the owned bonuses list, in code. Create wraps Build in a
 * template that carries the bonuses setup, and the list makes its rows from that template. Build
 * lays out the card and has AddPicture and AddUseButton fill its two ends, then hands the parts
 * they return to the row's BonusListItemView. The tree starts with blank texts and a generic
 * picture; the bonus itself arrives later, when the dialog's SetupView calls Setup on that
 * component.
 */
using System.Numerics;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Plot.Tutorial;
using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Bonuses.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>One kind of owned bonus: its picture and duration, the count, and the use button with the video mark and the tutorial hand.</summary>
public static class BonusRowTemplate
{
    public const string UseKey = "BonusesDialog_use";
    public const float RowHeight = 230f;
    public const string GenericPicture = "boost_x2";

    /// <summary>
    /// The setup is captured here once, so the rows made from one template share it; null is
    /// accepted and passed on to the picture's view as it is.
    /// </summary>
    public static Template Create(BonusesSetup? bonusesSetup) => new("BonusRow", (runtime, parent) => Build(runtime, parent, bonusesSetup));

    private static SceneObject Build(EngineRuntime runtime, Transform? parent, BonusesSetup? bonusesSetup)
    {
        var obj = new SceneObject(runtime, "BonusRow", parent, RectTransform.Factory);
        var root = (RectTransform)obj.Transform;
        root.Place(new Vector2(0.5f, 1f), new Vector2(ListItemTemplates.Width, RowHeight), Vector2.Zero, new Vector2(0.5f));
        obj.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = obj.AddComponent<BonusListItemView>();
        var card = Ui.AddPanel(root, "Card", Color.White, cornerRadius: 30f, shadow: true);
        card.RaycastTarget = false;
        card.ShadowColor = new Color(0.35f, 0.25f, 0.1f, 0.22f);
        card.ShadowOffset = new Vector2(0f, 5f);
        card.ShadowSoftness = 8f;
        // The second and fourth insets take 20 off the height, so a 230 high row has a 210 high
        // card and neighbouring cards keep a gap.
        card.RectTransform.Stretch(0f, 10f, 0f, 10f);

        row._bonusView = AddPicture(runtime, card.RectTransform, bonusesSetup);
        var count = Ui.AddLabel(card.Transform, "Count", "", 46f, Color.White, bold: true);
        count.RaycastTarget = false;
        count.OutlineColor = ToolkitLook.OrangeDark;
        count.OutlineWidth = 4f;
        // Centred on x 160 and 110 wide, the count spans 105 to 215, so it straddles the right
        // edge of the picture, which ends at 190.
        count.RectTransform.Place(new Vector2(0f, 1f), new Vector2(110f, 64f), new Vector2(160f, -14f), new Vector2(0.5f, 1f));
        row._countText = count;

        var (button, ads) = AddUseButton(runtime, card.RectTransform);
        row._useButton = button;
        row._adsImage = ads;
        return obj;
    }

    /// <summary>
    /// The view sits on the picture tile but also drives the duration and effect labels, which hang
    /// on the card beside the tile; moving or removing the tile does not take them along.
    /// </summary>
    private static BonusUiView AddPicture(EngineRuntime runtime, RectTransform card, BonusesSetup? bonusesSetup)
    {
        var tile = Ui.AddPanel(card, "Picture", ToolkitLook.Inset, cornerRadius: 28f);
        tile.RaycastTarget = false;
        tile.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(170f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        var view = tile.SceneObject.AddComponent<BonusUiView>();
        view._bonusesSetup = bonusesSetup;
        var image = Ui.AddImage(tile.Transform, "Full", runtime.Sprites.Get(GenericPicture));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Stretch(14f, 14f, 14f, 14f);
        view._fullImage = image;
        // Starts 30 past the picture's right edge (20 + 170 = 190) and stops 300 short of the
        // card's right side, clear of the button, which takes 24 + 260 = 284.
        var duration = ToolkitLook.AddLocalizedLabel(card, "Duration", "", 44f, ToolkitLook.Ink, TextAnchor.MiddleLeft, bold: true);
        var text = duration.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = 24f;
        text.MaxSize = 44f;
        ((RectTransform)duration.Transform).Stretch(220f, 100f, 300f, 20f);
        view._durationText = duration;
        // Swaps the duration's 100 and 20 insets, so the two texts get separate bands, each 210 -
        // 120 = 90 high. The wider 340 inset also clears the video badge, which reaches 314 from
        // the right.
        var effect = ToolkitLook.AddLocalizedLabel(card, "Effect", "", 36f, ToolkitLook.Green, TextAnchor.MiddleLeft, bold: true);
        var effectText = effect.GetComponent<UiText>()!;
        effectText.BestFit = true;
        effectText.MinSize = 20f;
        effectText.MaxSize = 36f;
        ((RectTransform)effect.Transform).Stretch(220f, 20f, 340f, 100f);
        view._effectText = effect;
        return view;
    }

    private static (Button Button, SceneObject Ads) AddUseButton(EngineRuntime runtime, RectTransform card)
    {
        var button = Ui.AddButton(card, "Use", UseKey, ToolkitLook.Green, fontSize: 44f);
        // Relies on the button having a child named "Label"; without it the lookup gives null and
        // building the row fails.
        button.SceneObject.Transform.Find("Label")!.SceneObject.AddComponent<Trevik.Library.View.LocalizedText>().TextKey = UseKey;
        button.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(260f, 120f), new Vector2(-24f, 0f), new Vector2(1f, 0.5f));
        var ads = ToolkitLook.AddBadge(button.Transform, "Video", runtime.Sprites.Get("video"), 80f);
        ads.RaycastTarget = false;
        ads.OutlineColor = ToolkitLook.Orange;
        ads.OutlineWidth = 4f;
        ads.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(-30f, 0f), new Vector2(0f, 0.5f));

        var hand = Ui.AddImage(button.Transform, "TutorialHand", runtime.Sprites.Get("hand"));
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        // Pins a point near one corner of the hand to 208, 24 on the 260 by 120 button.
        hand.RectTransform.Place(new Vector2(0.8f, 0.2f), new Vector2(130f), Vector2.Zero, new Vector2(0.2f, 0.8f));
        // The dialog's first-use help searches each row for this component to show the hand; a row
        // without it has its use button disabled during the help.
        button.SceneObject.AddComponent<TutorialViewUI>()._hand = hand.SceneObject;
        return (button, ads.SceneObject);
    }
}
