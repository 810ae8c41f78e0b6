using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.Tweening;

public static class RuntimeTweenExtensions
{
    /// <summary>The runtime's tween manager (installed on first use): value tweens, sequences, capacity.</summary>
    public static TweenManager Tweens(this EngineRuntime runtime) => TweenManager.Of(runtime);
}
