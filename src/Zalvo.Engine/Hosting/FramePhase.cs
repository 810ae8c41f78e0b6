namespace Zalvo.Engine.Hosting;

/// <summary>Where an engine system runs within a frame (see <see cref="EngineRuntime.Tick"/>).</summary>
public enum FramePhase
{
    /// <summary>After Update, before LateUpdate: tweens and skeletal animation.</summary>
    Animate,

    /// <summary>Alongside fixed steps: physics bodies and triggers.</summary>
    Physics,

    /// <summary>After destroys and scene switches: UI layout.</summary>
    Layout,

    /// <summary>Audio bookkeeping, after layout and before drawing.</summary>
    Audio,
}
