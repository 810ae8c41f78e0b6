/*
 * Builds the object tree of one floor row and hands its two changing labels to the view. Number
 * and Count carry no text key, because PremiumFloorRowView.Setup writes them each time the list
 * binds a floor to the row. The Golden caption has a key and is the same on every row.
 * PremiumRobberyStatsDialog's list takes this Template as its second item kind.
 */
using Trevik.App.Ui.Stats;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Plot.Premium;

/// <summary>A robbery floor's row in the premium robbers list: a robber, the floor's number and its golden robbers under a crown.</summary>
public partial class PremiumFloorRowView
{
    public const string GoldenKey = "PremiumRobbersDialog_golden";

    public static readonly Template Template = new("PremiumFloorRow", Build);

    /// <summary>
    /// One style object serves every row, so a change to it is not limited to a single card.
    /// </summary>
    private static readonly PanelStyle RowCard = new(Color.White) { CornerRadius = 30f, Shadow = ShadowStyle.Default, Tappable = false };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Filled by the list item's Ref during Build. The labels' callbacks capture the variable,
        // not its value, so they work only if the item's Ref runs before theirs; otherwise they
        // would write through null.
        PremiumFloorRowView view = null!;
        return new ListItem<PremiumFloorRowView>
        {
            Name = "PremiumFloorRow", Height = 130f, Width = StatsLook.Width, Ref = v => view = v,
            Children =
            {
                new Panel
                {
                    // The offsets are chosen so that neighbours do not overlap. From the right
                    // edge, Count covers 14 to 84, the crown 84 to 144, and the caption starts at
                    // 150. From the left, the robber ends at 114 and the number starts at 134.
                    // Widening one piece means moving those further in.
                    Name = "Card", Style = RowCard, At = Anchor.Fill(0f, 10f, 0f, 6f),
                    Children =
                    {
                        new Picture { Name = "Robber", SpriteName = "robber", At = Anchor.Left(new Vector2(90f), 24f) },
                        new LocalLabel
                        {
                            Name = "Number", Style = new LabelStyle(38f, ToolkitLook.Ink) { Bold = true, Alignment = TextAnchor.MiddleLeft },
                            At = Anchor.Left(new Vector2(360f, 70f), 134f), Ref = t => view._numberText = t,
                        },
                        new LocalLabel
                        {
                            Name = "Golden", Key = GoldenKey, Style = new LabelStyle(30f, ToolkitLook.Muted) { Alignment = TextAnchor.MiddleRight },
                            At = Anchor.Right(new Vector2(230f, 60f), 150f),
                        },
                        new Picture { Name = "Crown", SpriteName = "crown", At = Anchor.Right(new Vector2(60f), 84f) },
                        new LocalLabel
                        {
                            Name = "Count", Style = new LabelStyle(40f, ToolkitLook.OrangeDark) { Bold = true },
                            At = Anchor.Right(new Vector2(70f, 70f), 14f), Ref = t => view._premiumText = t,
                        },
                    },
                },
            },
        }.Build(runtime, parent).SceneObject;
    }
}
