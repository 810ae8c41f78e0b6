using System.Reflection;

namespace Zalvo.Engine;

/// <summary>A type that names this assembly for reflection checks and content lookups.</summary>
public static class EngineMarker
{
    public static Assembly Assembly => typeof(EngineMarker).Assembly;
}
