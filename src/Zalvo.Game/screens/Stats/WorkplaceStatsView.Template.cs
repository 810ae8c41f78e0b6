/*
 * Builds the card shared by the workplace kinds and stores its changing parts in the view's
 * fields. CardTemplate wraps a plain card as a template, while a kind with nodes of its own calls
 * CardRow with them and with a callback that receives the typed view. The fields are filled during
 * Build, and Setup then writes the workplace and manager into them. Setup reaches them through
 * null checks, so a part that was never stored is skipped without an error.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using static Trevik.App.Ui.Stats.StatsLook;

namespace Trevik.App.Ui.Stats;

/// <summary>
/// A workplace card's tree: the worker's face, name, count, capacity and level, and the manager on
/// the right. Pivot in the middle, as the list places items.
/// </summary>
public partial class WorkplaceStatsView
{
    /// <summary>
    /// The card panel is inset by 14 and 8, which leaves 248 of this height for the worker part's
    /// 230.
    /// </summary>
    public const float CardHeight = 270f;

    private static readonly PanelStyle WorkerTile = new(ToolkitLook.Inset) { CornerRadius = 28f };
    /// <summary>
    /// Copies WorkerTile, so it has to be declared after it: static initialisers run from top to
    /// bottom.
    /// </summary>
    private static readonly PanelStyle ManagerWell = WorkerTile with { Tappable = false };

    /// <summary>The row <typeparamref name="T"/> named <paramref name="name"/>, showing <paramref name="workerIcon"/> until its workplace is set.</summary>
    private protected static Template CardTemplate<T>(string name, string workerIcon) where T : WorkplaceStatsView, new() =>
        new(name, (runtime, parent) => CardRow<T>(name, workerIcon, null).Build(runtime, parent).SceneObject);

    /// <summary>A workplace card; <paramref name="more"/> goes on the card after the worker and manager parts.</summary>
    private protected static ListItem<T> CardRow<T>(string name, string workerIcon, Action<T>? got, params Node[] more) where T : WorkplaceStatsView, new()
    {
        // Typed as the base class, which declares the fields written below, so these callbacks
        // work for any T. It stays null until the row's Ref assigns it, which must happen before a
        // child's Ref runs.
        WorkplaceStatsView view = null!;
        var card = new Panel
        {
            Name = "Card", Style = ManagerCardLook.CardPanel, At = Anchor.Fill(0f, 14f, 0f, 8f),
            Children =
            {
                new Box
                {
                    // The box itself is stored, as is the manager panel, because Setup switches
                    // them as a whole: the worker part on, and the manager part on or off
                    // depending on whether the workplace has a manager.
                    Name = "Worker", At = Anchor.Left(new Vector2(470f, 230f), 10f, 4f), Ref = w => view._workerInfoParent = w.SceneObject,
                    Children =
                    {
                        new Panel { Name = "FaceTile", Style = WorkerTile, At = Anchor.Left(new Vector2(130f), 20f, 10f), Children = { Face(workerIcon, i => view._workerFaceImage = i) } },
                        Text("Name", 36f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true,
                            Anchor.At(new Vector2(0f, 1f), new Vector2(300f, 56f), new Vector2(166f, -34f)), t => view._workerNameText = t),
                        Text("Count", 34f, ToolkitLook.Blue, TextAnchor.MiddleLeft, true, Anchor.Left(new Vector2(90f, 50f), 166f, 4f), t => view._workersCount = t),
                        new Picture { Name = "CapacityIcon", SpriteName = "money_bag", At = Anchor.Left(new Vector2(50f), 256f, 4f) },
                        Text("Capacity", 34f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true, Anchor.Left(new Vector2(160f, 50f), 312f, 4f),
                            t => view._workerCapacityText = t),
                    },
                },
                Text("Level", 30f, ToolkitLook.Muted, TextAnchor.MiddleRight, true,
                    Anchor.At(Vector2.One, new Vector2(200f, 50f), new Vector2(-24f, -10f)), t => view._workplaceLevel = t),
                new Panel
                {
                    Name = "Manager", Style = ManagerWell, At = Anchor.Right(new Vector2(350f, 180f), 20f, -18f),
                    Ref = m => view._managerInfoParent = m.SceneObject,
                    Children =
                    {
                        new Box { Name = "FaceTile", At = Anchor.Left(new Vector2(100f), 12f), Children = { Face("manager_1", i => view._managerFaceImage = i) } },
                        Text("Name", 30f, ToolkitLook.Ink, TextAnchor.MiddleLeft, true,
                            Anchor.At(new Vector2(0f, 1f), new Vector2(220f, 50f), new Vector2(120f, -20f)), t => view._managerNameText = t),
                        new Picture
                        {
                            Name = "BonusIcon", At = Anchor.At(Vector2.Zero, new Vector2(46f), new Vector2(120f, 40f)), Ref = i => view._managerBonusIconImage = i,
                        },
                        // The bonus line wraps over up to four lines rather than shrinking: Russian lines are long.
                        Text("Bonus", 26f, ToolkitLook.Green, TextAnchor.MiddleLeft, true,
                            Anchor.At(Vector2.Zero, new Vector2(176f, 112f), new Vector2(170f, 8f)), t => view._managerBonusText = t, minSize: 21f),
                    },
                },
            },
        };
        // The extra nodes join the card before the row is built; with none given, more is empty
        // and the card keeps its two parts and the level text.
        card.Children.Add(more);
        return new ListItem<T>
        {
            Name = name, Height = CardHeight, Width = Width,
            Ref = v =>
            {
                view = v;
                // Passes v rather than view, since the callback expects T and view is only known
                // as the base class. It comes after the assignment, so the callback runs with the
                // card's own view already set.
                got?.Invoke(v);
            },
            Children = { card },
        };
    }

    /// <summary>
    /// Used for worker and manager alike. The callback hands the image to the view, whose SetSprite
    /// replaces the picture only when the named sprite is found.
    /// </summary>
    private static Picture Face(string sprite, Action<Image> face) => new() { Name = "Face", SpriteName = sprite, At = Anchor.Inset(10f), Ref = face };
}
