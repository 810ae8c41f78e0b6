/*
 * Declares the toast's tree as nested nodes and builds it on request through Template. The root's
 * Ref adds the Toast component and stores it in a local, which the message's Ref then uses to fill
 * the toast's text field. That order matters: the root's Ref has to run before the message's.
 */
using Trevik.Library.Dialogs.Templates;

namespace Trevik.Library.Dialogs;

/// <summary>The toast's tree: a dark pill low on the screen with an info icon and the message; it takes no taps.</summary>
public partial class Toast
{
    public static readonly Template Template = new("Toast", Build);

    private static readonly PanelStyle Pill = new(new Color(0.1f, 0.11f, 0.2f, 0.92f))
    {
        CornerRadius = 1000f, OutlineColor = new Color(1f, 1f, 1f, 0.18f), OutlineWidth = 4f, Shadow = ShadowStyle.Default, Tappable = false,
    };

    private static readonly LabelStyle MessageStyle = new(42f, Color.White) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 24f };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        Toast toast = null!;
        new Box
        {
            Name = "Toast", Ref = root => toast = root.SceneObject.AddComponent<Toast>(),
            Children =
            {
                new Panel
                {
                    // The pill is 150 high and starts 260 up, so it reaches 410. Inside it the
                    // message keeps 900 - 150 - 44 = 706 of width.
                    Name = "Pill", Style = Pill, At = Anchor.Bottom(new Vector2(900f, 150f), up: 260f),
                    Children =
                    {
                        new Badge { Name = "Icon", IconName = "info", Size = 96f, Tappable = false, At = Anchor.Left(new Vector2(96f), 28f) },
                        new LocalLabel { Name = "Message", Style = MessageStyle, At = Anchor.Fill(150f, 16f, 44f, 16f), Ref = m => toast._messageText = m },
                    },
                },
            },
        }.Build(runtime, parent);
        return toast.SceneObject;
    }
}
