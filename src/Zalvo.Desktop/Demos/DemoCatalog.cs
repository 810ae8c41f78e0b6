using Zalvo.Engine.Hosting;

namespace Zalvo.Desktop.Demos;

/// <summary>Small scenes that show one engine area on its own (<c>--demo NAME</c>), for looking at it under a screenshot.</summary>
public static class DemoCatalog
{
    private static readonly Dictionary<string, Action<EngineRuntime>> Demos = new(StringComparer.OrdinalIgnoreCase)
    {
        ["effects"] = EffectsDemo.Install,
    };

    public static IEnumerable<string> Names => Demos.Keys;

    public static Action<EngineRuntime>? Find(string name) => Demos.GetValueOrDefault(name);
}
