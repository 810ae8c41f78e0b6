/*
 * Places premium robbers on floors of the real location and checks the floor, the saved workplace,
 * the markers and the number of robbers left. A placement has two stages: the controller is put
 * into its waiting state, by the dialog's upgrade button or directly, and then a click on a floor
 * uses it up. Tests differ in what happens between the stages: a valid floor, a full one, a tap
 * elsewhere, a dialog or a camera drag. Each test builds and disposes its own game.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.App.Plot.Premium;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Premium;

/// <summary>Spending premium robbers on the floors of the real location.</summary>
public class PremiumRobbersTests
{
    [Fact]
    public void ARobberIsPlacedByATapOnAFloorTurnsGoldenAndCostsOne()
    {
        using var game = new RealGame();
        var location = game.EnterWithFloors(3);
        PlayerState.AppendPremiumRobbersCount(2, 0);

        var dialog = game.Open<PremiumRobberyStatsDialog>(game.Hud().Button(HudParts.PremiumRobbers));
        Assert.True(game.Host.Recorder.HasText("2"), "the dialog shows the robbers owned");
        Assert.Equal(4, dialog.GetItemsCount());
        game.Host.Tap(dialog.UpgradeButton!);
        game.Host.Step(2);
        Assert.False(dialog.Visible);
        var controller = game.Runtime.FindObjectOfType<PremiumRobbersController>()!;
        Assert.True(controller.WaitingRobber);
        // No floor has a golden robber yet, so all three must offer a place.
        Assert.All(location.Robberys, f => Assert.True(f.RobberMarker().MarkerShown()));

        // Index 2 is the third floor, which is why the saved workplace is looked up below under
        // number 3.
        var floor = location.Robberys[2];
        game.TapOnFloor(floor, floor.RobberMarker().ApplyButton!.Transform);

        Assert.False(controller.WaitingRobber);
        Assert.Equal(1, floor.Robbery.PremiumWorkersCount);
        // Read from the data helper rather than from the floor, to show that the placement was
        // stored and not only displayed.
        Assert.Equal(1, ZalvoContext.DataHelper.GetRobberyWorkplace(floor.Robbery.LocationType, 3)!.PremiumWorkersCount);
        Assert.True(floor.FirstRobber!.IsPrem);
        Assert.Equal(1, PlayerState.GetPremiumRobbersCount());
        Assert.All(location.Robberys, f => Assert.False(f.RobberMarker().MarkerShown()));
    }

    [Fact]
    public void AFloorWhoseRobbersAreAllGoldenTakesNoMore()
    {
        using var game = new RealGame();
        var location = game.EnterWithFloors(2);
        PlayerState.AppendPremiumRobbersCount(5, 0);
        var controller = game.Runtime.FindObjectOfType<PremiumRobbersController>()!;
        var full = location.Robberys[0];
        // The number of robbers at work on the floor is its capacity for golden ones, so it also
        // sets how many placements fill it.
        var robbers = full.ActiveWorkers.Count;
        for (var i = 0; i < robbers; i++)
        {
            // A successful placement ends the waiting state, so it has to be set again for every
            // robber.
            controller.SetWaitingRobber();
            controller.OnWorkplaceRobberyClicked(full.Workplace);
        }

        Assert.Equal(robbers, full.Robbery.PremiumWorkersCount);
        Assert.All(full.ActiveWorkers, r => Assert.True(((RobberController)r).IsPrem));

        // Waiting is on and robbers are still owned, so the only ground for refusal is the full
        // floor. Its marker stays hidden while the other floor still offers a place.
        controller.SetWaitingRobber();
        Assert.False(full.RobberMarker().MarkerShown());
        Assert.True(location.Robberys[1].RobberMarker().MarkerShown());
        controller.OnWorkplaceRobberyClicked(full.Workplace);
        Assert.Equal(robbers, full.Robbery.PremiumWorkersCount);
        // The refused click must cost nothing: with two robbers on the floor, for example, 5 - 2 =
        // 3 remain both before and after it.
        Assert.Equal(5 - robbers, PlayerState.GetPremiumRobbersCount());
    }

    [Fact]
    public void WithNoRobbersTheUpgradeDoesNothing()
    {
        using var game = new RealGame();
        game.EnterWithFloors(1);
        var dialog = game.Open<PremiumRobberyStatsDialog>(game.Hud().Button(HudParts.PremiumRobbers));
        Assert.False(dialog.UpgradeButton!.Interactable);
        // The tap goes to a button that is not interactable, so the dialog must stay open and the
        // controller must not start waiting.
        game.Host.Tap(dialog.UpgradeButton);
        Assert.True(dialog.Visible);
        Assert.False(game.Runtime.FindObjectOfType<PremiumRobbersController>()!.WaitingRobber);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("dialog")]
    public void ATapElsewhereOrADialogEndsThePlacementWithoutSpending(string how)
    {
        using var game = new RealGame();
        var location = game.EnterWithFloors(2);
        PlayerState.AppendPremiumRobbersCount(1, 0);
        var dialog = game.Open<PremiumRobberyStatsDialog>(game.Hud().Button(HudParts.PremiumRobbers));
        game.Host.Tap(dialog.UpgradeButton!);
        var controller = game.Runtime.FindObjectOfType<PremiumRobbersController>()!;
        Assert.True(controller.WaitingRobber);

        // Both cases start from the same waiting state and differ only in the interruption; the
        // checks below are shared, so either way the markers vanish and the robber is kept.
        if (how == "tap")
        {
            game.TapNowhere();
        }
        else
        {
            game.Dialogs().ShowMoneyInfoDialog();
            game.Host.Step();
        }

        Assert.False(controller.WaitingRobber);
        Assert.All(location.Robberys, f => Assert.False(f.RobberMarker().MarkerShown()));
        Assert.Equal(1, PlayerState.GetPremiumRobbersCount());
    }

    [Fact]
    public void ACameraDragKeepsThePlacement()
    {
        using var game = new RealGame();
        game.EnterWithFloors(2);
        PlayerState.AppendPremiumRobbersCount(1, 0);
        var controller = game.Runtime.FindObjectOfType<PremiumRobbersController>()!;
        controller.SetWaitingRobber();
        var camera = game.Runtime.Render.MainCamera!;
        // The press starts 4.3 units to the side of the camera's centre, the same sideways offset
        // TapNowhere uses, where a plain tap would end the placement.
        var start = camera.WorldToScreen(new System.Numerics.Vector2(camera.Transform.Position.X + 4.3f, camera.Transform.Position.Y));
        game.Host.PointerDown(start);
        // Six moves of 30 pixels end at 180, exactly where the pointer is released. That distance
        // makes it a drag instead of a tap, so the waiting state has to survive.
        for (var i = 1; i <= 6; i++) game.Host.PointerMove(start + new System.Numerics.Vector2(0, i * 30f));
        game.Host.PointerUp(start + new System.Numerics.Vector2(0, 180f));
        Assert.True(controller.WaitingRobber);
    }
}
