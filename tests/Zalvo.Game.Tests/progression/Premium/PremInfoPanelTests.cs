using Trevik.App.Common;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Premium;

/// <summary>What the info dialog of a newly owned item shows, on the real template.</summary>
public class PremInfoPanelTests : IDisposable
{
    private readonly RealGame _game = new();

    public PremInfoPanelTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(PremPurchaseType.BIG_PACK, true, "11000 +", true, "x2 all income")]
    [InlineData(PremPurchaseType.MEDIUM_PACK, true, "5500 +", true, "x2 active income")]
    [InlineData(PremPurchaseType.DIAMONDS_PACK_2, false, "250", false, null)]
    [InlineData(PremPurchaseType.X2_ACTIVE_INCOME, false, null, false, "x2 active income")]
    public void The_panel_shows_the_items_contents(PremPurchaseType type, bool bigPanel, string? diamonds, bool perDay, string? incomeText)
    {
        var dialogs = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        var purchase = ZalvoContext.Current._premPurchasesSetup!.Get(type)!;
        var dialog = dialogs.ShowGetPremPurchaseInfoDialog(purchase, type, new() { PremPurchaseType = type }, null);
        _game.Host.Step(2);

        var panel = dialog.ShownInfo!;
        Assert.Equal(bigPanel, panel == dialog._bigInfo);
        Assert.False((bigPanel ? dialog._smallInfo : dialog._bigInfo)!.SceneObject.ActiveSelf);
        var chests = PremPurchaseUtils.GetBronzeChestsCount(type) != 0;
        Assert.Equal(chests, panel._bronzeObject!.ActiveSelf);
        if (chests)
        {
            Assert.Equal(PremPurchaseUtils.GetBronzeChestsCount(type).ToString(), panel._bronzeChestsCountText!.ShownText);
        }

        if (diamonds != null)
        {
            Assert.Equal(diamonds, panel._imidiateDiamondsText!.ShownText);
        }
        else
        {
            Assert.False(panel._imidiateDiamondIcon!.ActiveSelf);
        }

        Assert.Equal(perDay, panel._perDayText!.SceneObject.ActiveSelf);
        Assert.Equal(incomeText != null, panel._incomeSumText!.SceneObject.ActiveSelf);
        if (incomeText != null)
        {
            Assert.Equal(incomeText, panel._incomeSumText.ShownText);
        }
    }
}
