using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Ui;
using Trevik.Library.Ads;
using Trevik.Library.Common;
using Trevik.Library.Saving;
using Trevik.Library.Services;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Support;

/// <summary>
/// The game's persistent context object on a headless host over a real save folder: the store,
/// the game's context, offline income and achievements, with the shipped location data.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    public static readonly LocationDataContainer Locations = DataAssetLoader.LoadLocations(ContentPaths.DataFolder);
    public static readonly WorkplacesViewSetup WorkplacesView = DataAssetLoader.LoadWorkplacesView(ContentPaths.DataFolder);

    private bool _disposed;
    private GameDialogs? _dialogs;

    public EconomyGame(string saveFolder, long? clockTicks = null, bool incomeHelperOn = false, IGameServicesProvider? services = null,
        IAdService? ads = null, string? contentFolder = null, ICloudKeyValueStore? cloud = null)
    {
        Host = new HeadlessHost(saveFolder, contentFolder);
        if (clockTicks is { } ticks)
        {
            Host.Clock.UtcNowTicks = ticks;
        }

        var template = ContextObjectTemplate.Create(
            root =>
            {
                var income = root.GetComponent<IncomeHelper>()!;
                income._locationDataContainer = Locations;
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
        Context = Host.Runtime.Instantiate(template);
    }

    public HeadlessHost Host { get; }

    public SceneObject Context { get; }

    /// <summary>The game's dialog catalogue with the real templates, and taps as a player makes them.</summary>
    public GameDialogs Dialogs => _dialogs ??= GameDialogs.In(Host);

    public ZalvoDataHelper Store => ZalvoContext.DataHelper;

    public IncomeHelper IncomeHelper => Context.GetComponent<IncomeHelper>()!;

    public ZalvoSavingHelper Saving => Context.GetComponent<ZalvoSavingHelper>()!;

    public static LocationData Data(LocationType type) => Locations.Get(type);

    /// <summary>Closes the game the way a player does: pause, then quit, which flushes every write.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Host.Quit();
    }
}
