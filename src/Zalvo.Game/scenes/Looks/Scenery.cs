using Zalvo.Engine.Animation;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Looks;

/// <summary>Small builders the location looks share: pictures, sky bands and the motion that makes scenery live.</summary>
public static class Scenery
{
    public static SpriteRenderer Sprite(SceneObject parent, string sprite, float x, float y, float size, int order, int layer = SortingLayers.Background)
    {
        var node = new SceneObject(sprite, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = parent.Runtime.Sprites.Get(sprite);
        renderer.Size = new Vector2(size, size);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A sky of bands as a child of the camera, behind whatever the camera looks at.</summary>
    public static SceneObject Sky(SceneObject camera, string[] bands, float halfHeight, float width)
    {
        var sky = new SceneObject("Sky", camera);
        sky.Transform.LocalPosition = new Vector3(0, 0, 10);
        Bands(sky, bands, halfHeight, width, -60);
        return sky;
    }

    /// <summary>The gang's name board over the street, on its posts.</summary>
    public static TextRenderer Sign(SceneObject parent, string name, string board, string posts, string ink, float width = 4.0f)
    {
        var sign = new SceneObject("sign", parent);
        sign.Transform.LocalPosition = new Vector3(0.4f, 4.6f, 0);
        NightCity.Rect(sign, "posts", 0, -0.9f, 3.0f, 1.4f, posts, -14);
        NightCity.Rect(sign, "board", 0, 0, width, 1.1f, board, -13, ShapeKind.RoundedRectangle);
        var text = new SceneObject("name", sign).AddComponent<TextRenderer>();
        text.Text = name;
        text.FontSize = 0.56f;
        text.Bold = true;
        text.Color = Color.FromHex(ink);
        text.SortingLayer = SortingLayers.Background;
        text.SortingOrder = -11;
        return text;
    }

    /// <summary>Horizontal bands from the top of the view down, as a painted gradient sky.</summary>
    public static void Bands(SceneObject parent, string[] colors, float halfHeight, float width, int order)
    {
        var band = halfHeight * 2f / colors.Length;
        for (var i = 0; i < colors.Length; i++)
        {
            NightCity.Rect(parent, "band", 0, halfHeight - band * (i + 0.5f), width, band + 0.02f, colors[i], order + i);
        }
    }

    /// <summary>Rocks the object about its pivot, each piece starting at its own point of the swing and still while out of view.</summary>
    public static void Sway(SceneObject target, float degrees, float seconds)
    {
        var rest = target.Transform.LocalRotation;
        Animate(target, new AnimationClip("sway", seconds, (t, time) =>
            t.LocalRotation = rest + degrees * MathF.Sin(time / seconds * MathF.Tau)));
    }

    /// <summary>Bobs the object up and down, as a boat on the swell.</summary>
    public static void Bob(SceneObject target, float height, float seconds)
    {
        var rest = target.Transform.LocalPosition;
        Animate(target, new AnimationClip("bob", seconds, (t, time) =>
            t.LocalPosition = rest + new Vector3(0, height * MathF.Sin(time / seconds * MathF.Tau), 0)));
    }

    /// <summary>Slides the picture inside its rectangle for ever.</summary>
    public static ScrollingTexture Scroll(SpriteRenderer renderer, Vector2 direction, float speed)
    {
        var scroll = renderer.SceneObject.AddComponent<ScrollingTexture>();
        scroll._rend = renderer;
        scroll.direction = direction;
        scroll.scrollSpeed = speed;
        return scroll;
    }

    /// <summary>A soft pulse of light: the shape fades between its colour and a dimmer one.</summary>
    public static ShapeRenderer Glow(SceneObject parent, string name, float x, float y, float w, float h, string color, float alpha, int order,
        ShapeKind kind = ShapeKind.Circle)
    {
        var glow = NightCity.Rect(parent, name, x, y, w, h, color, order, kind);
        glow.Color = Color.FromHex(color).WithAlpha(alpha);
        glow.FadeTo(alpha * 0.45f, 1.4f + (x * 7.3f % 1f + 1f) % 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return glow;
    }

    /// <summary>A local standing about in the street: one of the town's figures, picked when it appears.</summary>
    public static SceneObject Local(SceneObject parent, float x, float y, bool facingLeft)
    {
        var node = new SceneObject("local", parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        node.Transform.LocalScale = new Vector3(facingLeft ? -0.8f : 0.8f, 0.8f, 1f);
        var figure = node.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataName = "figure";
        figure.SortingLayer = SortingLayers.Background;
        figure.SortingOrder = 30;
        figure.Initialize(overwrite: true);
        figure.AnimationName = "idle_right";
        node.AddComponent<SkeletonRandomizer>()._skeletonDataAsset = ["figure", "robber", "delivery_man"];
        return node;
    }

    /// <summary>
    /// Specks crossing the sky from <paramref name="fromY"/> to <paramref name="toY"/> again and again (snow falling,
    /// embers rising), each its own size, place, pace and start; the seed gives the same sky on every visit.
    /// </summary>
    public static void Drift(SceneObject sky, string name, int count, int seed, float width, float fromY, float toY,
        (float Min, float Spread) size, (float Min, float Spread) seconds, Func<int, Color> color, int order, int layer = SortingLayers.Background)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var side = size.Min + (float)random.NextDouble() * size.Spread;
            var x = -width / 2 + (float)random.NextDouble() * width;
            var speck = NightCity.Rect(sky, name, x, fromY, side, side, "#FFFFFF", order, ShapeKind.Circle, layer);
            speck.Color = color(i);
            var time = seconds.Min + (float)random.NextDouble() * seconds.Spread;
            speck.Transform.MoveLocalY(toY, time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetDelay((float)random.NextDouble() * time);
        }
    }

    private static void Animate(SceneObject target, AnimationClip clip)
    {
        var animation = target.AddComponent<LegacyAnimation>();
        animation.Clip = clip;
        target.AddComponent<RandomAnimationTimeController>()._animation = animation;
    }
}
