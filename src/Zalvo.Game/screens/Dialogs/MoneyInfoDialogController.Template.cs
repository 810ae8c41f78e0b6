/*
 * Builds the suffix table's frame and supplies what its lines are made from. Build creates an
 * empty panel with a vertical layout and hands the dialog the row template, the parent for the
 * lines and their number. BuildRow makes a single line of fixed height with one rich-text label,
 * and the layout group stacks the lines under that parent.
 */
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The money suffix table on the toolkit's dialog frame: one striped line per suffix in an inset.</summary>
public partial class MoneyInfoDialogController
{
    public const string TitleKey = "MoneyInfoDialog_title";
    // Up to the first two-letter unit, so every price on the map reads in the table.
    public const int RowsAmount = 10;
    public const float RowHeight = 80f;

    public static readonly Template Template = new("MoneyInfoDialog", Build);

    /// <summary>
    /// A template, not a finished object, so the dialog can build as many lines from it as it
    /// needs.
    /// </summary>
    private static readonly Template Row = new("MoneyInfoRow", BuildRow);

    private static readonly PanelStyle RowPanel = new(Color.White) { CornerRadius = 24f, Tappable = false };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        MoneyInfoDialogController dialog = null!;
        new DialogFrame<MoneyInfoDialogController>
        {
            // The rows panel starts 120 down and is 1096 high, so it ends at 1216 of 1260. One
            // more row adds 88 and would pass the edge, so this height must grow with RowsAmount.
            Name = "MoneyInfoDialog", Size = new Vector2(940f, 1260f), TitleKey = TitleKey,
            Sounds = true, Ref = d => dialog = d,
            Children =
            {
                new Panel
                {
                    // The height is (10 + 2) * (80 + 8) + 40 = 1096, where 8 repeats the group's
                    // spacing and 40 its top and bottom padding; change them together.
                    Name = "Rows", Style = ToolkitLook.InsetPanel,
                    At = Anchor.Top(new Vector2(860f, (RowsAmount + 2) * (RowHeight + 8f) + 40f), down: 120f),
                    Ref = rows =>
                    {
                        // The lines keep their own height.
                        var group = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
                        group.Spacing = 8f;
                        group.Padding = new Padding(20, 20, 20, 20);
                        // With height control on, the group takes each line's height from the
                        // PreferredHeight that BuildRow sets.
                        group.ChildControlWidth = group.ChildControlHeight = true;
                        group.ChildForceExpandWidth = true;
                        group.ChildForceExpandHeight = false;
                        dialog._rowPref = Row;
                        dialog._rowParent = rows.RectTransform;
                        dialog._rowsAmount = RowsAmount;
                    },
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    private static SceneObject BuildRow(EngineRuntime runtime, Transform? parent) => new Panel
    {
        Name = "MoneyInfoRow", Style = RowPanel, Ref = row => row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight,
        Children =
        {
            new LocalLabel
            {
                // Rich text is switched on so that markup in the line is rendered, not printed.
                Name = "Text", Style = new LabelStyle(42f, ToolkitLook.Ink) { Bold = true, MinSize = 22f }, At = Anchor.Fill(20f, 6f, 20f, 6f),
                Ref = t => t.GetComponent<UiText>()!.RichText = true,
            },
        },
    }.Build(runtime, parent).SceneObject;
}
