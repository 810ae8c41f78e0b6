namespace Zalvo.Engine.Animation;

/// <summary>A value at a time (seconds) on a clip curve; values between keys are interpolated linearly.</summary>
public readonly record struct ClipKey(float Time, float Value);
