namespace Zalvo.Engine.Effects;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>They stay where they were let out when the emitter moves (smoke, sparks, coins).</summary>
    World,

    /// <summary>They move with the emitter (a glow around a running worker).</summary>
    Local,
}
