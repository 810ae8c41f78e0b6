using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Locks;
using Trevik.Library;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Locks;

/// <summary>Features opening as the first location grows, on a real save folder.</summary>
public sealed class LockControllerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EconomyGame _game;
    private readonly List<LockType> _removed = [];
    private readonly List<SceneObject> _controllers = [];

    public LockControllerTests()
    {
        _game = new EconomyGame(_folder.Path);
        _game.Host.Step();
        Messenger.AddListener(MessageKeys.LockRemovedKey, OnLockRemoved);
    }

    public void Dispose()
    {
        Messenger.RemoveListener(MessageKeys.LockRemovedKey, OnLockRemoved);
        // The bus outlives the host: a controller left enabled would still hear the next test's events.
        _controllers.ForEach(c => c.SetActive(false));
        _game.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(LockType.FIRST_UPGRADE, 50)]
    [InlineData(LockType.MAP, 0)]
    [InlineData(LockType.BANK, 0)]
    [InlineData(LockType.FISHING_GAME, 0)]
    public void UnlockPrices(LockType lockType, double price) => Assert.Equal(price, LockUtils.GetUnlockPrice(lockType));

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(14)]
    public void UndefinedLocksHaveNoPrice(int value) =>
        Assert.Equal("lockType", Assert.Throws<ArgumentOutOfRangeException>(() => LockUtils.GetUnlockPrice((LockType)value)).ParamName);

    [Fact]
    public void FiftyMoneyOpensTheFirstUpgradeOnceAndSpendingKeepsItOpen()
    {
        Controller();
        PlayerState.AppendMoneyCount(49, 0);
        Assert.False(LockUtils.IsUnlocked(LockType.FIRST_UPGRADE));
        PlayerState.AppendMoneyCount(1, 0);
        PlayerState.AppendMoneyCount(5, 0);
        PlayerState.AppendMoneyCount(-40, 0);
        Assert.True(LockUtils.IsUnlocked(LockType.FIRST_UPGRADE));
        Assert.Equal([LockType.FIRST_UPGRADE], _removed);
    }

    [Theory]
    [InlineData(1, 10, new[] { LockType.SPEED_UP })]
    [InlineData(1, 9, new LockType[0])]
    [InlineData(2, 10, new[] { LockType.DAILY_TASKS })]
    [InlineData(3, 10, new[] { LockType.MAP, LockType.UNDERWATER_GAME })]
    [InlineData(5, 10, new[] { LockType.MAP, LockType.ESCAPE_GAME })]
    [InlineData(6, 12, new[] { LockType.BANK })]
    [InlineData(7, 10, new[] { LockType.WANTED_PERSONS })]
    [InlineData(8, 10, new[] { LockType.MAP, LockType.FISHING_GAME })]
    public void AForestUpgradeOpensItsRow(long floor, long level, LockType[] opened)
    {
        Controller();
        Upgrade(new Robbery { LocationType = LocationType.Forest, Number = floor, Level = level });
        Assert.Equal(opened, _removed);
    }

    [Fact]
    public void FloorSixOpensTheBankFirstAndTheRunnerWithItsNextUpgrade()
    {
        Controller();
        var floor = new Robbery { LocationType = LocationType.Forest, Number = 6, Level = 11 };
        Upgrade(floor);
        Assert.Equal([LockType.BANK], _removed);
        floor.Level = 12;
        Upgrade(floor);
        Assert.Equal([LockType.BANK, LockType.MAP, LockType.RUNNER_GAME], _removed);
    }

    [Fact]
    public void UpgradesElsewhereAndTheForestElevatorFollowTheirOwnRules()
    {
        Controller();
        Upgrade(new Robbery { LocationType = LocationType.Sea, Number = 3, Level = 20 });
        Assert.Empty(_removed);
        Upgrade(new Collecting { LocationType = LocationType.Forest, Number = 1, Level = 10 });
        Assert.Equal([LockType.SPEED_UP], _removed);
    }

    [Fact]
    public void AStartWithFloorThreeBoughtOpensTheUnderwaterGameThenTheMapOnce()
    {
        _game.Store.Set(new Robbery { LocationType = LocationType.Forest, Number = 3, Level = 1, Purchased = true });
        Controller();
        _game.Host.Step();
        Assert.Equal([LockType.UNDERWATER_GAME, LockType.MAP], _removed);

        Controller();
        _game.Host.Step();
        Assert.Equal(2, _removed.Count);
    }

    private void Controller()
    {
        var controller = new SceneObject(_game.Host.Runtime, "Locks");
        controller.AddComponent<LockController>();
        _controllers.Add(controller);
    }

    private static void Upgrade(Workplace workplace) =>
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue, workplace));

    private void OnLockRemoved(Bundle bundle) => _removed.Add(bundle.Get<LockType>(MessageKeys.LockTypeValue));
}
