using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Input;

/// <summary>
/// The first touch (the mouse on a desktop) as polled game code sees it: began and ended in
/// this frame, held, and where it is on the screen and in the world of a camera.
/// </summary>
public static class PrimaryPointer
{
    public static bool Began(this InputModule input) => input.TouchBegan;

    public static bool Held(this InputModule input) => input.TouchHeld;

    public static bool Ended(this InputModule input) => input.TouchEnded;

    /// <summary>The pointer in world units through <paramref name="camera"/>.</summary>
    public static Vector2 WorldPosition(this InputModule input, Camera camera) => camera.ScreenToWorld(input.PointerPosition);

    /// <summary>The pointer in world units through the main camera; false when there is none.</summary>
    public static bool TryGetWorldPosition(this InputModule input, RenderPipeline render, out Vector2 world)
    {
        var camera = render.MainCamera;
        world = camera != null ? camera.ScreenToWorld(input.PointerPosition) : Vector2.Zero;
        return camera != null;
    }
}
