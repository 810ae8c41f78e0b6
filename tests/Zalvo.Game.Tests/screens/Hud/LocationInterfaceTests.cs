using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.App.Ui.Stats;
using Zalvo.Game.Tests.Support;
using Xunit;

namespace Zalvo.Game.Tests.Screens.Hud;

public sealed class LocationInterfaceTests
{
    private const long Minute = TimeSpan.TicksPerMinute;

    [Fact]
    public void Money_follows_the_display_delay_of_each_change()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        var start = hud._moneyText!.TargetValue;

        PlayerState.AppendMoneyCount(1000, -1f);
        game.Host.Step(60);
        Assert.Equal(start, hud._moneyText.TargetValue);

        PlayerState.AppendMoneyCount(50, 0.5f);
        PlayerState.AppendMoneyCount(20, 0f);
        Assert.Equal(start + 20, hud._moneyText.TargetValue);
        game.Host.StepSeconds(0.4f);
        Assert.Equal(start + 20, hud._moneyText.TargetValue);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(start + 70, hud._moneyText.TargetValue);
    }

    [Fact]
    public void Diamonds_count_the_change_not_the_new_total()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        var start = hud._diamondsText!.TargetValue;

        PlayerState.AppendDiamondsCount(5, -1f);
        PlayerState.AppendDiamondsCount(3, 0f);

        Assert.Equal(start + 3, hud._diamondsText.TargetValue);
    }

    [Fact]
    public void A_speed_up_watched_three_minutes_ago_runs_seven_more_minutes()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        var now = game.Runtime.Clock.UtcNowTicks;
        ZalvoContext.DataHelper.SetLong("Forest" + LocationInterface.LAST_SPEED_UP_TIME, now - 3 * Minute);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        hud.RefreshBoosts();

        Assert.Equal(7 * Minute, hud.SpeedUp.Remaining(location.Location.Type, now));
        Assert.True(location.SpeedUpActive);
        Assert.False(hud._speedUpButton!.Interactable);
        Assert.True(hud._speedUpTimer!.IsActive());
        Assert.False(hud._speedUpTitle!.ActiveSelf);
        Assert.False(location.CapacityBoostActive);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(6, false)]
    public void The_capacity_boost_lasts_five_minutes(int minutesAgo, bool active)
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        ZalvoContext.DataHelper.SetLong("Forest" + LocationInterface.LAST_CAPACITY_BOOST_TIME, game.Runtime.Clock.UtcNowTicks - minutesAgo * Minute);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        hud.RefreshBoosts();

        Assert.Equal(active, location.CapacityBoostActive);
        Assert.Equal(active, hud._capacityBoostTimer!.SceneObject.ActiveSelf);
        Assert.Equal(!active, hud._capacityBoostTitle!.ActiveSelf);
    }

    [Fact]
    public void A_running_boost_ends_by_itself_when_its_countdown_runs_out()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        ZalvoContext.DataHelper.SetLong("Forest" + LocationInterface.LAST_AUTO_TIME, game.Runtime.Clock.UtcNowTicks - 5 * Minute + 2 * TimeSpan.TicksPerSecond);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        hud.RefreshBoosts();
        Assert.True(location.AutoActive);

        game.Host.StepSeconds(3f);

        Assert.False(location.AutoActive);
        Assert.True(hud._autoTitle!.ActiveSelf);
    }

    [Fact]
    public void Add_money_shows_only_when_the_bank_was_open_as_the_scene_started()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        Assert.False(LockUtils.IsUnlocked(LockType.BANK));
        Assert.False(hud._addMoneyButton!.SceneObject.ActiveSelf);

        ZalvoContext.DataHelper.SetLong(LockUtils.UNLOCK_PREF_PREFIX + LockType.BANK, 1);
        game.Host.Step(10);

        Assert.False(hud._addMoneyButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Buttons_without_a_screen_to_open_stay_off_the_bar()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        Assert.True(hud._chestsButton!.SceneObject.ActiveSelf);
        Assert.True(hud._wantedPersonsButton!.SceneObject.ActiveSelf);
        Assert.True(hud._settingsButton!.SceneObject.ActiveSelf);
        Assert.True(hud._statsButton!.SceneObject.ActiveSelf);
        Assert.True(hud._dailyPrizesButton!.SceneObject.ActiveSelf);
        Assert.True(hud._speedUpButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_and_statistics_buttons_open_their_dialogs()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        game.Host.Step(2);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        hud._settingsButton!.OnClick.Invoke();
        game.Host.Step(2);
        Assert.NotNull(game.Runtime.FindObjectOfType<SettingsDialog>());

        hud._statsButton!.OnClick.Invoke();
        game.Host.Step(2);
        Assert.NotNull(game.Runtime.FindObjectOfType<StatsDialog>());
    }
}
