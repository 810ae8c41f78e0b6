/*
 * Opens the shop's chest tab once for each chest purchase and compares the numbers on its row with
 * the counts PremPurchaseUtils gives for bronze, gold and platinum. Count knows which text of the
 * row holds a grade's number, as packs and sets lay theirs out differently.
 */
using Trevik.App.PremShop;
using Trevik.App.PremShop.View;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.PremShop;

/// <summary>The premium shop's chest tab tells what each set and pack holds, grade by grade.</summary>
public sealed class ShopChestRowsTests
{
    public static TheoryData<PremPurchaseType> ChestKinds => new(PremPurchasesListDialog.ChestKinds);

    [Theory]
    [MemberData(nameof(ChestKinds))]
    public void EveryChestRowShowsTheChestsItBrings(PremPurchaseType kind)
    {
        // Each kind gets its own game, disposed at the end of the case.
        using var game = new RealGame();
        game.EnterLocation();
        var shop = (PremPurchasesListDialog)game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowPremShopDialog(0f)!;
        shop.ShowChests();
        game.Host.Step(2);

        var row = shop.Views.Single(v => v.Type == kind);
        var shown = new[]
        {
            (Count(row, kind, 0), PremPurchaseUtils.GetBronzeChestsCount(kind)),
            (Count(row, kind, 1), PremPurchaseUtils.GetGoldChestsCount(kind)),
            (Count(row, kind, 2), PremPurchaseUtils.GetPlatinumPacksCount(kind)),
        };
        // At least one grade must be positive; otherwise the loop below would check nothing and
        // still pass.
        Assert.Contains(shown, s => s.Item2 > 0);
        foreach (var (text, count) in shown.Where(s => s.Item2 > 0))
        {
            Assert.NotNull(text);
            Assert.True(text.SceneObject.ActiveInHierarchy);
            Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), text.ShownText);
        }
        var texts = row.SceneObject.GetComponentsInChildren<Trevik.Library.View.LocalizedText>(false);
        // Grades the purchase lacks are left out of the loop, so this makes sure none of them is
        // displayed as a bare zero.
        Assert.DoesNotContain(texts, t => t.SceneObject.ActiveInHierarchy && t.ShownText == "0");
    }

    // A mixed pack counts each grade beside its chest; a set of one grade tells its count under its name.
    private static Trevik.Library.View.LocalizedText? Count(PremPurchaseListItemView row, PremPurchaseType kind, int grade) =>
        kind is >= PremPurchaseType.CHESTS_SMALL_PACK and <= PremPurchaseType.CHESTS_BIG_PACK
            ? UiQuery.Find<Trevik.Library.View.LocalizedText>(row, "Count" + grade)
            : UiQuery.Find<Trevik.Library.View.LocalizedText>(row, "Details");
}
