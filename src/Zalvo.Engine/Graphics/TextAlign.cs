/*
 * Which part of the measured text RenderContext.DrawText puts at the point.
 */
namespace Zalvo.Engine.Graphics;

public enum TextAlign { Left, Center, Right }
