/*
 * Opens the info dialog for one purchase type at a time and reads back what the player would see.
 * Open fetches the purchase from the game's data, shows the dialog and steps two frames, after
 * which ShownInfo is the panel chosen for that type. The tests look up lines by object name and
 * check their texts, their spacing within the box, and the description row between the name and
 * the box. All of them work on the game entered in the constructor, which is new for each case.
 */
using Trevik.App.Common;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.View;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Premium;

/// <summary>What the info dialog of a newly owned item shows, on the real template.</summary>
public class PremInfoPanelTests : IDisposable
{
    private readonly RealGame _game = new();

    public PremInfoPanelTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    // A line's value, the text beside its picture.
    private static LocalizedText Value(PremInfo panel, string line) => UiQuery.FindObject(panel, line).GetComponentInChildren<LocalizedText>(true)!;

    /// <summary>
    /// Two frames are stepped before returning, so callers read the panel after it has been filled
    /// and laid out.
    /// </summary>
    private PremPurchaseInfoDialog Open(PremPurchaseType type)
    {
        var dialogs = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        var purchase = ZalvoContext.Current.PremPurchases!.Get(type)!;
        var dialog = dialogs.ShowGetPremPurchaseInfoDialog(purchase, type, new() { PremPurchaseType = type }, null);
        _game.Host.Step(2);
        return dialog;
    }

    /// <summary>
    /// A null text means that the line's content must be hidden. Packs use the big panel and show
    /// diamonds with a plus and a daily part; single items use the small one.
    /// </summary>
    [Theory]
    [InlineData(PremPurchaseType.BIG_PACK, true, "11000 +", true, "x2 all income")]
    [InlineData(PremPurchaseType.MEDIUM_PACK, true, "5500 +", true, "x2 active income")]
    [InlineData(PremPurchaseType.DIAMONDS_PACK_2, false, "250", false, null)]
    [InlineData(PremPurchaseType.X2_ACTIVE_INCOME, false, null, false, "x2 active income")]
    public void ThePanelShowsTheItemsContents(PremPurchaseType type, bool bigPanel, string? diamonds, bool perDay, string? incomeText)
    {
        var dialog = Open(type);

        var panel = dialog.ShownInfo!;
        // The dialog holds both panels, so the right one must be chosen and the other switched
        // off.
        Assert.Same(UiQuery.Find<PremInfo>(dialog, bigPanel ? "BigInfo" : "SmallInfo"), panel);
        Assert.False(UiQuery.FindObject(dialog, bigPanel ? "SmallInfo" : "BigInfo").ActiveSelf);
        var chests = PremPurchaseUtils.GetBronzeChestsCount(type) != 0;
        Assert.Equal(chests, UiQuery.FindObject(panel, "Bronze").ActiveSelf);
        if (chests)
        {
            Assert.Equal(PremPurchaseUtils.GetBronzeChestsCount(type).ToString(), Value(panel, "Bronze").ShownText);
        }

        if (diamonds != null)
        {
            Assert.Equal(diamonds, Value(panel, "Diamonds").ShownText);
        }
        else
        {
            // Without diamonds the line's icon is checked, not its text, since the line has no
            // number to show.
            Assert.False(UiQuery.FindObject(panel, "Diamonds").Transform.Find("Icon")!.SceneObject.ActiveSelf);
        }

        Assert.Equal(perDay, Value(panel, "PerDay").SceneObject.ActiveSelf);
        var income = Value(panel, "Income");
        Assert.Equal(incomeText != null, income.SceneObject.ActiveSelf);
        if (incomeText != null)
        {
            Assert.Equal(incomeText, income.ShownText);
        }
    }

    [Theory]
    [InlineData(PremPurchaseType.DIAMONDS_PACK_2, 1)]
    [InlineData(PremPurchaseType.GOLD_CHESTS_BIG_SET, 1)]
    [InlineData(PremPurchaseType.X2_ACTIVE_INCOME, 1)]
    [InlineData(PremPurchaseType.DAILY_SURPRISE, 2)]
    [InlineData(PremPurchaseType.BIG_PACK, 6)]
    public void TheLinesStandTogetherInABoxOfTheirSizeAndNoPictureIsBlank(PremPurchaseType type, int lines)
    {
        var dialog = Open(type);

        var panel = dialog.ShownInfo!;
        // A picture named for an icon but given none draws as a plain white square.
        var pictures = new List<Zalvo.Engine.UI.Image>();
        // Inactive objects are left out of the search, because an icon hidden on purpose may well
        // have no sprite.
        panel.SceneObject.GetComponentsInChildren(pictures, false);
        Assert.DoesNotContain(pictures, image => image.SceneObject.ActiveInHierarchy && image.Sprite == null && image.SceneObject.Name == "Icon");

        var box = (Zalvo.Engine.UI.RectTransform)UiQuery.FindObject(panel, "Contents").Transform;
        // Switched-off lines are dropped and the rest sorted by their top edge, so neighbours in
        // this list are neighbours on screen.
        var shown = Enumerable.Range(0, box.ChildCount).Select(box.GetChild).OfType<Zalvo.Engine.UI.RectTransform>()
            .Where(l => l.SceneObject.ActiveSelf).Select(l => l.GetScreenRect()).OrderBy(r => r.Y).ToList();
        Assert.Equal(lines, shown.Count);
        var inside = box.GetScreenRect();
        // LineStep is in the box's own units while the rectangles are in screen units, so it is
        // scaled by the box's drawn height. A box 200 high drawn at 100 halves the step.
        var step = PremInfo.LineStep * inside.Height / box.Size.Y;
        Assert.All(shown, r => Assert.True(r.Y >= inside.Y && r.YMax <= inside.YMax, "a line stands outside its box"));
        for (var i = 1; i < shown.Count; i++)
        {
            // The tops of neighbouring lines must lie one step apart, give or take 1, so a hidden
            // line may leave no gap.
            Assert.Equal(step, shown[i].Y - shown[i - 1].Y, 1f);
        }
        // Allows one step of padding: two lines may have a box of at most three steps.
        Assert.True(box.Size.Y <= (lines + 1) * PremInfo.LineStep, "the box is bigger than its lines");
    }

    [Theory]
    [InlineData(PremPurchaseType.X2_ACTIVE_INCOME, "Every delivery brings twice the money")]
    [InlineData(PremPurchaseType.DAILY_SURPRISE, "Diamonds every day")]
    [InlineData(PremPurchaseType.BIG_PACK, "Yours at once")]
    public void UnderTheNameARowSaysWhatTheItemDoes(PremPurchaseType type, string description)
    {
        var dialog = Open(type);

        var panel = dialog.ShownInfo!;
        var rows = panel.DescriptionsList!.UsedItems;
        // The list behind the rows and the dialog's own count must agree before the single row is
        // read.
        Assert.Equal(dialog.GetItemsCount(), rows.Count);
        var row = Assert.Single(rows).View.GetComponent<PremPurchaseDescriptionItemView>()!;
        Assert.True(row.SceneObject.ActiveInHierarchy);
        Assert.Equal(description, row.GetComponent<LocalizedText>()!.ShownText);
        var name = ((Zalvo.Engine.UI.RectTransform)UiQuery.FindObject(panel, "Name").Transform).GetScreenRect();
        var text = ((Zalvo.Engine.UI.RectTransform)row.Transform).GetScreenRect();
        var lines = ((Zalvo.Engine.UI.RectTransform)UiQuery.FindObject(panel, "Contents").Transform).GetScreenRect();
        // Y grows downwards here, so the row must start below the name's lower edge and end above
        // the top of the contents.
        Assert.True(text.Y >= name.YMax && text.YMax <= lines.Y, "the row stands between the name and the lines");
    }
}
