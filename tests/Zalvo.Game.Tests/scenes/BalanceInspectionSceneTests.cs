/*
 * Opens the balance inspection scene from a running game and checks its level lists, its switch
 * button and the components it carries. The city is entered first, then the scene is loaded by
 * name and stepped until active.
 */
using Trevik.Scenes.Inspection;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Scenes;

public sealed class BalanceInspectionSceneTests
{
    [Fact]
    public void TheInspectionSceneListsTheFirstLocationsLevelsAndItsButtonSwitchesToTheFloors()
    {
        using var game = new RealGame();
        game.EnterLocation();
        game.Runtime.Scenes.LoadScene(BalanceInspectionScene.Name);
        game.StepUntilScene(BalanceInspectionScene.Name);

        var delivery = UiQuery.InScene<ScrollRect>(game.Runtime, "Delivery").Content!;
        var elevator = UiQuery.InScene<ScrollRect>(game.Runtime, "Elevator").Content!;
        // Both panels are found before the tap, although the floors are still hidden, and the same
        // objects are checked again after it.
        var levels = UiQuery.InScene(game.Runtime, "Levels");
        var floors = UiQuery.InScene(game.Runtime, "Floors");
        // Rows start at level 1 and number one fewer than the constant, so a value of 50 would
        // give 49.
        Assert.Equal(BalanceViewer.LevelsToShow - 1, delivery.ChildCount);
        Assert.Equal(BalanceViewer.LevelsToShow - 1, elevator.ChildCount);
        Assert.StartsWith("1. ", delivery.GetChild(0).SceneObject.GetComponentInChildren<UiText>()!.Text);
        Assert.True(levels.ActiveSelf);
        Assert.False(floors.ActiveSelf);

        game.Host.Tap(UiQuery.InScene<Button>(game.Runtime, "Switch lists"));

        Assert.False(levels.ActiveSelf);
        Assert.True(floors.ActiveSelf);
        Assert.NotNull(game.Runtime.FindObjectOfType<MoneyView>());
        Assert.NotNull(game.Runtime.FindObjectOfType<TestNumbers>());
        Assert.NotNull(game.Runtime.FindObjectOfType<CollidersOrderTest>());
    }
}
