/*
 * Builds the section-head row as a tree of nodes and ties its three texts to the StatsTitleView
 * that fills them. Template calls Row anew per build, so two rows share neither nodes nor view.
 * Setup can show a title, its meaning and an income only once the build has run the Ref callbacks
 * that store the texts.
 */
using Trevik.Library.Dialogs.Templates;
using static Trevik.App.Ui.Stats.StatsLook;

namespace Trevik.App.Ui.Stats;

/// <summary>A statistics section head's tree: the title band, what the income means, and the income per second. Pivot in the middle, as the list places items.</summary>
public partial class StatsTitleView
{
    public const float TitleHeight = 150f;

    public static readonly Template Template = new("StatsTitleRow", (runtime, parent) => Row().Build(runtime, parent).SceneObject);

    /// <summary>
    /// Radius 1000 is far above half the height of the band (33) or the pill (46), so one value
    /// asks for fully round ends at either size.
    /// </summary>
    private static readonly PanelStyle BandPanel = new(ToolkitLook.Orange) { CornerRadius = 1000f, Gloss = 0.5f, Tappable = false };
    private static readonly PanelStyle PillPanel = new(ToolkitLook.Green) { CornerRadius = 1000f, Bevel = 8f, Gloss = 0.6f, Tappable = false };

    private static ListItem<StatsTitleView> Row()
    {
        // Set by the row's own Ref during Build. The text callbacks dereference it, so the row's
        // Ref has to run before its children's, or they would throw on null.
        StatsTitleView view = null!;
        return new ListItem<StatsTitleView>
        {
            Name = "StatsTitleRow", Height = TitleHeight, Width = Width, Ref = v => view = v,
            Children =
            {
                new Panel
                {
                    Name = "Band", Style = BandPanel, At = Anchor.At(new Vector2(0f, 1f), new Vector2(460f, 66f), new Vector2(0f, -10f)),
                    Children = { Text("Title", 36f, Color.White, TextAnchor.MiddleCenter, true, Anchor.Fill(24f, 4f, 24f, 8f), t => view._titleText = t) },
                },
                Text("Income", 32f, ToolkitLook.Muted, TextAnchor.MiddleLeft, false,
                    Anchor.At(Vector2.Zero, new Vector2(480f, 64f), new Vector2(20f, 8f)), t => view._incomeText = t),
                new Panel
                {
                    Name = "Value", Style = PillPanel, At = Anchor.Right(new Vector2(330f, 92f), 0f, -6f),
                    Children =
                    {
                        new Picture
                        {
                            // The coin ends at 12 + 70 = 82 and the amount's box starts at 84, so
                            // a long amount does not run under it.
                            Name = "Coin", SpriteName = "money", Style = ImageStyle.Icon with { KeepAspect = false },
                            At = Anchor.Left(new Vector2(70f), 12f, 4f),
                        },
                        Text("Text", 38f, Color.White, TextAnchor.MiddleCenter, true, Anchor.Fill(84f, 6f, 16f, 14f), t => view._incomePerSecondText = t),
                    },
                },
            },
        };
    }
}
