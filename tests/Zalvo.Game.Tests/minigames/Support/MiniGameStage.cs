/*
 * Sets up a game context without a played location, for tests that need a mini-game's panels but
 * not its scene. The constructor starts the game on a temporary folder and a fixed clock, then
 * builds a canvas, a stub controller and the wallet bar. StartPanel and ResultPanel add panels
 * under that stub and step a frame before handing them back. Dispose ends the game and then
 * removes the folder if the stage made it.
 */
using Trevik.App.Gameplay;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Ads;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.MiniGames.Support;

/// <summary>
/// A running game's context with an ad service the test drives, and a mini-game screen: a canvas
/// with the dialog catalogue, the wallet bar and a game object the start panels start.
/// </summary>
internal sealed class MiniGameStage : IDisposable
{
    /// <summary>2026-03-10 12:00 UTC.</summary>
    public static readonly long Noon = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc).Ticks;

    private readonly TempFolder _folder;
    /// <summary>
    /// True just when no folder was passed in. A caller's folder outlives the stage, so a second
    /// stage can be opened on the same data.
    /// </summary>
    private readonly bool _ownsFolder;

    public MiniGameStage(long? clockTicks = null, TempFolder? folder = null)
    {
        _ownsFolder = folder == null;
        _folder = folder ?? new TempFolder();
        // Ads can be passed here because property initializers run before the constructor's body.
        Game = RealGame.ContextOnly(_folder, clockTicks ?? Noon, ads: Ads, contentFolder: ContentPaths.ContentFolder);
        Game.Host.Step();
        (Canvas, GameController, Money) = Game.Host.Runtime.Construct(() =>
        {
            var canvas = Ui.CreateCanvas(Game.Host.Runtime, "Canvas");
            var game = Ui.CreateObject("Game", canvas.Transform).SceneObject.AddComponent<StubGame>();
            var money = MiniGamePanels.AddMoneyBar(Game.Host.Runtime, canvas.Transform);
            return (canvas, game, money);
        });
        Dialogs = Game.Dialogs;
        Game.Host.Step();
    }

    public FakeAdService Ads { get; } = new(new OtherThread());

    public RealGame Game { get; }

    public Canvas Canvas { get; }

    public StubGame GameController { get; }

    public MiniGameMoneyView Money { get; }

    public GameDialogs Dialogs { get; }

    public TempFolder Folder => _folder;

    public T StartPanel<T>(AttemptController.MiniGameType type) where T : MiniGameStartPanel, new()
    {
        // The texts are the runner's whatever type is asked for; the type itself goes to the
        // panel.
        var panel = Game.Host.Runtime.Construct(() =>
            MiniGamePanels.AddStartPanel<T>(Game.Host.Runtime, GameController.Transform, type, "runner", "runner_title", "runner_hint"));
        Game.Host.Step();
        return panel;
    }

    public T ResultPanel<T>(AttemptController.MiniGameType type) where T : MiniGameScorePanel, new()
    {
        // The runner's panel has a builder of its own, which does not take the type argument. The
        // cast goes through the base class because C# allows no direct conversion from a concrete
        // class to T.
        var panel = Game.Host.Runtime.Construct(() => typeof(T) == typeof(RunnerGameOverPanel)
            ? (T)(MiniGameScorePanel)MiniGamePanels.AddRunnerGameOverPanel(Game.Host.Runtime, GameController.Transform)
            : MiniGamePanels.AddResultPanel<T>(Game.Host.Runtime, GameController.Transform, type, "MiniGame_result_title").Panel);
        Game.Host.Step();
        return panel;
    }

    /// <summary>The open video offer, if any.</summary>
    public ThreeButtonDialog? Offer => Dialogs.Catalogue.DialogController.GetDialogs().OfType<ThreeButtonDialog>().LastOrDefault();

    public void Dispose()
    {
        // The game goes first, so it is no longer using the folder when that is deleted.
        Game.Dispose();
        if (_ownsFolder)
        {
            _folder.Dispose();
        }
    }

    /// <summary>A game controller that counts its starts.</summary>
    internal sealed class StubGame : Component, IMiniGameController
    {
        public int Starts { get; private set; }

        public void StartGame() => Starts++;
    }
}
