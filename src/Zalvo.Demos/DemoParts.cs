/*
 * Builds single-renderer scene objects for the demos: each helper places an object at z = 0, sets
 * the renderer's size, layer and order, and returns the object so that the caller can add more
 * components to it.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>The coloured shapes and emoji pictures the engine demos are drawn from.</summary>
internal static class DemoParts
{
    /// <summary>
    /// With the defaults a shape goes to the Background layer at order 0, while Icon uses the
    /// Default layer at order 5.
    /// </summary>
    public static SceneObject Shape(EngineRuntime rt, string name, Vector2 center, Vector2 size, string color, int order = 0,
        ShapeKind kind = ShapeKind.Rectangle, int layer = SortingLayers.Background)
    {
        var obj = new SceneObject(rt, name);
        obj.Transform.Position = new Vector3(center, 0);
        var s = obj.AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.Color = Color.FromHex(color);
        s.SortingLayer = layer;
        s.SortingOrder = order;
        return obj;
    }

    /// <summary>
    /// The sprite name also becomes the object's name, and size is both width and height.
    /// </summary>
    public static SceneObject Icon(EngineRuntime rt, string sprite, Vector2 at, float size, int layer = SortingLayers.Default, int order = 5)
    {
        var obj = new SceneObject(rt, sprite);
        obj.Transform.Position = new Vector3(at, 0);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = rt.Sprites.Get(sprite);
        r.Size = new Vector2(size, size);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return obj;
    }
}
