using Trevik.App.Tasks;
using Trevik.App.PremShop;
using Trevik.Library.Common;
using Trevik.Library.Data.Sqlite;
using Trevik.Library.L10n;
using Trevik.Library.Services;

namespace Trevik.App.Common;

/// <summary>
/// The persistent context object: the framework's services with the game's store in place of the
/// framework's, then the game's context, offline income and achievements. The store comes before
/// the context so the context finds the game's store as its data service.
/// </summary>
public static class ContextObjectTemplate
{
    public const string Name = "Context";

    /// <param name="configure">Sets editor fields (location data, the provider) before any service wakes.</param>
    public static Template Create(Action<SceneObject>? configure = null, IGameServicesProvider? services = null) =>
        new(Name, (runtime, parent) =>
        {
            var root = new SceneObject(runtime, Name);
            root.AddComponent<SqliteDatabaseComponent>();
            root.AddComponent<ZalvoDataHelper>();
            root.AddComponent<AudioMixerController>();
            root.AddComponent<MusicPlayer>();
            root.AddComponent<SoundPlayer>();
            var servicesHelper = root.AddComponent<ServicesHelper>();
            servicesHelper.Achievements = AchievementsUtils.Catalogue;
            servicesHelper.Provider = services;
            root.AddComponent<ZalvoSavingHelper>();
            root.AddComponent<AdsHelper>();
            root.AddComponent<LocaleHelper>();
            root.AddComponent<ThreadHelper>();
            root.AddComponent<SceneData>();
            root.AddComponent<ZalvoContext>();
            // The game's services wait switched off until a location scene asks for them.
            root.AddComponent<IncomeHelper>().Enabled = false;
            root.AddComponent<DailySurpriseController>().Enabled = false;
            root.AddComponent<GameController>().Enabled = false;
            root.AddComponent<TaskController>().Enabled = false;
            root.AddComponent<AchievementsUtils>();
            configure?.Invoke(root);
            return root;
        });
}
