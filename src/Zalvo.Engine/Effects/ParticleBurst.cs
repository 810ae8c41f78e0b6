namespace Zalvo.Engine.Effects;

/// <summary>A number of particles let out at once, at a time within each run of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
