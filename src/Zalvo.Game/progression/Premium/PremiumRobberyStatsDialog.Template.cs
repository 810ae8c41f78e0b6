/*
 * Builds the premium robbers dialog and connects its changing parts to the dialog's fields through
 * Ref callbacks. Title, hint and button texts are fixed by their keys at build time. The two
 * totals and the list stay unfilled until PremiumRobberyStatsDialog.Setup supplies the values and
 * the adapter.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.App.Ui.Stats;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// The premium robbers dialog on the toolkit's frame: money spent and golden robbers owned side
/// by side, the robbery floors with their golden robbers, and the button that places one.
/// </summary>
public partial class PremiumRobberyStatsDialog
{
    public const string TitleKey = "PremiumRobbersDialog_title";
    public const string ExpensesKey = "PremiumRobbersDialog_expenses";
    public const string OwnedKey = "PremiumRobbersDialog_owned";
    public const string HintKey = "PremiumRobbersDialog_hint";
    public const string UpgradeKey = "PremiumRobbersDialog_upgrade";

    public static readonly Template Template = new("PremiumRobbersDialog", Build);

    /// <summary>
    /// The order of the list's Items is a contract with GetViewTypeNumber: type 0 is the title row
    /// and type 1 a floor row. Swapping them would make SetupView look for a component that the row
    /// does not have, and the rows would stay unfilled.
    /// </summary>
    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Set by the frame's Ref while Build runs. The callbacks for totals, list and button read
        // it when they fire, so the frame's Ref has to come first.
        PremiumRobberyStatsDialog dialog = null!;
        new DialogFrame<PremiumRobberyStatsDialog>
        {
            Name = "PremiumRobbersDialog", Size = new Vector2(960f, 1560f), TitleKey = TitleKey, Sounds = true,
            Ref = d => dialog = d,
            Children =
            {
                new Panel
                {
                    // The blocks are stacked by fixed offsets. Totals cover 110 to 280 from the
                    // top, the hint 295 to 395, and the list frame starts at 410. The frame stops
                    // 210 above the bottom, clear of the button, which reaches 40 + 140 = 180. A
                    // taller block means shifting those below it.
                    Name = "Totals", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(880f, 170f), down: 110f),
                    Children =
                    {
                        Trevik.App.Ui.Stats.StatsDialog.Total(ExpensesKey, "shopping_bags", ToolkitLook.Red, -1f, t => dialog._expensesValueText = t),
                        Trevik.App.Ui.Stats.StatsDialog.Total(OwnedKey, "crown", ToolkitLook.OrangeDark, 1f, t => dialog._premiumRobberyCountText = t),
                    },
                },
                new LocalLabel
                {
                    Name = "Hint", Key = HintKey, Style = new LabelStyle(32f, ToolkitLook.Muted) { MinSize = 20f },
                    At = Anchor.Top(new Vector2(860f, 100f), down: 295f),
                },
                new Panel
                {
                    Name = "ListFrame", Style = new PanelStyle(ToolkitLook.Inset) { CornerRadius = 36f }, At = Anchor.Fill(30f, 410f, 30f, 210f),
                    Children =
                    {
                        new ScrollList { Name = "Rows", Items = [StatsTitleView.Template, PremiumFloorRowView.Template], At = Anchor.Fill(0f, 12f, 0f, 12f), Ref = l => dialog._listView = l },
                    },
                },
                new IconButton
                {
                    Name = "Upgrade", Key = UpgradeKey, Color = ToolkitLook.Green, IconName = "crown", FontSize = 44f,
                    At = Anchor.Bottom(new Vector2(560f, 140f), up: 40f), Ref = b => dialog._upgradeButton = b,
                },
            },
        }.Build(runtime, parent);
        // Valid only after the Build call above, which is what assigns dialog.
        return dialog.SceneObject;
    }
}
