/*
 * Builds the wanted list dialog's object tree and stores the parts that change at run time in the
 * fields of the dialog and its row views. Build makes the frame, then the list with one AddRow per
 * place, the start button and the card for a running search. AddRow fills a WantedPersonItemView
 * and calls AddBonus for its bonus picture. Nothing here reads a wanted person: names, prices and
 * amounts start empty, and the selection frame and the active card start hidden.
 */
using System.Globalization;
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Wanted.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The wanted list on the toolkit's frame: five wanted posters, each a row with the face, the name,
/// the reward and the price of the search, the start button, and the card that stands in for the
/// list while a search runs.
/// </summary>
public static class WantedPersonsListDialogTemplate
{
    public const string TitleKey = "WantedPersonsListDialog_title";
    public const string HintKey = "WantedPersonsListDialog_hint";
    public const string StartKey = "WantedPersonsListDialog_start";
    public const string ActiveKey = "WantedPersonsListDialog_active";
    public const string ActiveButtonKey = "WantedPersonsListDialog_active_button";
    public const string RewardKey = "WantedPersonsListDialog_reward";

    /// <summary>
    /// Rows lie 18 apart, so each begins 196 + 18 = 214 below the one before. Changing the height
    /// moves all later rows.
    /// </summary>
    private const float RowHeight = 196f;
    private const float RowWidth = 860f;
    private static readonly Color Poster = Color.FromHex("#F6E7C8");
    private static readonly Color PosterEdge = Color.FromHex("#B98A4B");
    private static readonly Color Selected = Color.FromHex("#3DBE5A");

    /// <summary>
    /// Ties the dialog's name to Build, which does the work when the template is given a runtime
    /// and a parent.
    /// </summary>
    public static readonly Template Template = new("WantedPersonsListDialog", Build);

    /// <summary>
    /// Returns the root object of the finished dialog. The rows hang under "List", while the start
    /// button and the active card hang on the panel beside it, so hiding the list object does not
    /// hide them.
    /// </summary>
    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<WantedPersonsListDialog>(runtime, "WantedPersonsListDialog", parent,
            new Vector2(960f, 1560f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        var data = GameData.Of(runtime);
        // The dialog gets its data containers here, together with the object references assigned
        // below.
        dialog._locationDataContainer = data.Locations;
        dialog._viewSetup = data.WantedPersonsView;
        dialog._bonusesSetup = data.Bonuses;

        var list = Ui.CreateObject("List", panel);
        list.Stretch(0f, 100f, 0f, 210f);
        // Kept so that the hint and all rows can be shown or hidden through one object.
        dialog._listObject = list.SceneObject;
        EconomyDialogLook.AddMessage(list, HintKey, new Vector2(860f, 70f), 36f, ToolkitLook.Muted);
        ((RectTransform)list.Find("Message")!).AnchoredPosition = new Vector2(0f, -20f);

        // The array's length decides how many rows are built, and a view's index equals its place
        // in the list from the top.
        dialog._views = new WantedPersonItemView?[WantedUtils.MAX_PERSONS_COUNT];
        for (var i = 0; i < dialog._views.Length; i++)
        {
            dialog._views[i] = AddRow(runtime, data, list, i);
        }

        var start = ToolkitLook.AddIconButton(panel, "Start", StartKey, ToolkitLook.Green, runtime.Sprites.Get("police_car"));
        start.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(620f, 140f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        dialog._startOperationButton = start;

        // Added after the list and the start button, as a later child of the same panel.
        dialog._operationActiveButton = AddActiveCard(runtime, panel);
        return dialog.SceneObject;
    }

    /// <summary>
    /// Builds one poster under the list and returns its view with the button, face, texts, bonus
    /// and selection frame filled in. The index sets both the object's name and its distance from
    /// the top.
    /// </summary>
    private static WantedPersonItemView AddRow(EngineRuntime runtime, GameData data, RectTransform list, int index)
    {
        var row = Ui.AddButton(list, "Person" + index.ToString(CultureInfo.InvariantCulture), "", Poster);
        // Measured from the top centre: row 0 begins at -110, row 1 at -324 and row 2 at -538.
        row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(RowWidth, RowHeight), new Vector2(0f, -110f - index * (RowHeight + 18f)),
            new Vector2(0.5f, 1f));
        // The button's target graphic is its background image; the cast throws if the button is
        // ever built on another kind of graphic.
        var card = (Image)row.TargetGraphic!;
        card.CornerRadius = 26f;
        card.OutlineColor = PosterEdge;
        card.OutlineWidth = 4f;
        var view = row.SceneObject.AddComponent<WantedPersonItemView>();
        view._selectButton = row;

        // A clear panel, so only its green outline and the check mark are seen. It must not catch
        // taps, because it covers the whole row and the row is the button.
        var sign = Ui.AddPanel(row.Transform, "Selected", Color.Clear, cornerRadius: 30f);
        sign.RaycastTarget = false;
        sign.OutlineColor = Selected;
        sign.OutlineWidth = 10f;
        // Negative insets push the frame 8 units beyond the poster on every side, leaving the
        // poster's own outline inside it.
        sign.RectTransform.Stretch(-8f, -8f, -8f, -8f);
        var check = ToolkitLook.AddBadge(sign.Transform, "Check", runtime.Sprites.Get("check_mark"), 70f);
        check.RaycastTarget = false;
        // The centred pivot lets the badge sit across the poster's top left corner.
        check.RectTransform.Place(new Vector2(0f, 1f), new Vector2(70f), new Vector2(6f, -6f), new Vector2(0.5f, 0.5f));
        // Hidden from the start; the view holds the object so the sign can be switched on for the
        // chosen row.
        sign.SceneObject.SetActive(false);
        view._selectedSign = sign.SceneObject;

        var frame = Ui.AddPanel(row.Transform, "Mugshot", Color.FromHex("#5B4636"), cornerRadius: 18f);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(160f), new Vector2(18f, 0f), new Vector2(0f, 0.5f));
        var face = Ui.AddImage(frame.Transform, "Face", null);
        face.RaycastTarget = false;
        face.PreserveAspect = true;
        // An inset of 12 on each side leaves 160 - 24 = 136 units square for the face, and the
        // preserved aspect keeps it undistorted there.
        face.RectTransform.Stretch(12f, 12f, 12f, 12f);
        view._faceImage = face;

        var name = ToolkitLook.AddLocalizedLabel(row.Transform, "Name", "", 44f, ToolkitLook.Ink, TextAnchor.MiddleLeft, bold: true);
        // Names differ in length, so the text may shrink from 44 down to 22.
        Fit(name, 44f);
        ((RectTransform)name.Transform).Set(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(-420f, 0f), new Vector2(198f, -6f));
        view._nameText = name;

        var reward = ToolkitLook.AddLocalizedLabel(row.Transform, "Reward", RewardKey, 30f, ToolkitLook.Muted, TextAnchor.MiddleLeft);
        ((RectTransform)reward.Transform).Place(new Vector2(0f, 0f), new Vector2(170f, 60f), new Vector2(198f, 22f), new Vector2(0f, 0f));
        var diamond = Ui.AddImage(row.Transform, "Diamond", runtime.Sprites.Get("diamond"));
        diamond.RaycastTarget = false;
        // The lower line is laid out by hand from the left: reward label 198 to 368, diamond 370
        // to 426, amount from 430, plus from 490, bonus 532 to 608. Widening one part means moving
        // those after it.
        diamond.RectTransform.Place(new Vector2(0f, 0f), new Vector2(56f), new Vector2(370f, 24f), new Vector2(0f, 0f));
        var diamonds = ToolkitLook.AddLocalizedLabel(row.Transform, "Diamonds", "", 40f, ToolkitLook.Blue, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)diamonds.Transform).Place(new Vector2(0f, 0f), new Vector2(70f, 60f), new Vector2(430f, 22f), new Vector2(0f, 0f));
        view._diamondsRewardText = diamonds;
        var plus = Ui.AddLabel(row.Transform, "Plus", "+", 40f, ToolkitLook.Muted, TextAnchor.MiddleCenter, bold: true);
        plus.RaycastTarget = false;
        ((RectTransform)plus.Transform).Place(new Vector2(0f, 0f), new Vector2(40f, 60f), new Vector2(490f, 22f), new Vector2(0f, 0f));
        view._bonusView = AddBonus(runtime, data, row.Transform);

        var price = Ui.AddPanel(row.Transform, "Price", ToolkitLook.Red, cornerRadius: 36f, shadow: true);
        price.RaycastTarget = false;
        // Anchored to the right edge: in a row 860 wide it spans 610 to 840, just 2 units right of
        // the bonus picture.
        price.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(230f, 84f), new Vector2(-20f, 0f), new Vector2(1f, 0.5f));
        var priceText = ToolkitLook.AddLocalizedLabel(price.Transform, "Value", "", 40f, Color.White, bold: true);
        Fit(priceText, 40f);
        ((RectTransform)priceText.Transform).Stretch(12f, 4f, 12f, 4f);
        view._priceText = priceText;
        return view;
    }

    /// <summary>
    /// Makes the holder, its picture and the view that joins them. The view needs both the image
    /// and the bonus data assigned before it can show a bonus by number.
    /// </summary>
    private static BonusUiViewSmall AddBonus(EngineRuntime runtime, GameData data, Transform row)
    {
        var holder = Ui.CreateObject("Bonus", row);
        holder.Place(new Vector2(0f, 0f), new Vector2(76f), new Vector2(532f, 16f), new Vector2(0f, 0f));
        var picture = Ui.AddImage(holder, "Picture", runtime.Sprites.Get("boost_x2"));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform.Stretch();
        var view = holder.SceneObject.AddComponent<BonusUiViewSmall>();
        view._backImage = picture;
        view._bonusesSetup = data.Bonuses;
        return view;
    }

    // The whole card is the button, so showing and hiding the button shows and hides the card.
    private static Button AddActiveCard(EngineRuntime runtime, RectTransform panel)
    {
        var card = Ui.AddButton(panel, "Operation active", "", Poster);
        card.RectTransform.Stretch(50f, 130f, 50f, 70f);
        var image = (Image)card.TargetGraphic!;
        image.CornerRadius = 40f;
        image.OutlineColor = PosterEdge;
        image.OutlineWidth = 4f;
        var picture = Ui.AddImage(card.Transform, "Car", runtime.Sprites.Get("police_car"));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(380f), new Vector2(0f, -90f), new Vector2(0.5f, 1f));
        var message = ToolkitLook.AddLocalizedLabel(card.Transform, "Message", ActiveKey, 54f, ToolkitLook.Ink, bold: true);
        message.GetComponent<UiText>()!.RaycastTarget = false;
        Fit(message, 54f);
        ((RectTransform)message.Transform).Place(new Vector2(0.5f, 1f), new Vector2(760f, 220f), new Vector2(0f, -520f), new Vector2(0.5f, 1f));
        // Looks like a button but is only a panel; with its raycast off, a tap on it reaches the
        // card, which is the real button.
        var go = Ui.AddPanel(card.Transform, "Go", ToolkitLook.Orange, cornerRadius: 60f, shadow: true);
        go.RaycastTarget = false;
        go.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(620f, 140f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        var goText = ToolkitLook.AddLocalizedLabel(go.Transform, "Label", ActiveButtonKey, 52f, Color.White, bold: true);
        goText.GetComponent<UiText>()!.RaycastTarget = false;
        ((RectTransform)goText.Transform).Stretch(20f, 10f, 20f, 10f);
        // Starts hidden, so a freshly built dialog shows the list.
        card.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Lets a label shrink to half its size before the text no longer fits: 54 may go down to 27.
    /// The label must carry a UiText on the same object, or the first assignment fails.
    /// </summary>
    private static void Fit(LocalizedText label, float size)
    {
        var text = label.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = size * 0.5f;
        text.MaxSize = size;
    }
}
