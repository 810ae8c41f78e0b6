/*
 * Creates positioned child nodes and puts a configured shape, sprite, text, button or tap box on
 * them. Shape, Icon and Text start from Node and return the component they add, so a caller can
 * adjust it further or reach its object through SceneObject. Button extends Icon with a collider
 * and a click component, while Tappable only adds a collider to an object that exists already.
 */
using Trevik.Library.View;
using Zalvo.Engine.Physics2D;

namespace Trevik.App.Gameplay.View.Workplaces.Templates;

/// <summary>Small builders for the world pieces the workplace templates are made of.</summary>
internal static class WorldParts
{
    /// <summary>
    /// Coordinates are relative to the parent, and z is always 0, so depth has to come from sorting
    /// layers and orders.
    /// </summary>
    public static SceneObject Node(string name, SceneObject parent, float x, float y)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        return node;
    }

    public static ShapeRenderer Shape(SceneObject parent, string name, float x, float y, float w, float h, string color,
        int order = 0, ShapeKind kind = ShapeKind.Rectangle, int layer = SortingLayers.Background)
    {
        var shape = Node(name, parent, x, y).AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = new Vector2(w, h);
        shape.Color = Color.FromHex(color);
        shape.SortingLayer = layer;
        shape.SortingOrder = order;
        return shape;
    }

    /// <summary>
    /// The node takes the sprite's name, so icons with the same sprite under one parent, such as
    /// the level plate's three arrows, cannot be told apart by name. The size is applied to both
    /// sides, making each icon square.
    /// </summary>
    public static SpriteRenderer Icon(SceneObject parent, string sprite, float x, float y, float size, int order = 5, int layer = SortingLayers.Default)
    {
        var node = Node(sprite, parent, x, y);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = node.Runtime.Sprites.Get(sprite);
        renderer.Size = new Vector2(size, size);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Takes no sorting order; a caller that lays text over other foreground pieces sets
    /// SortingOrder on the result.
    /// </summary>
    public static TextRenderer Text(SceneObject parent, string name, float x, float y, float size, string color, int layer = SortingLayers.Foreground)
    {
        var text = Node(name, parent, x, y).AddComponent<TextRenderer>();
        text.FontSize = size;
        text.Bold = true;
        text.Color = Color.FromHex(color);
        text.SortingLayer = layer;
        return text;
    }

    /// <summary>A tappable world sprite; taps go through <see cref="Tint2DButton"/>, so camera drags are ignored.</summary>
    public static Tint2DButton Button(SceneObject parent, string sprite, float x, float y, float size, int order = 8)
    {
        var icon = Icon(parent, sprite, x, y, size, order, SortingLayers.Foreground);
        // The tap area equals the drawn square, so a larger icon also becomes easier to hit.
        icon.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return icon.SceneObject.AddComponent<Tint2DButton>();
    }

    /// <summary>
    /// Lifts the box by half its height so that its bottom rests on the object's origin: height 1.9
    /// gives an offset of 0.95 and a span from 0 to 1.9. No button is added, because workers handle
    /// the pointer press themselves.
    /// </summary>
    public static BoxCollider2D Tappable(SceneObject figure, float width, float height)
    {
        var box = figure.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.Offset = new Vector2(0, height / 2f);
        return box;
    }
}
