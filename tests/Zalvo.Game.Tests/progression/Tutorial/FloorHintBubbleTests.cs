/*
 * Enters a one-floor forest with everything managed, buys a second floor so that the boss's
 * upgrade hint appears, lets its show and fade times pass, and then looks for anything of the
 * bubble that can still be seen. Hidden renderers are collected too, and only those that are
 * enabled, active and more than 1% opaque count as seen.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Tutorial;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Tutorial;

/// <summary>The floor hint that follows the first-run tutorial goes away whole: no empty bubble stays on the screen.</summary>
public sealed class FloorHintBubbleTests
{
    [Fact]
    public void TheSecondFloorsHintLeavesNothingOfItsBubbleOnceItHasFaded()
    {
        using var game = new RealGame(freshTutorial: true);
        LocationBuilder.Build(LocationType.Forest, 1, managedFloors: true, managedCollecting: true, managedDelivering: true);
        var store = ZalvoContext.DataHelper;
        foreach (var floor in store.GetRobberyWorkplaces(LocationType.Forest))
        {
            floor.Level = 12;
            store.Set(floor);
        }

        // Written before the location is entered, because the hint controller takes its step from
        // the store.
        store.SetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE, (long)TutorialType.BYU_SECOND_ROBBERY);
        var location = game.EnterLocation();
        game.Host.StepSeconds(1);
        PlayerState.AppendMoneyCount(5000, 0);
        location.BuyNewFloorForMoney(location.ChooseSkinNumber());

        var hints = game.Runtime.FindObjectOfType<FloorsTutorialController>()!;
        Assert.Equal(TutorialType.UPGRADE_SECOND_ROBBERY, hints.CurrentTutorialType);
        // The extra second keeps the check clear of the fade's last frames.
        game.Host.StepSeconds(FloorsTutorialController.ShowSeconds + FloorsTutorialController.FadeSeconds + 1f);

        var renderers = new List<Renderer>();
        hints.CurrentTutorialView!.SceneObject.GetComponentsInChildren(renderers, true);
        var seen = renderers.Where(r => r.Enabled && r.SceneObject.ActiveInHierarchy && r.Color.A > 0.01f).Select(r => r.SceneObject.Name).ToList();
        Assert.Empty(seen);
        // The object stays active, so the empty list above has to come from the renderers and not
        // from a bubble that was switched off.
        Assert.True(hints.CurrentTutorialView.SceneObject.ActiveSelf, "the bubble waits, switched on, for the next hint");
    }
}
