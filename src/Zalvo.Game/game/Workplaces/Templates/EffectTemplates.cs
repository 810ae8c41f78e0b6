/*
 * Holds two shared templates that build a fresh scene object under the given parent, both on the
 * effects layer so they sort together with other effects.
 */
using Trevik.Library.View;

namespace Trevik.App.Gameplay.View.Workplaces.Templates;

/// <summary>The x2 badge and the flying coin of the doubling effects.</summary>
public static class EffectTemplates
{
    public static readonly Template X2Badge = new("X2Badge", (runtime, parent) =>
    {
        var root = new SceneObject(runtime, "X2Badge", parent, null);
        // The badge starts at a tenth of its size: the 1.2 icon measures 0.12 in the parent's
        // units until the root is scaled up.
        root.Transform.LocalScale = new System.Numerics.Vector3(0.1f, 0.1f, 1f);
        var icon = WorldParts.Icon(root, "boost_x2", 0, 0, 1.2f, 12, SortingLayers.Effects);
        icon.SortingOrder = 12;
        return root;
    });

    public static readonly Template Coin = new("Coin", (runtime, parent) =>
    {
        var root = new SceneObject(runtime, "Coin", parent, null);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = runtime.Sprites.Get("coin");
        sprite.Size = new System.Numerics.Vector2(0.35f, 0.35f);
        sprite.SortingLayer = SortingLayers.Effects;
        root.AddComponent<GameMovingObject>();
        return root;
    });
}
