using Zalvo.Engine.Hosting;

namespace Zalvo.Demos;

/// <summary>
/// Every name <c>--demo</c> takes and the installer each one starts in place of the game; the
/// executable checks names against <see cref="Names"/> while it reads its command line.
/// </summary>
public static class DemoCatalogue
{
    // One row a demo family: the names it answers to and the installer it starts for a name.
    private static readonly (string[] Names, Func<string, Action<EngineRuntime>> Installer)[] Demos =
    [
        (["ui"], _ => UiDemo.Install),
        (["services"], _ => ServicesDemo.Install),
        (["dialogs"], _ => DialogsDemo.Install),
        (["effects"], _ => EffectsDemo.Install),
        (["economy"], _ => EconomyDemo.Install),
        (["upgrades"], _ => UpgradesDemo.Install),
        (["screens"], _ => ScreensDemo.Install),
        (["physics"], _ => PhysicsDemo.Install),
        (["rewards"], _ => RewardsDemo.Install),
        (["wanted"], _ => WantedDemo.Installer(null)),
        (["wanted-ru"], _ => WantedDemo.Installer("ru")),
        (["runner"], _ => RunnerDemo.Installer(null)),
        (["runner-ru"], _ => RunnerDemo.Installer("ru")),
        (["premium"], _ => PremiumDemo.Installer(null)),
        (["premium-ru"], _ => PremiumDemo.Installer("ru")),
        (EscapeDemo.Names, name => runtime => EscapeDemo.Install(runtime, name)),
        (LocationDemo.Names, LocationDemo.For),
        (WaterGamesDemo.Names, name => runtime => WaterGamesDemo.Install(runtime, name)),
        (MapAdvisorDemo.Names, name => runtime => MapAdvisorDemo.Install(runtime, name)),
        (LookDemo.Names, LookDemo.For),
        (NewPlayerDemo.Names, NewPlayerDemo.For),
    ];

    public static readonly string[] Names = [.. Demos.SelectMany(d => d.Names)];

    public static Action<EngineRuntime> Installer(string name)
    {
        foreach (var (names, installer) in Demos)
        {
            if (Array.IndexOf(names, name) >= 0) return installer(name);
        }
        throw new InvalidOperationException($"Demo '{name}' has no installer.");
    }
}
