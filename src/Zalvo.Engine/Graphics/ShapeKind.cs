/*
 * ShapeRenderer.Render switches on these; Rectangle falls to its default case.
 */
namespace Zalvo.Engine.Graphics;

public enum ShapeKind { Rectangle, RoundedRectangle, Circle, Triangle }
