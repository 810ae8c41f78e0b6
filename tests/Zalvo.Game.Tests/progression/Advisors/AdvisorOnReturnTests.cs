/*
 * Raises a saved location to six floors at level 50, reloads its scene so that the features are
 * opened during the build, and checks that the governor's popup has words each time it shows. The
 * first check looks at the popup as the player finds it; the loop then presses its button to bring
 * up each waiting announcement.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Advisors;
using Trevik.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Advisors;

/// <summary>A returning player whose save opens features as the location is built meets the governor with words, never an empty popup.</summary>
public sealed class AdvisorOnReturnTests
{
    [Fact]
    public void FeaturesOpenedWhileTheSceneIsBuiltAreAnnouncedWithTheirWords()
    {
        using var game = new RealGame();
        game.EnterLocation();
        LocationBuilder.Build(LocationType.Forest, 6);
        foreach (var floor in ZalvoContext.DataHelper.GetRobberyWorkplaces(LocationType.Forest))
        {
            // Levels are stored before the scene loads, so the new scene is built from them.
            floor.Level = 50;
            ZalvoContext.DataHelper.Set(floor);
        }

        game.Runtime.Scenes.LoadScene(ForestScene.Name);
        game.Host.Step(2);
        game.StepUntilScene(ForestScene.Name);
        game.Host.StepSeconds(3);

        var governor = game.Runtime.FindObjectOfType<GovernorTutorialController>(includeInactive: true)!;
        if (governor.IsShowing)
        {
            Assert.False(string.IsNullOrWhiteSpace(governor.Popup.ShownText), "the governor's popup is up without words");
        }

        // Every queued announcement is said in turn.
        for (var i = 0; i < 10 && governor.IsShowing; i++)
        {
            // The limit of ten presses ends the loop even if the governor keeps showing.
            Assert.False(string.IsNullOrWhiteSpace(governor.Popup.ShownText));
            governor.Popup.ActionButton!.OnClick.Invoke();
            game.Host.Step(3);
        }
    }
}
