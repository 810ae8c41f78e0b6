using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui;
using Trevik.App;
using Trevik.Library.Ads;
using Trevik.Library.Common;
using Trevik.Library.Saving;
using Trevik.Library.Services;
using Trevik.Scenes;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Support;

/// <summary>
/// A game on a headless host over a save folder, the one fixture of game and dialog tests. It starts
/// as a player's run from build index 0 (<c>new RealGame()</c>), or as only the game's persistent
/// context object (<see cref="ContextOnly"/>: the store, the context, offline income, achievements)
/// for dialogs and rules that need no scene. Both starts give the same members; the data assets
/// belong to the game, so parallel tests never share them.
/// </summary>
internal sealed class RealGame : IDisposable
{
    private readonly TempFolder _folder;
    private readonly bool _ownsFolder;
    private SceneObject? _context;
    private GameDialogs? _dialogs;
    private bool _disposed;

    /// <summary>The whole game, started from build index 0.</summary>
    /// <param name="freshTutorial">
    /// Whether the first-run tutorial runs, as on a new player's first start; otherwise the save
    /// starts with it completed, so the location takes every tap.
    /// </param>
    /// <param name="specialOffers">Whether the run opens with the special offers' carousel, as a player's does; off, the location takes taps at once.</param>
    /// <param name="audio">Where the mix goes; nowhere unless a test records it.</param>
    public RealGame(TempFolder? folder = null, long? clockTicks = null, bool freshTutorial = false, bool specialOffers = false, IAudioOutput? audio = null)
        : this(folder, ContentPaths.ContentFolder, clockTicks, audio: audio)
    {
        GameController.OffersAtStart = specialOffers;
        GameInstaller.Install(Host.Runtime);
        Host.Step();
        if (!freshTutorial && !TutorialUtils.IsTutorialCompleted())
        {
            TutorialUtils.SetTutorialCompleted(true);
        }
    }

    private RealGame(TempFolder? folder, string? contentFolder, long? clockTicks, IUrlOpener? browser = null, IAudioOutput? audio = null)
    {
        _ownsFolder = folder == null;
        _folder = folder ?? new TempFolder();
        var log = new MemoryLogger();
        Host = new HeadlessHost(_folder.Path, contentFolder, log, device: browser == null ? null : new DesktopDevice(log, urlOpener: browser), audioOutput: audio);
        if (clockTicks is { } ticks)
        {
            Host.Clock.UtcNowTicks = ticks;
        }
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public string SaveFolder => _folder.Path;

    /// <summary>The game's dialog catalogue with the real templates, and taps as a player makes them.</summary>
    public GameDialogs Dialogs => _dialogs ??= GameDialogs.In(Host);

    /// <summary>The persistent context object: the one built here, or the one the logo scene built.</summary>
    public SceneObject Context =>
        _context ?? Runtime.FindObjectOfType<ZalvoContext>()?.SceneObject ?? throw new InvalidOperationException("The game has no context object yet.");

    public ZalvoDataHelper Store => ZalvoContext.DataHelper;

    public IncomeHelper IncomeHelper => Context.GetComponent<IncomeHelper>()!;

    public ZalvoSavingHelper Saving => Context.GetComponent<ZalvoSavingHelper>()!;

    /// <summary>This game's shipped location data, the copy its services read.</summary>
    public LocationDataContainer Locations => GameData.Of(Runtime).Locations;

    public WorkplacesViewSetup WorkplacesView => GameData.Of(Runtime).WorkplacesView;

    public LocationController? Location => Runtime.FindObjectOfType<LocationController>();

    /// <summary>
    /// Only the game's persistent context object, its services set as a test needs them before any
    /// of them wakes; no scene is loaded.
    /// </summary>
    /// <param name="incomeHelperOn">Whether offline and active income run; off, as before a location scene asks for them.</param>
    /// <param name="browser">What web pages open in; a stand-in that takes every page unless given.</param>
    public static RealGame ContextOnly(TempFolder? folder = null, long? clockTicks = null, bool incomeHelperOn = false, IGameServicesProvider? services = null,
        IAdService? ads = null, string? contentFolder = null, ICloudKeyValueStore? cloud = null, IUrlOpener? browser = null)
    {
        var game = new RealGame(folder, contentFolder, clockTicks, browser);
        var template = ContextObjectTemplate.Create(
            root =>
            {
                var income = root.GetComponent<IncomeHelper>()!;
                income._locationDataContainer = game.Locations;
                income.Enabled = incomeHelperOn;
                if (cloud != null)
                {
                    root.GetComponent<ZalvoSavingHelper>()!.CloudStore = cloud;
                }

                if (ads != null)
                {
                    root.GetComponent<AdsHelper>()!.AdService = ads;
                }
            },
            services);
        game._context = game.Runtime.Instantiate(template);
        return game;
    }

    public LocationData Data(LocationType type) => Locations.Get(type);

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

    /// <summary>Closes the game the way a player does: pause, then quit, which flushes every write.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Host.Quit();
        if (_ownsFolder)
        {
            _folder.Dispose();
        }
    }
}
