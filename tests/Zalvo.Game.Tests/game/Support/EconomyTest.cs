using Trevik.Library.Services;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Support;

/// <summary>A test over a fresh running game context and its own save folder.</summary>
public abstract class EconomyTest : IDisposable
{
    private readonly TempFolder _folder = new();

    private protected EconomyTest(IGameServicesProvider? services = null)
    {
        Game = new EconomyGame(_folder.Path, services: services);
    }

    private protected EconomyGame Game { get; }

    protected string SaveFolder => _folder.Path;

    public void Dispose()
    {
        Game.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
