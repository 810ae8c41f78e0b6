/*
 * Supplies two templates that work as a pair: Build makes the dialog with an empty, vertically
 * laid out inset, and BuildRow makes one line for it. Build adds no rows itself; it gives the
 * dialog the row template, the inset as their parent and the row count, and leaves the filling to
 * the dialog.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The money suffix table on the toolkit's dialog frame: one striped line per suffix in an inset.</summary>
public static class MoneyInfoDialogTemplate
{
    public const string TitleKey = "MoneyInfoDialog_title";
    // Up to the first two-letter unit, so every price on the map reads in the table.
    public const int RowsAmount = 10;
    /// <summary>
    /// Used for both the inset's height and each row's preferred height, so the two stay in step.
    /// </summary>
    public const float RowHeight = 80f;

    public static readonly Template Template = new("MoneyInfoDialog", Build);

    public static readonly Template Row = new("MoneyInfoRow", BuildRow);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<MoneyInfoDialogController>(runtime, "MoneyInfoDialog", parent,
            new Vector2(940f, 1260f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        // With 10 rows this is 12 * 88 + 40 = 1096, ending at 1216 of the panel's 1260. An
        // eleventh row would make it 1184 and run past the bottom, so the panel must grow with
        // RowsAmount.
        var inset = EconomyDialogLook.AddInset(panel, "Rows", new Vector2(860f, (RowsAmount + 2) * (RowHeight + 8f) + 40f), 120f);
        var group = inset.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The same 8 is written into the inset's height above; change both together.
        group.Spacing = 8f;
        group.Padding = new Padding(20, 20, 20, 20);
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        // Rows keep their preferred height and leave spare space empty instead of stretching to
        // share it.
        group.ChildForceExpandHeight = false;
        dialog._rowPref = Row;
        dialog._rowParent = inset;
        dialog._rowsAmount = RowsAmount;
        return dialog.SceneObject;
    }

    private static SceneObject BuildRow(EngineRuntime runtime, Transform? parent)
    {
        // A row needs a parent, as the null-forgiving mark only silences the compiler.
        var row = Ui.AddPanel(parent!, "MoneyInfoRow", Zalvo.Engine.Graphics.Color.White, cornerRadius: 24f);
        row.RaycastTarget = false;
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var label = ToolkitLook.AddLocalizedLabel(row.Transform, "Text", "", 42f, ToolkitLook.Ink, bold: true);
        var text = label.GetComponent<UiText>()!;
        text.RichText = true;
        text.BestFit = true;
        text.MinSize = 22f;
        text.MaxSize = 42f;
        ((RectTransform)label.Transform).Stretch(20f, 6f, 20f, 6f);
        return row.SceneObject;
    }
}
