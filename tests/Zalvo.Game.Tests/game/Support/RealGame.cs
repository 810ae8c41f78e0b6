using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Support;

/// <summary>The real game on a headless host over a temporary save folder, started from build index 0.</summary>
internal sealed class RealGame : IDisposable
{
    private readonly TempFolder _folder;
    private readonly bool _ownsFolder;
    private GameDialogs? _dialogs;

    /// <param name="freshTutorial">
    /// Whether the first-run tutorial runs, as on a new player's first start; otherwise the save
    /// starts with it completed, so the location takes every tap.
    /// </param>
    /// <param name="specialOffers">Whether the run opens with the special offers' carousel, as a player's does; off, the location takes taps at once.</param>
    public RealGame(TempFolder? folder = null, long? clockTicks = null, bool freshTutorial = false, bool specialOffers = false)
    {
        _ownsFolder = folder == null;
        _folder = folder ?? new TempFolder();
        Host = new HeadlessHost(_folder.Path, ContentPaths.ContentFolder);
        GameController.OffersAtStart = specialOffers;
        if (clockTicks is { } ticks)
        {
            Host.Clock.UtcNowTicks = ticks;
        }

        GameInstaller.Install(Host.Runtime);
        Host.Step();
        if (!freshTutorial && !TutorialUtils.IsTutorialCompleted())
        {
            TutorialUtils.SetTutorialCompleted(true);
        }
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public string SaveFolder => _folder.Path;

    /// <summary>The game's dialog catalogue with the real templates, and taps as a player makes them.</summary>
    public GameDialogs Dialogs => _dialogs ??= GameDialogs.In(Host);

    public LocationController? Location => Runtime.FindObjectOfType<LocationController>();

    /// <summary>Runs frames until the first location is in and its floors are built.</summary>
    public LocationController EnterLocation()
    {
        for (var i = 0; i < 600 && Runtime.Scenes.ActiveScene.Name != ForestScene.Name; i++)
        {
            Host.Step();
        }

        Host.Step(3);
        return Location ?? throw new InvalidOperationException("The location did not come in.");
    }

    /// <summary>Runs frames until <paramref name="scene"/> is the active scene, then a few more so it has started.</summary>
    public void StepUntilScene(string scene)
    {
        for (var i = 0; i < 600 && Runtime.Scenes.ActiveScene.Name != scene; i++)
        {
            Host.Step();
        }

        Assert.Equal(scene, Runtime.Scenes.ActiveScene.Name);
        Host.Step(3);
    }

    public void Dispose()
    {
        Host.Quit();
        if (_ownsFolder)
        {
            _folder.Dispose();
        }
    }
}
