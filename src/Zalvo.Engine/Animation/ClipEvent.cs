namespace Zalvo.Engine.Animation;

/// <summary>A named moment of a clip (a landing, the end).</summary>
public readonly record struct ClipEvent(float Time, string Name);
