using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Input;

/// <summary>
/// Finds what a pointer is over. Raycasters are asked in decreasing <see cref="Priority"/>;
/// the first hit wins (UI canvases sit above the world).
/// </summary>
public interface IPointerRaycaster
{
    int Priority { get; }
    bool IsUi { get; }
    SceneObject? Raycast(Vector2 screenPosition);
}
