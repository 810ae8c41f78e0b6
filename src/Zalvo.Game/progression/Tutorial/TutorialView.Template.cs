using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.App.Ui.Cameras;
using Trevik.Library.View;
using Zalvo.Engine.Physics2D;

namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// The tree of the advisor's speech bubble: a cream box with a dotted tail toward the advisor, dark text,
/// and the pointing hand with its lifted and pressed pictures. Everything that takes taps sits on
/// the tutorial layer.
/// </summary>
public partial class TutorialView
{
    private const float Width = 5.2f;
    private const float Height = 2.1f;
    private const float BoxX = 2.95f;

    /// <summary>The bubble's sorting order; the advisor's face sits just above it.</summary>
    internal const int Order = 40;

    public static readonly Template Template = new("TutorialView", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var root = new SceneObject(runtime, "TutorialView") { Layer = CameraController.TutorialLayer };
        if (parent != null)
        {
            root.Transform.SetParent(parent);
        }

        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(Width, Height);
        box.Offset = new Vector2(BoxX, Height / 2f - 0.9f);
        var view = root.AddComponent<TutorialView>();

        var message = new SceneObject("Message", root);
        var background = WorldParts.Node("Background", message, BoxX, Height / 2f - 0.9f);
        Shape(background, "edge", 0, 0, Width + 0.12f, Height + 0.12f, "#7A4B12", ShapeKind.RoundedRectangle, 0);
        Shape(background, "paper", 0, 0, Width, Height, "#FFF6DC", ShapeKind.RoundedRectangle, 1);
        // The dotted tail leads back to the advisor; drawn on the right, the bubble mirrors it when it opens rightward.
        Shape(background, "tail big", Width / 2f - 0.15f, -Height / 2f - 0.05f, 0.34f, 0.34f, "#FFF6DC", ShapeKind.Circle, 1);
        Shape(background, "tail small", Width / 2f + 0.2f, -Height / 2f - 0.3f, 0.2f, 0.2f, "#FFF6DC", ShapeKind.Circle, 1);

        var text = WorldParts.Text(message, "Text", BoxX, Height / 2f - 0.9f + 0.4f, 0.3f, "#2B1D12");
        text.SortingOrder = Order + 3;
        view._text = text.SceneObject.AddComponent<WrappedText>();
        view._background = background;

        var hand = new SceneObject("Hand", root) { Layer = CameraController.TutorialLayer, Tag = SwipeButtonHelp.HandViewTag };
        hand.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        var handCollider = hand.AddComponent<CircleCollider2D>();
        handCollider.Radius = 0.9f;
        hand.AddComponent<Physics2DClickDetector>();
        // A soft spot under the fingertip; as the hand's own renderer it also puts the hand's
        // collider above the workers and plates it covers.
        var spot = hand.AddComponent<ShapeRenderer>();
        spot.Shape = ShapeKind.Circle;
        spot.Size = new Vector2(0.45f, 0.45f);
        spot.Color = new Color(1f, 1f, 1f, 0.35f);
        spot.SortingLayer = SortingLayers.Foreground;
        spot.SortingOrder = Order + 5;
        view._handParent = hand;
        view._handUp = HandPicture(hand, "Hand up", new Vector2(0.22f, -0.5f), 0.95f);
        view._handDown = HandPicture(hand, "Hand down", new Vector2(0.18f, -0.36f), 0.85f);
        view._handDown.SetActive(false);
        hand.SetActive(false);
        return root;
    }

    private static SceneObject HandPicture(SceneObject hand, string name, Vector2 at, float size)
    {
        var node = WorldParts.Node(name, hand, at.X, at.Y);
        var picture = node.AddComponent<SpriteRenderer>();
        picture.Sprite = hand.Runtime.Sprites.Get("hand");
        picture.Size = new Vector2(size, size);
        picture.SortingLayer = SortingLayers.Foreground;
        picture.SortingOrder = Order + 6;
        return node;
    }

    // The bubble's shapes round their corners alike, circles included.
    private static void Shape(SceneObject parent, string name, float x, float y, float w, float h, string color, ShapeKind kind, int order) =>
        WorldParts.Shape(parent, name, x, y, w, h, color, Order + order, kind, SortingLayers.Foreground).CornerRadius = 0.35f;
}
