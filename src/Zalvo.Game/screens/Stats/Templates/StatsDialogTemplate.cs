/*
 * Builds the statistics dialog's object tree and hands the parts that change to the StatsDialog
 * component: the two total texts, the help panel and the list. Fixed labels get their localization
 * keys here, while the amounts stay unset until StatsDialog.Setup writes them. Setup also decides
 * whether the help panel shows and attaches itself as the list's adapter, so the build has to
 * finish first.
 */
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Stats.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The statistics on the toolkit's dialog frame: earned and spent side by side, the one-off help
/// panel, and the scrolled list of sections and workplaces.
/// </summary>
public static class StatsDialogTemplate
{
    public const string TitleKey = "StatsDialog_title";
    public const string IncomesKey = "StatsDialog_total_incomes";
    public const string ExpensesKey = "StatsDialog_total_expenses";
    public const string HelpKey = "StatsDialog_help";

    public static readonly Template Template = new("StatsDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<StatsDialog>(runtime, "StatsDialog", parent, new Vector2(960f, 1640f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        dialog.SceneObject.AddComponent<InterstitialDialog>();

        // The parts stack from the top with gaps of 15: totals 110 to 280, help 295 to 425, list
        // from 440. Changing one height means moving what lies below it.
        var totals = EconomyDialogLook.AddInset(panel, "Totals", new Vector2(880f, 170f), 110f);
        dialog._incomeValueText = AddTotal(totals, IncomesKey, sprites.Get("money_bag"), ToolkitLook.Green, -1f);
        dialog._expensesValueText = AddTotal(totals, ExpensesKey, sprites.Get("shopping_bags"), ToolkitLook.Red, 1f);

        var help = Ui.AddPanel(panel, "Help", ToolkitLook.Gold, cornerRadius: 30f);
        // Neither the help panel nor its bulb takes part in raycasts, so they do not catch taps.
        help.RaycastTarget = false;
        help.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(880f, 130f), new Vector2(0f, -295f), new Vector2(0.5f, 1f));
        var bulb = Ui.AddImage(help.Transform, "Icon", sprites.Get("light_bulb"));
        bulb.RaycastTarget = false;
        bulb.PreserveAspect = true;
        bulb.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        var helpText = ToolkitLook.AddLocalizedLabel(help.Transform, "Text", HelpKey, 32f, ToolkitLook.Ink, TextAnchor.MiddleLeft);
        var text = helpText.GetComponent<UiText>()!;
        // A long translation shrinks from 32 down to 20 to fit. Its box starts at 126, clear of
        // the bulb, which ends at 20 + 90 = 110.
        text.BestFit = true;
        text.MinSize = 20f;
        text.MaxSize = 32f;
        ((RectTransform)helpText.Transform).Stretch(126f, 10f, 20f, 10f);
        dialog._statsHelp = help.SceneObject;

        var frame = Ui.AddPanel(panel, "ListFrame", ToolkitLook.Inset, cornerRadius: 36f);
        frame.RectTransform.Stretch(30f, 440f, 30f, 40f);
        // StatsRowTemplates.ByType is indexed by the number StatsDialog.GetViewTypeNumber returns,
        // so the array's order and that method must change together.
        dialog._listView = StandardDialogs.AddScrollList(frame.RectTransform, "Rows", StatsRowTemplates.ByType);
        ((RectTransform)dialog._listView.ScrollRect!.Transform).Stretch(0f, 12f, 0f, 12f);
        return dialog.SceneObject;
    }

    internal static Trevik.Library.View.LocalizedText AddTotal(RectTransform totals, string labelKey, Zalvo.Engine.Graphics.Sprite? icon,
        Zalvo.Engine.Graphics.Color color, float side)
    {
        var half = Ui.CreateObject(labelKey, totals);
        // Side is -1 for the left half and 1 for the right: centres at -220 and 220 with width 420
        // span -430 to -10 and 10 to 430, inside the inset's 880.
        half.Place(new Vector2(0.5f), new Vector2(420f, 150f), new Vector2(side * 220f, 0f));
        var label = ToolkitLook.AddLocalizedLabel(half, "Label", labelKey, 32f, ToolkitLook.Muted);
        ((RectTransform)label.Transform).Place(new Vector2(0.5f, 1f), new Vector2(400f, 50f), new Vector2(0f, -6f), new Vector2(0.5f, 1f));
        return EconomyDialogLook.AddValueLine(half, "Value", icon, new Vector2(380f, 80f), 60f, 52f, color, TextAnchor.MiddleCenter);
    }
}
