/*
 * Opens the start panel of three mini-games in English and Russian and measures the laid-out hint
 * against the box that holds it. Each row of Panels supplies the scene, the preference that makes
 * its menu appear, the hint's text key and the language. The locale and the preference are set
 * before the scene is opened, and one host step follows before anything is measured.
 */
using Trevik.App.Gameplay;
using Trevik.App.Map;
using Trevik.Library.Common;
using Trevik.Library.View;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.MiniGames.Support;

namespace Zalvo.Game.Tests.MiniGames.Common;

/// <summary>A mini-game's start panel tells how to play in words that stay inside their place, in every language.</summary>
public sealed class StartPanelLayoutTests
{
    public static TheoryData<string, string, string, string> Panels => new()
    {
        { RunnerScene.Name, MapSceneController.RunnerMenuNeedToShowPref, "runner_hint", "en" },
        { RunnerScene.Name, MapSceneController.RunnerMenuNeedToShowPref, "runner_hint", "ru" },
        { UnderwaterScene.Name, MapSceneController.UnderwaterMenuNeedToShowPref, "underwater_hint", "en" },
        { UnderwaterScene.Name, MapSceneController.UnderwaterMenuNeedToShowPref, "underwater_hint", "ru" },
        { FishingScene.Name, MapSceneController.FishingMenuNeedToShowPref, "fishing_hint", "en" },
        { FishingScene.Name, MapSceneController.FishingMenuNeedToShowPref, "fishing_hint", "ru" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void TheHintFitsBetweenTheNameAndThePlayButton(string scene, string menuPref, string hintKey, string language)
    {
        using var water = new WaterGame();
        Context.LocaleHelper.SetLocale(language);
        try
        {
            water.Game.Runtime.Prefs.SetInt(menuPref, 1);
            var panel = water.Open<MiniGameStartPanel>(scene);
            water.Host.Step();

            // Single also fails when the hint is missing, inactive or present twice.
            var hint = panel.SceneObject.GetComponentsInChildren<LocalizedText>(false).Single(t => t.TextKey == hintKey);
            var text = hint.GetComponent<UiText>()!;
            var box = (RectTransform)hint.Transform;
            // A label still showing its raw key would be short enough to fit, so a missing
            // translation is ruled out before measuring.
            Assert.NotEqual(hintKey, text.Text);
            Assert.True(text.TextSize.Y <= box.Size.Y + 0.5f, $"{text.LineCount} lines of {text.ResolvedFontSize} run out of a box {box.Size.Y} high");
            Assert.True(text.TextSize.X <= box.Size.X + 0.5f);
        }
        finally
        {
            // The locale is reached through a static context, so it is put back even after a
            // failed assertion, or later tests could run in Russian.
            Context.LocaleHelper.SetLocale("en");
        }
    }
}
