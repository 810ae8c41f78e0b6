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

        var viewer = game.Runtime.FindObjectOfType<BalanceViewer>()!;
        Assert.Equal(viewer._levelsToShow - 1, viewer._deliveryParent!.ChildCount);
        Assert.Equal(viewer._levelsToShow - 1, viewer._collectingParent!.ChildCount);
        Assert.StartsWith("1. ", viewer._deliveryParent.GetChild(0).SceneObject.GetComponentInChildren<UiText>()!.Text);
        Assert.True(viewer._standartScroll!.ActiveSelf);
        Assert.False(viewer._robberyScroll!.ActiveSelf);

        game.Host.Tap(viewer._standartdButton!);

        Assert.False(viewer._standartScroll.ActiveSelf);
        Assert.True(viewer._robberyScroll.ActiveSelf);
        Assert.NotNull(game.Runtime.FindObjectOfType<MoneyView>());
        Assert.NotNull(game.Runtime.FindObjectOfType<TestNumbers>());
        Assert.NotNull(game.Runtime.FindObjectOfType<CollidersOrderTest>());
    }
}
