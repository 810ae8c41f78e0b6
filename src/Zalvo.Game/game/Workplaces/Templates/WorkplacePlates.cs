/*
 * Hangs the manager, level and bonus plates on a workplace's root and wires each view to the
 * workplace controller. For each plate, Add makes a node, puts the view component on it, builds
 * the visible parts with WorldParts and stores them in the view's fields, then stores the view in
 * the controller. Sorting orders stack the parts inside a plate, so a new part needs an order that
 * fits between its neighbours.
 */
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces.Managing;
using Trevik.Library.View;
using Zalvo.Engine.Physics2D;

namespace Trevik.App.Gameplay.View.Workplaces.Templates;

/// <summary>The three plates every workplace carries: manager portrait, level plate and bonus plate.</summary>
internal static class WorkplacePlates
{
    /// <summary>
    /// The plates sit 1.6 apart from x rightwards: x = -3 puts them at -3, -1.4 and 0.2. Both
    /// setups may be null and are passed on as they are.
    /// </summary>
    public static void Add(WorkplaceController controller, SceneObject root, float x, float y, ManagersViewSetup? managers, BonusesSetup? bonuses)
    {
        var manager = WorldParts.Node("manager plate", root, x, y);
        var managerView = manager.AddComponent<ManagerView>();
        managerView._button = WorldParts.Button(manager, "manager_1", 0, 0, 0.9f);
        // Swaps the picture for the question mark but keeps the 0.9 size set by Button. The
        // renderer is certain to exist because Button builds on Icon.
        managerView._button.GetComponent<SpriteRenderer>()!.Sprite = root.Runtime.Sprites.Get("question");
        managerView._bonusIcon = WorldParts.Icon(manager, "lightning", 0.4f, -0.35f, 0.4f, 9, SortingLayers.Foreground);
        managerView._managersViewSetup = managers;
        var face = WorldParts.Node("manager figure", manager, 0, -0.45f);
        face.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        var figure = face.AddComponent<Zalvo.Engine.Animation.SkeletonAnimation>();
        figure.SkeletonDataName = "figure";
        figure.SortingLayer = SortingLayers.Foreground;
        // One above the button's order of 8, so the figure is drawn over the portrait button.
        figure.SortingOrder = 9;
        managerView._animations = [figure];
        controller._managerView = managerView;

        var level = WorldParts.Node("level plate", root, x + 1.6f, y);
        WorldParts.Shape(level, "plate", 0, 0, 1.9f, 0.6f, "#1B263B", 6, ShapeKind.RoundedRectangle, SortingLayers.Foreground);
        var levelView = level.AddComponent<UpgradeWorkplaceView>();
        levelView._levelText = WorldParts.Text(level, "level", -0.3f, 0, 0.3f, "#F9E79F");
        // Text sets no sorting order, so it is raised here above the plate's 6 and kept below the
        // arrows' 9.
        levelView._levelText.SortingOrder = 8;
        // One arrow per affordable step (1, 5, 10 levels), side by side inside the plate.
        levelView._arrow1 = WorldParts.Icon(level, "arrow_up", 0.42f, 0, 0.26f, 9, SortingLayers.Foreground).SceneObject;
        // Arrows step by 0.18 and are 0.26 wide, so they overlap a little; the last ends at 0.78 +
        // 0.13 = 0.91, inside the plate's half width of 0.95.
        levelView._arrow2 = WorldParts.Icon(level, "arrow_up", 0.6f, 0, 0.26f, 9, SortingLayers.Foreground).SceneObject;
        levelView._arrow3 = WorldParts.Icon(level, "arrow_up", 0.78f, 0, 0.26f, 9, SortingLayers.Foreground).SceneObject;
        // Matches the plate shape's size, so the two have to be changed together.
        level.AddComponent<BoxCollider2D>().Size = new System.Numerics.Vector2(1.9f, 0.6f);
        // Must be on the same object as UpgradeWorkplaceView, whose Start finds the button with
        // GetComponent.
        level.AddComponent<Tint2DButton>();
        controller._upgradeView = levelView;

        var bonus = WorldParts.Node("bonus plate", root, x + 3.2f, y);
        var bonusView = bonus.AddComponent<BonusView>();
        bonusView._bonusRenderer = WorldParts.Icon(bonus, "boost_x2", 0, 0, 0.7f, 8, SortingLayers.Foreground);
        bonusView._applyButton = WorldParts.Button(bonus, "plus_sign", 0, 0.6f, 0.6f, 10);
        bonusView._applyButton.SceneObject.Tag = BonusesController.BonusButtonTag;
        bonusView._viewSetup = bonuses;
        // A boosted floor counts its bonus down under the picture.
        var timer = WorldParts.Text(bonus, "bonus timer", 0, -0.5f, 0.24f, "#FFFFFF");
        timer.SortingOrder = 10;
        timer.SceneObject.AddComponent<Trevik.Library.View.LocalizedText>();
        bonusView._timer = timer.SceneObject.AddComponent<Trevik.Library.View.CountdownTimer>();
        // The countdown component sits on this same object, so it stays inactive along with the
        // label until the object is activated.
        timer.SceneObject.SetActive(false);
        controller._bonusView = bonusView;
    }
}
