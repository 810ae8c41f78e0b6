/*
 * Runs a real game inside a location and checks which dialogs the HUD's buttons open. The
 * constructor enters the location, finds the HUD and closes the dialogs already up, so they do not
 * disturb the counts. Tests then press a button or call an entry point, step the host twice and
 * look at Open, which asks the dialog controller afresh.
 */
using Trevik.App.Chests;
using Trevik.App.Plot.Locks;
using Trevik.App.PremShop;
using Trevik.App.Ui.Bonuses;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.Library.Dialogs;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Screens.Hud;

/// <summary>The HUD's reward targets, the chests lock on its chests, bonuses and shop buttons, and the shop's pages.</summary>
public sealed class HudRewardsTests : IDisposable
{
    private readonly RealGame _game = new();
    private readonly LocationInterface _hud;

    public HudRewardsTests()
    {
        _game.EnterLocation();
        _hud = _game.Runtime.FindObjectOfType<LocationInterface>()!;
        CloseDialogs();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("MoneyTarget")]
    [InlineData("diamondTarget")]
    [InlineData("bonusTarget")]
    [InlineData("chestTarget")]
    [InlineData("premRobbersTarget")]
    [InlineData("premFloorsTarget")]
    [InlineData("RouletteTarget")]
    [InlineData("tasksTarget")]
    [InlineData("MainCanvas")]
    public void EveryFlightFindsItsTargetOnTheHud(string tag) =>
        Assert.NotNull(_game.Runtime.FindWithTag(tag));

    [Fact]
    public void TheChestsBonusesAndShopButtonsWaitForTheChestsLock()
    {
        // Locks the chests explicitly, so the test does not lean on the starting state. Each press
        // must then open a single dialog, a ThreeButtonDialog or a subclass of it.
        LockUtils.SetUnlocked(LockType.CHESTS, false);
        foreach (var button in new[] { _hud.Button(HudParts.Chests), _hud.Button(HudParts.Bonuses), _hud.Button(HudParts.Shop) })
        {
            button.Press();
            _game.Host.Step(2);
            var open = Open().ToList();
            Assert.IsAssignableFrom<ThreeButtonDialog>(Assert.Single(open));
            CloseDialogs();
        }

        // Unlocks through the scene's controller, then closes dialogs again in case unlocking
        // opened one.
        _game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.CHESTS);
        CloseDialogs();
        _hud.Button(HudParts.Chests).Press();
        _game.Host.Step(2);
        Assert.Single(Open().OfType<ChestsListDialog>());
        CloseDialogs();
        _hud.Button(HudParts.Bonuses).Press();
        _game.Host.Step(2);
        Assert.Single(Open().OfType<BonusesDialog>());
    }

    [Fact]
    public void TheShopButtonOpensThePremiumShopOnItsBonuses()
    {
        _game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.CHESTS);
        CloseDialogs();
        _hud.Button(HudParts.Shop).Press();
        _game.Host.Step(2);
        Assert.Equal("BonusesList", Assert.Single(Open().OfType<PremPurchasesListDialog>()).ShownList?.Name);
    }

    [Fact]
    public void TheChestsListOpensThePremiumShopOnItsChests()
    {
        // This entry point needs only the runtime, so no chests list has to be open first.
        ChestsListDialog.OpenPremShopChests(_game.Runtime);
        _game.Host.Step(2);
        Assert.Equal("ChestsList", Assert.Single(Open().OfType<PremPurchasesListDialog>()).ShownList?.Name);
    }

    /// <summary>
    /// The query is lazy and runs again on each enumeration, so CloseDialogs copies it to a list
    /// before hiding anything. Destroyed dialogs the controller still holds are left out.
    /// </summary>
    private IEnumerable<Dialog> Open() =>
        _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogController.GetDialogs().Where(d => !d.SceneObject.IsDestroyed);

    private void CloseDialogs()
    {
        foreach (var dialog in Open().ToList())
        {
            dialog.Hide();
        }
        // Hidden dialogs get thirty steps to go away before the next test step counts what is
        // open.
        _game.Host.Step(30);
    }
}
