/*
 * Builds the premium robbers dialog and the row used for its floors, as two templates. Build
 * creates the frame, then adds the totals, the hint, the scroll list and the button from top to
 * bottom, storing in the dialog's fields the parts that it has to reach later. BuildFloorRow does
 * the same for one row and its PremiumFloorRowView, and Build passes that template to the list.
 * Neither fills in figures or adds a click handler.
 */
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.App.Ui.Stats.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Plot.Premium.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The premium robbers dialog on the toolkit's frame: money spent and golden robbers owned side
/// by side, the robbery floors with their golden robbers, and the button that places one.
/// </summary>
public static class PremiumRobbersDialogTemplate
{
    public const string TitleKey = "PremiumRobbersDialog_title";
    public const string ExpensesKey = "PremiumRobbersDialog_expenses";
    public const string OwnedKey = "PremiumRobbersDialog_owned";
    public const string HintKey = "PremiumRobbersDialog_hint";
    public const string UpgradeKey = "PremiumRobbersDialog_upgrade";
    public const string GoldenKey = "PremiumRobbersDialog_golden";

    public static readonly Template Template = new("PremiumRobbersDialog", Build);
    public static readonly Template FloorRow = new("PremiumFloorRow", BuildFloorRow);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<PremiumRobberyStatsDialog>(runtime, "PremiumRobbersDialog", parent, new Vector2(960f, 1560f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();

        var totals = EconomyDialogLook.AddInset(panel, "Totals", new Vector2(880f, 170f), 110f);
        // The two totals share the inset; the closing -1 and 1 put them on opposite sides of it.
        dialog._expensesValueText = StatsDialogTemplate.AddTotal(totals, ExpensesKey, sprites.Get("shopping_bags"), ToolkitLook.Red, -1f);
        dialog._premiumRobberyCountText = StatsDialogTemplate.AddTotal(totals, OwnedKey, sprites.Get("crown"), ToolkitLook.OrangeDark, 1f);

        var hint = ToolkitLook.AddLocalizedLabel(panel, "Hint", HintKey, 32f, ToolkitLook.Muted);
        var hintText = hint.GetComponent<UiText>()!;
        // The hint shrinks from 32 down to 20 to fit its 860 by 100 box, so a longer translation
        // still has room.
        hintText.BestFit = true;
        hintText.MinSize = 20f;
        hintText.MaxSize = 32f;
        ((RectTransform)hint.Transform).Place(new Vector2(0.5f, 1f), new Vector2(860f, 100f), new Vector2(0f, -295f), new Vector2(0.5f, 1f));

        var frame = Ui.AddPanel(panel, "ListFrame", ToolkitLook.Inset, cornerRadius: 36f);
        // The hint starts 295 below the top and is 100 high, so it ends at 395 and the list frame
        // begins 15 lower, at 410. At the bottom the button takes 40 to 180, and the frame stops
        // at 210, 30 above it.
        frame.RectTransform.Stretch(30f, 410f, 30f, 210f);
        // The list gets two row templates, the shared title row and the floor row built below.
        dialog._listView = StandardDialogs.AddScrollList(frame.RectTransform, "Rows", [StatsRowTemplates.Title, FloorRow]);
        ((RectTransform)dialog._listView.ScrollRect!.Transform).Stretch(0f, 12f, 0f, 12f);

        dialog._upgradeButton = ToolkitLook.AddIconButton(panel, "Upgrade", UpgradeKey, ToolkitLook.Green, sprites.Get("crown"), 44f);
        dialog._upgradeButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560f, 140f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        return dialog.SceneObject;
    }

    private static SceneObject BuildFloorRow(EngineRuntime runtime, Transform? parent)
    {
        // The row is created with a RectTransform factory because the cast on the next line needs
        // that kind of transform.
        var obj = new SceneObject(runtime, "PremiumFloorRow", parent, RectTransform.Factory);
        var root = (RectTransform)obj.Transform;
        root.Place(new Vector2(0.5f, 1f), new Vector2(StatsRowTemplates.Width, 130f), Vector2.Zero, new Vector2(0.5f));
        var view = obj.AddComponent<PremiumFloorRowView>();
        var card = Ui.AddPanel(root, "Card", Color.White, cornerRadius: 30f, shadow: true);
        // The card and its pictures do not take pointer hits, so they do not get in the way of
        // touches meant for the list.
        card.RaycastTarget = false;
        // The insets of 10 and 6 leave a card 114 high in a row of 130.
        card.RectTransform.Stretch(0f, 10f, 0f, 6f);
        var robber = Ui.AddImage(card.RectTransform, "Robber", runtime.Sprites.Get("robber"));
        robber.RaycastTarget = false;
        robber.PreserveAspect = true;
        // From the left edge, the robber covers 24 to 114 and the number label starts at 134.
        robber.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(24f, 0f), new Vector2(0f, 0.5f));
        // The number and the count start with an empty key and are kept in the view's fields; the
        // golden label between them has fixed wording and needs no field.
        view._numberText = ToolkitLook.AddLocalizedLabel(card.RectTransform, "Number", "", 38f, ToolkitLook.Ink, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)view._numberText.Transform).Place(new Vector2(0f, 0.5f), new Vector2(360f, 70f), new Vector2(134f, 0f), new Vector2(0f, 0.5f));
        var golden = ToolkitLook.AddLocalizedLabel(card.RectTransform, "Golden", GoldenKey, 30f, ToolkitLook.Muted, TextAnchor.MiddleRight);
        ((RectTransform)golden.Transform).Place(new Vector2(1f, 0.5f), new Vector2(230f, 60f), new Vector2(-150f, 0f), new Vector2(1f, 0.5f));
        var crown = Ui.AddImage(card.RectTransform, "Crown", runtime.Sprites.Get("crown"));
        crown.RaycastTarget = false;
        crown.PreserveAspect = true;
        // Counted from the right edge, the count covers 14 to 84, the crown 84 to 144, and the
        // golden label starts at 150, so a wider count would run into the crown.
        crown.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(60f), new Vector2(-84f, 0f), new Vector2(1f, 0.5f));
        view._premiumText = ToolkitLook.AddLocalizedLabel(card.RectTransform, "Count", "", 40f, ToolkitLook.OrangeDark, TextAnchor.MiddleCenter, bold: true);
        ((RectTransform)view._premiumText.Transform).Place(new Vector2(1f, 0.5f), new Vector2(70f, 70f), new Vector2(-14f, 0f), new Vector2(1f, 0.5f));
        return obj;
    }
}
