using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>A 2D ray; a zero direction means a ray straight into the screen at <see cref="Origin"/>.</summary>
public readonly record struct Ray2D(Vector2 Origin, Vector2 Direction);
