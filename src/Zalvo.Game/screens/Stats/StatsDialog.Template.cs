/*
 * Builds the statistics dialog: a well with the two totals, a help panel and a scrolled list under
 * it. Ref callbacks hand the value texts, the help object, the list and its frame to the dialog's
 * fields, so the rest of the class can fill and move them. RowsByType ties each row type to a
 * template by index: 0, 2 and 4 are section heads, while 1, 3 and 5 are delivery, collecting and
 * robbery rows. Code that picks a row type has to use the same numbers.
 */
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Stats;

/// <summary>
/// The statistics on the toolkit's dialog frame: earned and spent side by side, the one-off help
/// panel, and the scrolled list of sections and workplaces.
/// </summary>
public partial class StatsDialog
{
    public const string TitleKey = "StatsDialog_title";
    public const string IncomesKey = "StatsDialog_total_incomes";
    public const string ExpensesKey = "StatsDialog_total_expenses";
    public const string HelpKey = "StatsDialog_help";

    /// <summary>Where the list starts: under the help panel while it shows, right under the totals otherwise.</summary>
    public const float ListTopWithHelp = 440f;
    /// <summary>
    /// Matches the layout in Build: the totals end at 110 + 170 = 280, so 295 leaves a gap of 15.
    /// The help panel takes this same place and ends at 295 + 130 = 425, which puts
    /// ListTopWithHelp, 440, another 15 below it. A change to either panel's height means changing
    /// these values too.
    /// </summary>
    public const float ListTop = 295f;
    public const float ListBottom = 40f;

    public static readonly Template Template = new("StatsDialog", Build);

    /// <summary>The list's rows by row type: the three section heads and the three workplace kinds, in list order.</summary>
    private static Template[] RowsByType =>
        [StatsTitleView.Template, DeliveringStatsView.Template, StatsTitleView.Template, CollectingStatsView.Template, StatsTitleView.Template, RobberyStatsView.Template];

    private static readonly PanelStyle HelpPanel = new(ToolkitLook.Gold) { CornerRadius = 30f, Tappable = false };

    private static readonly PanelStyle ListFrame = new(ToolkitLook.Inset) { CornerRadius = 36f };

    /// <summary>
    /// Lays the list out below the help panel, at ListTopWithHelp. Hiding the help without also
    /// moving _listFrame up to ListTop would leave an empty band of 440 - 295 = 145 units.
    /// </summary>
    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Assigned in the frame's Ref. The callbacks further down write through it, so the frame's
        // Ref has to run before theirs.
        StatsDialog dialog = null!;
        new DialogFrame<StatsDialog>
        {
            Name = "StatsDialog", Size = new Vector2(960f, 1640f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                dialog = d;
                d.SceneObject.AddComponent<InterstitialDialog>();
            },
            Children =
            {
                new Panel
                {
                    // The well is 880 wide and each half is 420, centred 220 to the left or right.
                    // The halves span -430 to -10 and 10 to 430, which leaves 20 units between
                    // them and 10 at each edge.
                    Name = "Totals", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(880f, 170f), down: 110f),
                    Children =
                    {
                        Total(IncomesKey, "money_bag", ToolkitLook.Green, -1f, t => dialog._incomeValueText = t),
                        Total(ExpensesKey, "shopping_bags", ToolkitLook.Red, 1f, t => dialog._expensesValueText = t),
                    },
                },
                new Panel
                {
                    Name = "Help", Style = HelpPanel, At = Anchor.Top(new Vector2(880f, 130f), down: 295f),
                    Ref = help => dialog._statsHelp = help.SceneObject,
                    Children =
                    {
                        new Picture { Name = "Icon", SpriteName = "light_bulb", At = Anchor.Left(new Vector2(90f), 20f) },
                        new LocalLabel
                        {
                            Name = "Text", Key = HelpKey, Style = new LabelStyle(32f, ToolkitLook.Ink) { Alignment = TextAnchor.MiddleLeft, MinSize = 20f },
                            At = Anchor.Fill(126f, 10f, 20f, 10f),
                        },
                    },
                },
                new Panel
                {
                    Name = "ListFrame", Style = ListFrame, At = Anchor.Fill(30f, ListTopWithHelp, 30f, ListBottom), Ref = f => dialog._listFrame = f.RectTransform,
                    Children =
                    {
                        new ScrollList { Name = "Rows", Items = RowsByType, At = Anchor.Fill(0f, 12f, 0f, 12f), Ref = l => dialog._listView = l },
                    },
                },
            },
        }.Build(runtime, parent);
        // Read only after the frame's Build call, because the variable is still null until the Ref
        // has run.
        return dialog.SceneObject;
    }

    /// <summary>One half of a totals well: a caption over an icon and a value.</summary>
    internal static Box Total(string labelKey, string icon, Color color, float side, Action<LocalizedText> value) => new()
    {
        Name = labelKey, At = Anchor.Centre(new Vector2(420f, 150f), new Vector2(side * 220f, 0f)),
        Children =
        {
            new LocalLabel { Name = "Label", Key = labelKey, Style = new LabelStyle(32f, ToolkitLook.Muted), At = Anchor.Top(new Vector2(400f, 50f), 6f) },
            new ValueLine
            {
                Name = "Value", IconName = icon, Height = 80f, FontSize = 52f, Color = color, Alignment = TextAnchor.MiddleCenter,
                At = Anchor.Top(new Vector2(380f, 80f), 60f), Ref = value,
            },
        },
    };
}
