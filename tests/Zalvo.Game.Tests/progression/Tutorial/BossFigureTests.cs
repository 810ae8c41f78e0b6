/*
 * Puts the tutorial's boss and the professor's card in competition for the screen. The save is
 * prepared so that a single upgrade message triggers both: the hint advances at once, but its
 * bubble and the boss stay invisible while the card is up. Two taps dismiss the card, and a frame
 * later both must be visible.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Tutorial;
using Trevik.Library;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Progression.Advisors;
using Zalvo.Game.Tests.Progression.Prompts;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Tutorial;

/// <summary>The boss in the sky and the advisors' cards take turns: one speaker on the screen at a time.</summary>
public sealed class BossFigureTests
{
    [Fact]
    public void TheBossBubbleKeepsQuietWhileTheProfessorsCardSpeaksAndSpeaksAgainWhenItGoes()
    {
        using var game = ProfessorTests.Start(() =>
        {
            var store = ZalvoContext.DataHelper;
            foreach (var floor in store.GetRobberyWorkplaces(LocationType.Forest))
            {
                // Floors numbered below 4 start at level 10 and the rest at 9, which leaves the
                // fourth one level short of its goal.
                floor.Level = floor.Number < 4 ? 10 : 9;
                store.Set(floor);
            }

            store.SetLong(TutorialSteps.CURRENT_TUTORIAL_TYPE, (long)TutorialType.UPGRADE_FOUR_ROBBERY);
            // The daily tasks those levels open were announced before.
            LockUtils.SetUnlocked(LockType.DAILY_TASKS, true);
        });
        var walk = new TutorialWalk(game);
        var hints = game.Runtime.FindObjectOfType<FloorsTutorialController>()!;
        var professor = PromptTests.Professor(game);
        var boss = game.Runtime.FindObjectOfType<BossFigure>()!;

        // The fourth floor reaching level 10 both asks for the fifth floor and starts the gold-chest story.
        var fourth = game.Location!.Robberys[3].Workplace;
        // The level is raised before the broadcast, because listeners react to the message and
        // must find the new level in place.
        fourth.Level = 10;
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle().Set(MessageKeys.WorkplaceValue, fourth));
        game.Host.Step(2);
        Assert.Equal(TutorialType.BYU_FIVE_ROBBERY, hints.CurrentTutorialType);
        Assert.True(professor.IsShowing);
        // The bubble exists and its step has moved on, yet none of its parts may be visible.
        Assert.Empty(SeenWords(hints.CurrentTutorialView!));
        Assert.False(boss.GetComponent<SpriteRenderer>()!.Enabled);

        // The card takes two taps on the same button before it goes.
        walk.TapUi(professor.Popup.ActionButton!);
        walk.TapUi(professor.Popup.ActionButton!);
        Assert.False(professor.IsShowing);
        game.Host.Step();
        Assert.Contains("Text", SeenWords(hints.CurrentTutorialView!));
        Assert.Contains("paper", SeenWords(hints.CurrentTutorialView!));
        Assert.True(boss.GetComponent<SpriteRenderer>()!.Enabled);
    }

    private static List<string> SeenWords(TutorialView bubble)
    {
        // Returns scene object names, not displayed text. A part counts as seen only if its
        // renderer is enabled and its alpha is above 0.01, so a bubble faded out to nothing gives
        // an empty list.
        var renderers = new List<Renderer>();
        bubble.SceneObject.GetComponentsInChildren(renderers);
        return renderers.Where(r => r.Enabled && r.Color.A > 0.01f).Select(r => r.SceneObject.Name).ToList();
    }
}
