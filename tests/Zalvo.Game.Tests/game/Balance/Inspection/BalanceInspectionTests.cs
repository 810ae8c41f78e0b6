/*
 * Runs the developer aids for looking at the balance and checks what they print or show. The first
 * test builds the GameBalancePrinter text and compares parts of it with prices computed through
 * GameBalance and LargeNumber. The second presses the buttons of MoneyView and TestNumbers on a
 * small canvas and reads their labels. Both share one game opened with RealGame.ContextOnly on a
 * temporary folder.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Balance.Inspection;

public sealed class BalanceInspectionTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RealGame _game;

    public BalanceInspectionTests() => _game = RealGame.ContextOnly(_folder);

    public void Dispose()
    {
        // The game goes first because it works on the folder; deleting the folder under a running
        // game could fail on open files.
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ThePrintoutListsEveryLocationAndTheThreeSampleFloorsWithoutSavingThem()
    {
        var text = GameBalancePrinter.Build(_game.Locations);

        Assert.StartsWith("[GameBalancePrinter]\n", text);
        var sea = _game.Data(LocationType.Sea).RobberySetup;
        // Rebuilds the sample floor, number 5 at level 1, without saving it, so the expected price
        // comes from the same formula as the printed one.
        var floor = new Robbery { LocationType = LocationType.Sea, Level = 1, Number = 5 };
        GameBalance.InitializeWorkplace(sea, floor);
        Assert.Contains("\n    Sea: 5\n    кошт: " + LargeNumber.ToString(GameBalance.GetWorkplacePrice(sea, floor)), text);
        Assert.Contains("\n    Forest: 6", text);
        Assert.Contains("\n    Winter: 5", text);
        foreach (var data in _game.Locations.GetAll().OfType<LocationData>())
        {
            Assert.Contains(data.Type + "  кошт: " + LargeNumber.ToString(data.LocationPrice) + "\n", text);
        }

        // The printer needs floors to price, but none of its samples may end up in the saved game.
        Assert.Empty(_game.Store.GetRobberyWorkplaces(LocationType.Sea));
    }

    [Fact]
    public void EachPressShowsTheNextPowerOfAThousandAndOfTen()
    {
        // The labels are created and assigned inside Construct, so both components have their
        // targets before the first step runs.
        var (money, numbers, shown) = _game.Host.Runtime.Construct(() =>
        {
            var canvas = Ui.CreateCanvas(_game.Host.Runtime, "Canvas");
            var view = canvas.SceneObject.AddComponent<MoneyView>();
            view.SupText = Ui.AddLabel(canvas.Transform, "Sup", "", 20, default);
            view.MoneyCount = Ui.AddLabel(canvas.Transform, "Money", "", 20, default);
            var test = canvas.SceneObject.AddComponent<TestNumbers>();
            var number = Ui.AddLabel(canvas.Transform, "Number", "", 20, default);
            test._text = number;
            return (view, test, number);
        });
        _game.Host.Step();

        // MoneyView raises its exponent by 3 per press, so two presses show 6 and 10^6.
        // TestNumbers shows its number and then multiplies it by ten: the second press shows 100
        // while baseNumber is already 1000.
        money.AddMoney();
        money.AddMoney();
        numbers.Calculate();
        numbers.Calculate();

        Assert.Equal("6", money.SupText!.Text);
        Assert.Equal(LargeNumber.ToString(1e6), money.MoneyCount!.Text);
        Assert.Equal(LargeNumber.ToString(100), shown.Text);
        Assert.Equal(1000, numbers.baseNumber);
    }
}
