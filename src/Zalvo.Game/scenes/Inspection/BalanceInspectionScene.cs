using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Physics2D;

namespace Trevik.Scenes.Inspection;

/// <summary>
/// The designers' scene for looking at the balance outside play: the level and floor tables of
/// the first location, the number text's powers of a thousand and of ten, and a probe that logs
/// which world colliders lie under a tap. No road of the game leads here; it is loaded by name.
/// It saves nothing, but reads the save it runs over (its context object comes up if the scene is
/// the first one loaded).
/// </summary>
public static class BalanceInspectionScene
{
    public const string Name = "BalanceInspection";
    public const int BuildIndex = 12;

    private static readonly Color Ink = Color.FromHex("#E8ECF8");
    private static readonly Color ButtonColor = Color.FromHex("#3F7FD9");

    /// <summary>One row of a table: three texts side by side.</summary>
    public static readonly Template Row = new("Balance row", (runtime, parent) =>
    {
        var row = new SceneObject(runtime, "Balance row", parent, RectTransform.Factory);
        row.AddComponent<LayoutElement>().PreferredHeight = 34f;
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        for (var i = 0; i < 3; i++)
        {
            Ui.AddLabel(row.Transform, "Text " + (i + 1), "", 22f, Ink, TextAnchor.MiddleLeft);
        }

        return row;
    });

    public static void Build(EngineRuntime runtime)
    {
        var data = GameData.Of(runtime);
        if (runtime.FindObjectOfType<ZalvoContext>(includeInactive: true) == null)
        {
            runtime.Instantiate(data.ContextObject());
        }

        SceneCamera.Add(runtime, 0f, 8f, "#141A33");
        AddColliderProbe(runtime);

        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        var title = Ui.AddLabel(canvas.Transform, "Title", "Balance: " + LocationType.Forest, 40f, Ink, bold: true);
        Place(title.Transform, 0.02f, 0.94f, 0.98f, 0.99f);
        AddBalanceViewer(canvas, data.Locations.Get(LocationType.Forest));
        AddNumberProbes(canvas);
    }

    private static void AddBalanceViewer(Canvas canvas, LocationData forest)
    {
        var viewer = canvas.SceneObject.AddComponent<BalanceViewer>();
        viewer._setup = forest;
        viewer._descriptionPref = Row;
        viewer._standartdButton = Ui.AddButton(canvas.Transform, "Switch lists", "Levels / floors", ButtonColor, fontSize: 34f);
        Place(viewer._standartdButton.Transform, 0.25f, 0.87f, 0.75f, 0.93f);

        var standard = Ui.CreateObject("Levels", canvas.Transform);
        Place(standard, 0.02f, 0.36f, 0.98f, 0.86f);
        var delivery = Ui.AddScrollView(standard, "Delivery", spacing: 2f);
        Place(delivery.Transform, 0f, 0f, 0.6f, 1f);
        var collecting = Ui.AddScrollView(standard, "Elevator", spacing: 2f);
        Place(collecting.Transform, 0.62f, 0f, 1f, 1f);
        viewer._standartScroll = standard.SceneObject;
        viewer._deliveryParent = delivery.Content;
        viewer._collectingParent = collecting.Content;

        var robbery = Ui.AddScrollView(canvas.Transform, "Floors", spacing: 2f);
        Place(robbery.Transform, 0.02f, 0.36f, 0.98f, 0.86f);
        viewer._robberyScroll = robbery.SceneObject;
        viewer._robberyParent = robbery.Content;
    }

    private static void AddNumberProbes(Canvas canvas)
    {
        var money = canvas.SceneObject.AddComponent<MoneyView>();
        money.AddMoneyButton = Ui.AddButton(canvas.Transform, "Add money", "x1000", ButtonColor, fontSize: 34f);
        Place(money.AddMoneyButton.Transform, 0.04f, 0.24f, 0.34f, 0.31f);
        money.SupText = Ui.AddLabel(canvas.Transform, "Exponent", "", 32f, Ink);
        Place(money.SupText.Transform, 0.36f, 0.24f, 0.5f, 0.31f);
        money.MoneyCount = Ui.AddLabel(canvas.Transform, "Money", "", 32f, Ink);
        Place(money.MoneyCount.Transform, 0.5f, 0.24f, 0.96f, 0.31f);

        var numbers = canvas.SceneObject.AddComponent<TestNumbers>();
        numbers.button = Ui.AddButton(canvas.Transform, "Next number", "x10", ButtonColor, fontSize: 34f);
        Place(numbers.button.Transform, 0.04f, 0.15f, 0.34f, 0.22f);
        numbers._text = Ui.AddLabel(canvas.Transform, "Number", "", 32f, Ink);
        Place(numbers._text.Transform, 0.36f, 0.15f, 0.96f, 0.22f);
    }

    // Two overlapping squares below the tables: a tap on them logs both.
    private static void AddColliderProbe(EngineRuntime runtime)
    {
        var probe = new SceneObject(runtime, "Colliders order");
        probe.AddComponent<CollidersOrderTest>();
        AddSquare(probe, "Back square", new Vector2(-0.5f, -6.3f), "#6E6AA8", 0);
        AddSquare(probe, "Front square", new Vector2(0.5f, -6.7f), "#FFC53D", 1);
    }

    private static void AddSquare(SceneObject parent, string name, Vector2 at, string color, int order)
    {
        var square = NightCity.Rect(parent, name, at.X, at.Y, 1.6f, 1.6f, color, order, layer: SortingLayers.Foreground);
        square.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.6f);
    }

    private static void Place(Transform transform, float left, float bottom, float right, float top) =>
        ((RectTransform)transform).Set(new Vector2(left, bottom), new Vector2(right, top), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
}
