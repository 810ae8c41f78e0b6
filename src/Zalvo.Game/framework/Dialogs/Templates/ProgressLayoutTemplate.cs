/*
 * Builds the overlay from one element tree: a full dimmed blocker, then a card with the hourglass
 * and the waiting text. It has no button or handler of its own; DialogsContainer creates it in
 * ShowProgress and destroys it in HideProgress.
 */
namespace Trevik.Library.Dialogs.Templates;

/// <summary>The overlay of a running cloud save or load: it dims and blocks the screen and shows a turning hourglass.</summary>
public static class ProgressLayoutTemplate
{
    public const string WaitKey = "toolkit_progress_wait";

    /// <summary>
    /// Holds the build method as a delegate; it reads Card and Ring, which are initialised after
    /// this field, so it must not run earlier than that.
    /// </summary>
    public static readonly Template Template = new("ProgressLayout", Build);

    /// <summary>
    /// The with expression copies the default shadow and changes the softness in the copy, so other
    /// users of the default are unaffected.
    /// </summary>
    private static readonly PanelStyle Card = new(ToolkitLook.Paper)
    {
        CornerRadius = 48f, OutlineColor = ToolkitLook.PaperEdge, OutlineWidth = 5f, Shadow = ShadowStyle.Default with { Softness = 30f },
    };

    private static readonly PanelStyle Ring = new(ToolkitLook.Inset) { CornerRadius = 1000f, OutlineColor = ToolkitLook.Orange, OutlineWidth = 10f };

    /// <summary>
    /// The blocker is listed before the card so that the card lies on top of it; swapped, the
    /// dimming would cover the card as well.
    /// </summary>
    private static SceneObject Build(EngineRuntime runtime, Transform? parent) =>
        new Box
        {
            Name = "ProgressLayout",
            Children =
            {
                new Panel { Name = "Blocker", Style = new PanelStyle(ToolkitLook.Dim) },
                new Panel
                {
                    Name = "Card", Style = Card, At = Anchor.Centre(new Vector2(560f, 420f)),
                    Children =
                    {
                        new Panel
                        {
                            Name = "Ring", Style = Ring, At = Anchor.Top(new Vector2(200f), down: 150f),
                            Children =
                            {
                                new Picture
                                {
                                    // The spinner is attached to the image's own object, a child
                                    // of the ring, so it acts on the hourglass while the ring and
                                    // the text stay outside it.
                                    Name = "Hourglass", SpriteName = "hourglass", Style = ImageStyle.Icon with { KeepAspect = false, Tappable = true },
                                    At = Anchor.Centre(new Vector2(128f)), Ref = image => image.SceneObject.AddComponent<ProgressSpinner>(),
                                },
                            },
                        },
                        new LocalLabel
                        {
                            Name = "Text", Key = WaitKey, Style = new LabelStyle(44f, ToolkitLook.Ink) { Bold = true },
                            At = Anchor.Bottom(new Vector2(500f, 90f), up: 50f),
                        },
                    },
                },
            },
        }.Build(runtime, parent).SceneObject;
}
