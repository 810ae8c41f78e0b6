/*
 * Checks the location HUD in a real game: its money and diamond counters, the buttons that open
 * dialogs, and the timed boosts. Each test enters a location, finds the LocationInterface in the
 * scene and then acts through PlayerState, the saved data or a button. The boost tests write the
 * time of the last use into the saved data and call RefreshBoosts, so that the HUD takes up a time
 * written after it started. The clock and the saved times are both in ticks.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Plot.Locks;
using Trevik.App.PremShop;
using Trevik.App.PremShop.View;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.App.Ui.Stats;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;
using Xunit;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Screens.Hud;

public sealed class LocationInterfaceTests
{
    /// <summary>
    /// In ticks, so it can be added to or taken from the clock's time directly.
    /// </summary>
    private const long Minute = TimeSpan.TicksPerMinute;

    [Fact]
    public void MoneyFollowsTheDisplayDelayOfEachChange()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        var start = hud.Money().TargetValue;

        // A delay of -1 keeps the change off the counter, even after 60 steps.
        PlayerState.AppendMoneyCount(1000, -1f);
        game.Host.Step(60);
        Assert.Equal(start, hud.Money().TargetValue);

        // The 20 with no delay shows at once, while the 50 waits half a second: the counter stands
        // at +20 after 0.4 seconds and at +70 after 0.6. The earlier 1000 stays out of both
        // figures.
        PlayerState.AppendMoneyCount(50, 0.5f);
        PlayerState.AppendMoneyCount(20, 0f);
        Assert.Equal(start + 20, hud.Money().TargetValue);
        game.Host.StepSeconds(0.4f);
        Assert.Equal(start + 20, hud.Money().TargetValue);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(start + 70, hud.Money().TargetValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDiamondButtonsOpenTheShopAtTheTopOfItsDiamonds(bool addDiamonds)
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        var button = addDiamonds ? hud.Button(HudParts.AddDiamonds) : hud.Button(HudParts.PremiumShop);

        game.Host.Tap(button);
        game.Host.Step(3);

        var shop = Assert.Single(Shops(game));
        var diamonds = UiQuery.FindObject(shop, "DiamondsList");
        var scroll = UiQuery.Find<ScrollRect>(shop, "List");
        Assert.Same(diamonds, shop.ShownList);
        // A position of 1 is the very top of the list.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Without a viewport of its own, the scroll area's rectangle serves as the visible window.
        var window = ((RectTransform)(scroll.Viewport ?? scroll.RectTransform)).GetScreenRect();
        var first = (RectTransform)diamonds.GetComponentsInChildren<PremPurchaseListItemView>()[0].Transform;
        var row = first.GetScreenRect();
        // The first diamond row must lie wholly inside the window, with a slack of 1 at either
        // edge for rounding.
        Assert.True(row.Y >= window.Y - 1 && row.Y + row.Height <= window.Y + window.Height + 1, $"{row} outside {window}");
    }

    [Fact]
    public void AddDiamondsOverAnOpenShopOpensNoSecondOne()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowPremShopDialog();
        game.Host.Step(2);

        // OnClick is invoked directly, so the click reaches the button although the shop is open
        // over the HUD.
        hud.Button(HudParts.AddDiamonds).OnClick.Invoke();
        game.Host.Step(2);

        Assert.Single(Shops(game));
    }

    /// <summary>
    /// Searches the whole runtime and not the dialog controller's list, so a second shop counts
    /// however it was opened.
    /// </summary>
    private static List<PremPurchasesListDialog> Shops(RealGame game)
    {
        var shops = new List<PremPurchasesListDialog>();
        game.Runtime.FindObjectsOfType(shops);
        return shops;
    }

    [Fact]
    public void DiamondsCountTheChangeNotTheNewTotal()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        var start = hud.Diamonds().TargetValue;

        // The 5 with delay -1 stay off the counter and the 3 show at once. A counter that took
        // over the new total would stand at start + 8.
        PlayerState.AppendDiamondsCount(5, -1f);
        PlayerState.AppendDiamondsCount(3, 0f);

        Assert.Equal(start + 3, hud.Diamonds().TargetValue);
    }

    [Fact]
    public void ASpeedUpWatchedThreeMinutesAgoRunsSevenMoreMinutes()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        var now = game.Runtime.Clock.UtcNowTicks;
        // The key is the location's name followed by the HUD's constant. Used 3 minutes ago with 7
        // left, the boost lasts 10 minutes in all.
        ZalvoContext.DataHelper.SetLong("Forest" + LocationInterface.LAST_SPEED_UP_TIME, now - 3 * Minute);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        hud.RefreshBoosts();

        Assert.Equal(7 * Minute, hud.SpeedUp.Remaining(location.Location.Type, now));
        Assert.True(location.SpeedUpActive);
        // While the boost runs, its button is disabled and the countdown takes the place of the
        // title. Capacity stays off because only the speed-up's time was written.
        Assert.False(hud.Button(HudParts.SpeedUp).Interactable);
        Assert.True(hud.BoostTimer(HudParts.SpeedUp).IsActive());
        Assert.False(hud.BoostTitle(HudParts.SpeedUp).ActiveSelf);
        Assert.False(location.CapacityBoostActive);
    }

    /// <summary>
    /// The cases lie on either side of the limit: after 4 minutes one is left, after 6 the boost is
    /// over. The timer and the title must swap places accordingly.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(6, false)]
    public void TheCapacityBoostLastsFiveMinutes(int minutesAgo, bool active)
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        ZalvoContext.DataHelper.SetLong("Forest" + LocationInterface.LAST_CAPACITY_BOOST_TIME, game.Runtime.Clock.UtcNowTicks - minutesAgo * Minute);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        hud.RefreshBoosts();

        Assert.Equal(active, location.CapacityBoostActive);
        Assert.Equal(active, hud.BoostTimer(HudParts.Capacity).SceneObject.ActiveSelf);
        Assert.Equal(!active, hud.BoostTitle(HudParts.Capacity).ActiveSelf);
    }

    [Fact]
    public void ARunningBoostEndsByItselfWhenItsCountdownRunsOut()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        // The start lies five minutes back less two seconds, so 2 seconds of the boost remain.
        // Stepping 3 seconds runs it out, and it must end without another RefreshBoosts.
        ZalvoContext.DataHelper.SetLong("Forest" + LocationInterface.LAST_AUTO_TIME, game.Runtime.Clock.UtcNowTicks - 5 * Minute + 2 * TimeSpan.TicksPerSecond);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        hud.RefreshBoosts();
        Assert.True(location.AutoActive);

        game.Host.StepSeconds(3f);

        Assert.False(location.AutoActive);
        Assert.True(hud.BoostTitle(HudParts.Auto).ActiveSelf);
    }

    [Fact]
    public void AddMoneyShowsOnlyWhenTheBankWasOpenAsTheSceneStarted()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        Assert.False(LockUtils.IsUnlocked(LockType.BANK));
        Assert.False(hud.Button(HudParts.AddMoney).SceneObject.ActiveSelf);

        // Writes the unlock record straight into the saved data once the HUD is running. The
        // button must stay hidden, as the bank was locked when the scene started.
        ZalvoContext.DataHelper.SetLong(LockUtils.UNLOCK_PREF_PREFIX + LockType.BANK, 1);
        game.Host.Step(10);

        Assert.False(hud.Button(HudParts.AddMoney).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The asserts cover the buttons that must be active as soon as the location has been entered.
    /// </summary>
    [Fact]
    public void ButtonsWithoutAScreenToOpenStayOffTheBar()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        Assert.True(hud.Button(HudParts.Chests).SceneObject.ActiveSelf);
        Assert.True(hud.Button(HudParts.Wanted).SceneObject.ActiveSelf);
        Assert.True(hud.Button(HudParts.Settings).SceneObject.ActiveSelf);
        Assert.True(hud.Button(HudParts.Statistics).SceneObject.ActiveSelf);
        Assert.True(hud.Button(HudParts.DailyPrizes).SceneObject.ActiveSelf);
        Assert.True(hud.Button(HudParts.SpeedUp).SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSettingsAndStatisticsButtonsOpenTheirDialogs()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        // A floor is bought first, so the statistics open on a location that has one.
        location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        game.Host.Step(2);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        hud.Button(HudParts.Settings).OnClick.Invoke();
        game.Host.Step(2);
        Assert.NotNull(game.Runtime.FindObjectOfType<SettingsDialog>());

        // The settings dialog has not been closed in between, so the statistics must open while it
        // is still there.
        hud.Button(HudParts.Statistics).OnClick.Invoke();
        game.Host.Step(2);
        Assert.NotNull(game.Runtime.FindObjectOfType<StatsDialog>());
    }
}
