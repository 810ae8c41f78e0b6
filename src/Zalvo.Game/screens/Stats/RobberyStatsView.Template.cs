/*
 * Builds the list row for a robbery floor by adding a number badge and an income line to the
 * shared workplace card. Callbacks store the new view and its two texts, which
 * RobberyStatsView.Setup later fills with the floor's number and income per second.
 */
using Trevik.Library.Dialogs.Templates;
using static Trevik.App.Ui.Stats.StatsLook;

namespace Trevik.App.Ui.Stats;

/// <summary>A robbery's card: the workplace card with the floor's number and its income.</summary>
public partial class RobberyStatsView
{
    public static readonly Template Template = new("RobberyStatsRow", (runtime, parent) => Row().Build(runtime, parent).SceneObject);

    private static readonly PanelStyle NumberPanel = new(ToolkitLook.Blue) { CornerRadius = 1000f, Tappable = false };

    private static ListItem<RobberyStatsView> Row()
    {
        RobberyStatsView view = null!;
        // The first callback must run before the text callbacks, as they write into the view it
        // stores.
        return CardRow<RobberyStatsView>("RobberyStatsRow", "robber", v => view = v,
            new Panel
            {
                Name = "Number", Style = NumberPanel, At = Anchor.At(Vector2.One, new Vector2(170f, 50f), new Vector2(-230f, -12f)),
                Children = { Text("Text", 30f, Color.White, TextAnchor.MiddleCenter, true, Anchor.Fill(12f, 4f, 12f, 6f), t => view._numberText = t) },
            },
            Text("Income", 32f, ToolkitLook.Green, TextAnchor.MiddleLeft, true,
                Anchor.At(Vector2.Zero, new Vector2(400f, 50f), new Vector2(30f, 16f)), t => view._incomeText = t));
    }
}
