using System.Numerics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Input;

/// <summary>Hits 2D colliders through the main camera, filtered by the camera's event mask.</summary>
internal sealed class WorldRaycaster(EngineRuntime runtime) : IPointerRaycaster
{
    public int Priority => int.MinValue;
    public bool IsUi => false;

    public SceneObject? Raycast(Vector2 screenPosition)
    {
        var camera = runtime.Render.MainCamera;
        if (camera == null) return null;
        var world = camera.ScreenToWorld(screenPosition);
        return runtime.Physics2D.OverlapPoint(world, camera.EventMask)?.SceneObject;
    }
}
