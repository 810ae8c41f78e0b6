using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Input;

/// <summary>One pointer's state as handlers see it; positions are game-picture pixels, y down.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }

    /// <summary>The object the press hit first (before bubbling to handlers).</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object under the pointer now.</summary>
    public SceneObject? CurrentTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether the press landed on a UI element (rather than the world or nothing).</summary>
    public bool PressHitUi { get; internal set; }

    /// <summary>A handler may mark the event used so others ignore it.</summary>
    public bool Used { get; set; }
}
