using System.Numerics;
using Trevik.App.Buttons;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Navigation;
using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Prompt;
using Trevik.App.Map;
using Trevik.App.Ui.Hud;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Trevik.Library.Services;
using Trevik.Scenes;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Navigation;

/// <summary>
/// Presses every HUD, settings and map button a player can reach, then the back key on whatever
/// it opened: each press closes what is on top (a dialog or a service screen such as the
/// achievements or an ad), and the quit question never comes while something was open.
/// </summary>
public sealed class BackKeySweepTests
{
    private const int MostBackPresses = 8;

    [Fact]
    public void BackClosesEveryScreenTheHudOpens()
    {
        using var game = ReadyGame();
        var sweep = new Sweep(game);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;

        foreach (var button in Buttons(hud.SceneObject))
        {
            if (button.SceneObject.Name == "Map button")
            {
                continue;
            }
            sweep.TapThenBackToNothing(button, ForestScene.Name);
        }

        // The trophy and medal buttons open the game services' own screens, not dialogs.
        sweep.AssertNoQuitQuestion();
        Assert.Contains("GameServicesScreen", sweep.Opened);
        Assert.Contains("SettingsDialog", sweep.Opened);
        Assert.True(sweep.Opened.Count >= 10, "only opened: " + string.Join(", ", sweep.Opened));
    }

    [Fact]
    public void BackFromEveryScreenOverTheSettingsLeavesTheSettingsOpen()
    {
        using var game = ReadyGame();
        var sweep = new Sweep(game);
        var hud = game.Runtime.FindObjectOfType<LocationInterface>()!;
        var settingsButton = Buttons(hud.SceneObject).Single(b => b.SceneObject.Name == "Settings");
        game.Host.Tap(settingsButton);
        var settings = Assert.IsType<SettingsDialog>(sweep.Dialogs.DialogController.GetDialogs().Last());

        // The close button and the dimmed area close the settings themselves; every other button opens something over them or nothing.
        var names = Buttons(settings.SceneObject).Select(b => b.SceneObject.Name).Where(n => n is not ("Close" or DialogController.DimmerName)).ToList();
        Assert.True(names.Count >= 10, string.Join(", ", names));
        foreach (var name in names)
        {
            if (settings.SceneObject.IsDestroyed || !settings.Visible)
            {
                game.Host.Tap(settingsButton);
                settings = Assert.IsType<SettingsDialog>(sweep.Dialogs.DialogController.GetDialogs().Last());
            }
            sweep.TapThenBackTo(Buttons(settings.SceneObject).Single(b => b.SceneObject.Name == name), 1, ForestScene.Name);
            Assert.True(settings.Visible, $"back after '{name}' closed the settings too");
        }

        sweep.AssertNoQuitQuestion();
        Assert.Contains("GameServicesScreen", sweep.Opened);
    }

    [Fact]
    public void BackClosesEveryScreenAMapButtonOpens()
    {
        using var game = ReadyGame();
        // A player who has heard the map's introductions: no advisor's card lies over the markers.
        foreach (var prompt in Enum.GetValues<PromptType>().Where(t => t != PromptType.NONE))
        {
            PromptUtils.SetPromptShown(prompt, true);
        }
        foreach (var introduction in GovernorTutorialController.Introductions)
        {
            ZalvoContext.DataHelper.SetLong(introduction.FlagKey, 1);
        }
        game.Runtime.Scenes.LoadScene(MapScene.Name);
        game.StepUntilScene(MapScene.Name);
        game.Host.StepSeconds(0.5f);
        Assert.False(AdvisorPopup.AnyShowing(game.Runtime, null));
        var sweep = new Sweep(game);

        var markers = new List<Collider2D>();
        game.Runtime.FindObjectsOfType(markers);
        foreach (var marker in markers.Where(m => m.GetComponent<LocationButton>() != null || m.GetComponent<BankExchangeButton>() != null).ToList())
        {
            var at = marker.Transform.Position;
            sweep.TapWorldThenBack(new Vector2(at.X, at.Y), marker.SceneObject.Name);
        }

        sweep.AssertNoQuitQuestion();
        Assert.Contains("BankExchangeDialog", sweep.Opened);
    }

    private static RealGame ReadyGame()
    {
        var game = new RealGame();
        game.EnterLocation();
        var locks = game.Runtime.FindObjectOfType<LockController>()!;
        foreach (var type in Enum.GetValues<LockType>().Where(t => t != LockType.NONE))
        {
            locks.Unlock(type);
        }
        PlayerState.AppendMoneyCount(1e6, 0);
        PlayerState.AppendDiamondsCount(500, 0);
        game.Host.Step(3);
        return game;
    }

    private static List<Button> Buttons(SceneObject root) =>
        root.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();

    /// <summary>What a run of taps opened, and whether the quit question ever came while something was open.</summary>
    private sealed class Sweep
    {
        private readonly RealGame _game;
        private readonly List<string> _quitWhileOpen = [];

        public Sweep(RealGame game)
        {
            _game = game;
            Dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        }

        public ZalvoDialogsContainer Dialogs { get; private set; }

        public HashSet<string> Opened { get; } = [];

        private int OpenCount => Dialogs.DialogController.GetDialogs().Count(d => d.Visible) + ServiceScreens().Count;

        public void TapThenBackToNothing(Button button, string scene) => TapThenBackTo(button, 0, scene);

        /// <summary>Taps the button, then presses back until only <paramref name="left"/> screens are open.</summary>
        public void TapThenBackTo(Button button, int left, string scene)
        {
            var name = button.SceneObject.Name;
            _game.Host.Tap(button);
            _game.Host.Step(5);
            BackTo(left, scene, name);
        }

        public void TapWorldThenBack(Vector2 at, string name)
        {
            _game.Host.Step();
            _game.Host.ClickWorld(at);
            _game.Host.Step(5);
            if (_game.Runtime.Scenes.ActiveScene.Name != MapScene.Name)
            {
                // A bought location or a mini-game: its own scene, left again for the map.
                _game.Runtime.Scenes.LoadScene(MapScene.Name);
                _game.StepUntilScene(MapScene.Name);
                Dialogs = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
                return;
            }
            BackTo(0, MapScene.Name, name);
        }

        public void AssertNoQuitQuestion() => Assert.Empty(_quitWhileOpen);

        private void BackTo(int left, string scene, string tapped)
        {
            Note();
            for (var press = 0; press < MostBackPresses && OpenCount > left; press++)
            {
                var top = Top();
                var quitBefore = HasQuitQuestion();
                _game.Host.PressBack();
                _game.Host.Step(5);
                Assert.Equal(scene, _game.Runtime.Scenes.ActiveScene.Name);
                if (!quitBefore && HasQuitQuestion())
                {
                    _quitWhileOpen.Add(tapped);
                }
                // What was on top is gone; a screen may open the next one in its place (an interstitial
                // after a dialog, an error note after a cancelled sign-in), which the next press closes.
                Assert.True(top.IsDestroyed || top.GetComponent<Dialog>() is { Visible: false },
                    $"back after '{tapped}' left '{top.Name}' open: {Describe()}");
                Note();
            }
            Assert.True(OpenCount <= left, $"'{tapped}' left {OpenCount} open after back: {Describe()}");
        }

        // Service screens lie over every dialog.
        private SceneObject Top() =>
            ServiceScreens().LastOrDefault()?.SceneObject
            ?? Dialogs.DialogController.GetDialogs().Last(d => d.Visible).SceneObject;

        private void Note()
        {
            foreach (var dialog in Dialogs.DialogController.GetDialogs().Where(d => d.Visible))
            {
                Opened.Add(dialog.GetType().Name);
            }
            foreach (var canvas in ServiceScreens())
            {
                Opened.Add(canvas.SceneObject.Name);
            }
        }

        private List<Canvas> ServiceScreens()
        {
            var canvases = new List<Canvas>();
            _game.Runtime.FindObjectsOfType(canvases);
            return canvases.Where(c => !c.SceneObject.IsDestroyed && c.SceneObject.Name is "GameServicesScreen" or "AdPanel").ToList();
        }

        private bool HasQuitQuestion() =>
            Dialogs.DialogController.GetDialogs().Any(d => d.Visible && d.SceneObject.GetComponentsInChildren<LocalizedText>()
                .Any(t => t.TextKey == SceneBackKey.QuitTitleKey));

        private string Describe() =>
            string.Join(", ", Dialogs.DialogController.GetDialogs().Where(d => d.Visible).Select(d => d.GetType().Name)
                .Concat(ServiceScreens().Select(c => c.SceneObject.Name)));
    }
}
