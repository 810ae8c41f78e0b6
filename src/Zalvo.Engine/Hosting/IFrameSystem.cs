namespace Zalvo.Engine.Hosting;

/// <summary>An engine service stepped once per frame in its phase (tweens, layout, audio).</summary>
public interface IFrameSystem
{
    void Tick(EngineRuntime runtime);
}
