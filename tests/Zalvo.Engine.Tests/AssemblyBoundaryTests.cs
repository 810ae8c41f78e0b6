using System.Reflection;

namespace Zalvo.Engine.Tests;

// The engine must stay portable: no window library, no database, no game code.
public class AssemblyBoundaryTests
{
    [Fact]
    public void EngineReferencesNeitherRaylibNorSqliteNorTheGame()
    {
        var engine = Zalvo.Engine.EngineMarker.Assembly;
        var refs = engine.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.DoesNotContain(refs, n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, n => n.Contains("Sqlite", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, n => n.StartsWith("Zalvo.Game", StringComparison.Ordinal));
    }
}
