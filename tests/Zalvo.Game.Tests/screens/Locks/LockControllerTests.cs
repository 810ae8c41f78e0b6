/*
 * Drives a LockController with money, upgrades and saved floors, and checks which features open
 * and in what order. The constructor listens for LockRemovedKey, so _removed gathers the opened
 * locks in the order they are announced. Tests create controllers through Controller and then
 * change the money, write to the store or broadcast an upgrade; the price and message tests ask
 * LockUtils directly. As the Messenger is static, Dispose has to take the listener off and switch
 * the controllers off before the game goes.
 */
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
    private readonly RealGame _game;
    private readonly List<LockType> _removed = [];
    private readonly List<SceneObject> _controllers = [];

    public LockControllerTests()
    {
        _game = RealGame.ContextOnly(_folder);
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

    /// <summary>
    /// 50 is the money that the first upgrade waits for in the money test below; the other three
    /// open through floors and levels and have the price 0.
    /// </summary>
    [Theory]
    [InlineData(LockType.FIRST_UPGRADE, 50)]
    [InlineData(LockType.MAP, 0)]
    [InlineData(LockType.BANK, 0)]
    [InlineData(LockType.FISHING_GAME, 0)]
    public void EachLockHasItsUnlockPrice(LockType lockType, double price) => Assert.Equal(price, LockUtils.GetUnlockPrice(lockType));

    /// <summary>
    /// C# does not check a cast from a number to an enum, so values without a lock do reach
    /// GetUnlockPrice, which has to reject them itself.
    /// </summary>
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
        // The added money totals 49, 50, 55 and then 15: shut one short of the price, open at 50,
        // not announced again at 55, and still open at 15.
        PlayerState.AppendMoneyCount(49, 0);
        Assert.False(LockUtils.IsUnlocked(LockType.FIRST_UPGRADE));
        PlayerState.AppendMoneyCount(1, 0);
        PlayerState.AppendMoneyCount(5, 0);
        PlayerState.AppendMoneyCount(-40, 0);
        Assert.True(LockUtils.IsUnlocked(LockType.FIRST_UPGRADE));
        Assert.Equal([LockType.FIRST_UPGRADE], _removed);
    }

    /// <summary>
    /// Each row is one upgrade message to a fresh controller. Floor 1 at level 9 is just below the
    /// threshold and opens nothing. Where a row names two locks their order counts too, as the
    /// lists are compared element by element. Floor 6 opens only the bank here even at level 12,
    /// because its other locks wait until the bank is open.
    /// </summary>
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

    [Theory]
    [InlineData(LockType.SPEED_UP)]
    [InlineData(LockType.DAILY_TASKS)]
    [InlineData(LockType.MAP)]
    [InlineData(LockType.UNDERWATER_GAME)]
    [InlineData(LockType.CHESTS)]
    [InlineData(LockType.ESCAPE_GAME)]
    [InlineData(LockType.BANK)]
    [InlineData(LockType.RUNNER_GAME)]
    [InlineData(LockType.WANTED_PERSONS)]
    [InlineData(LockType.FISHING_GAME)]
    public void TheNamedRequirementIsWhatOpensTheLock(LockType lockType)
    {
        // The threshold comes from LockUtils, so the stated requirement is checked against what
        // really opens the lock. For WANTED_PERSONS that is floor 7 at level 10: level 9 must
        // leave it shut and level 10 must open it.
        var (floor, level) = LockUtils.Requirement(lockType)!.Value;
        Reach(floor, level - 1);
        Assert.False(LockUtils.IsUnlocked(lockType), $"{lockType} opened below floor {floor} level {level}");
        Reach(floor, level);
        Assert.True(LockUtils.IsUnlocked(lockType), $"{lockType} stayed shut at floor {floor} level {level}");
    }

    [Theory]
    [InlineData(LockType.WANTED_PERSONS, "Bring floor 7 of Night City to level 10 to open this.")]
    [InlineData(LockType.CHESTS, "Buy floor 4 in Night City to open this.")]
    public void TheLockedMessageNamesTheFloorAndLevel(LockType lockType, string message)
    {
        var (key, args) = LockUtils.RequirementMessage(lockType)!.Value;
        Assert.Equal(message, string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageFiles.Load("en")[key].Trim(), args));
    }

    // The floor at the level, seen both ways the game does: on a start over the save and on an upgrade.
    private void Reach(long floor, long level)
    {
        // A lock that asks for level 1 is tried at level 0 first, which means a floor not yet
        // bought: nothing is stored, and a controller just starts over the save as it is.
        if (level > 0)
        {
            var robbery = new Robbery { LocationType = LocationType.Forest, Number = floor, Level = level, Purchased = true };
            // Stored before the controller exists, so that its start already finds the floor; the
            // upgrade and purchase messages follow for locks that open on those.
            _game.Store.Set(robbery);
            Controller();
            _game.Host.Step();
            Upgrade(robbery);
            Messenger.Broadcast(MessageKeys.RobberyPurchasedKey, new Bundle().Set(MessageKeys.RobberyPurchasedValue, robbery));
        }
        else
        {
            Controller();
            _game.Host.Step();
        }
    }

    [Fact]
    public void FloorSixOpensTheBankFirstAndTheRunnerWithItsNextUpgrade()
    {
        Controller();
        var floor = new Robbery { LocationType = LocationType.Forest, Number = 6, Level = 11 };
        Upgrade(floor);
        Assert.Equal([LockType.BANK], _removed);
        // The same floor object is raised and sent again. With the bank open since level 11, this
        // upgrade brings the map and the runner game.
        floor.Level = 12;
        Upgrade(floor);
        Assert.Equal([LockType.BANK, LockType.MAP, LockType.RUNNER_GAME], _removed);
    }

    [Fact]
    public void UpgradesElsewhereAndTheForestElevatorFollowTheirOwnRules()
    {
        Controller();
        // Floor 3 at level 20 would be well past the forest's threshold of 10 for the map and the
        // underwater game, yet in another location it opens nothing.
        Upgrade(new Robbery { LocationType = LocationType.Sea, Number = 3, Level = 20 });
        Assert.Empty(_removed);
        // The collecting workplace is no robbery, but at level 10 it opens the same lock as forest
        // floor 1 does.
        Upgrade(new Collecting { LocationType = LocationType.Forest, Number = 1, Level = 10 });
        Assert.Equal([LockType.SPEED_UP], _removed);
    }

    [Fact]
    public void AStartWithFloorThreeBoughtOpensTheUnderwaterGameThenTheMapOnce()
    {
        // Level 1 is below the 10 that an upgrade of floor 3 needs, so what opens here comes from
        // the floor being bought in the save. The order is also the reverse of the upgrade's,
        // which announces the map first.
        _game.Store.Set(new Robbery { LocationType = LocationType.Forest, Number = 3, Level = 1, Purchased = true });
        Controller();
        _game.Host.Step();
        Assert.Equal([LockType.UNDERWATER_GAME, LockType.MAP], _removed);

        // A second controller over the same save plays another start. The count stays at 2, so
        // opened locks are remembered outside the controller.
        Controller();
        _game.Host.Step();
        Assert.Equal(2, _removed.Count);
    }

    /// <summary>
    /// Keeps each controller in _controllers because Dispose has to disable it. Tests that depend
    /// on the save step the host afterwards, to let the controller's start run.
    /// </summary>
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
