using Zalvo.Engine.Hosting;

namespace Zalvo.Demos;

/// <summary>
/// Every name <c>--demo</c> takes and the installer each one starts in place of the game; the
/// executable checks names against <see cref="Names"/> while it reads its command line.
/// </summary>
public static class DemoCatalogue
{
    public static readonly string[] Names = ["ui", "services", "dialogs", "effects", "economy", "upgrades", "screens", "physics", "rewards", "wanted", "wanted-ru", "runner", "runner-ru", "premium", "premium-ru", .. EscapeDemo.Names, .. LocationDemo.Names, .. WaterGamesDemo.Names, .. MapAdvisorDemo.Names, .. LookDemo.Names, .. NewPlayerDemo.Names];

    public static Action<EngineRuntime> Installer(string name) => name switch
    {
        "ui" => UiDemo.Install,
        "services" => ServicesDemo.Install,
        "dialogs" => DialogsDemo.Install,
        "effects" => EffectsDemo.Install,
        "economy" => EconomyDemo.Install,
        "upgrades" => UpgradesDemo.Install,
        "screens" => ScreensDemo.Install,
        "physics" => PhysicsDemo.Install,
        var escape when EscapeDemo.Names.Contains(escape) => runtime => EscapeDemo.Install(runtime, escape),
        "rewards" => RewardsDemo.Install,
        var water when WaterGamesDemo.Names.Contains(water) => runtime => WaterGamesDemo.Install(runtime, water),
        var map when MapAdvisorDemo.Names.Contains(map) => runtime => MapAdvisorDemo.Install(runtime, map),
        "wanted" => WantedDemo.Installer(null),
        "wanted-ru" => WantedDemo.Installer("ru"),
        "runner" => RunnerDemo.Installer(null),
        "runner-ru" => RunnerDemo.Installer("ru"),
        var location when LocationDemo.Names.Contains(location) => LocationDemo.For(location),
        var look when LookDemo.Names.Contains(look) => LookDemo.For(look),
        var newcomer when NewPlayerDemo.Names.Contains(newcomer) => NewPlayerDemo.For(newcomer),
        "premium" => PremiumDemo.Installer(null),
        "premium-ru" => PremiumDemo.Installer("ru"),
        _ => throw new InvalidOperationException($"Demo '{name}' has no installer."),
    };
}
