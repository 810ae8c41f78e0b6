using Trevik.Library.Services;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Support;

/// <summary>A test over a fresh running game context and its own save folder.</summary>
public abstract class EconomyTest : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="withPictures">Dialog tests that draw: the game reads the shipped pictures and fonts too.</param>
    private protected EconomyTest(IGameServicesProvider? services = null, bool withPictures = false)
    {
        Game = RealGame.ContextOnly(_folder, services: services, contentFolder: withPictures ? ContentPaths.ContentFolder : null);
    }

    private protected RealGame Game { get; }

    protected string SaveFolder => _folder.Path;

    public void Dispose()
    {
        Game.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
