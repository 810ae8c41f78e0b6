using System.Numerics;
using Trevik.Library.Common;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Chests.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The items that spring out of an opened chest: an icon, and a counter for money and diamonds.</summary>
public static class ChestItemTemplates
{
    public const float Size = 150f;

    public static readonly Template Money = new("ChestMoneyItem", (rt, p) => Counter(rt, p, "ChestMoneyItem", "money_bag"));
    public static readonly Template Diamonds = new("ChestDiamondsItem", (rt, p) => Counter(rt, p, "ChestDiamondsItem", "diamond"));
    public static readonly Template Robber = new("ChestRobberItem", (rt, p) => Icon(rt, p, "ChestRobberItem", "robber").SceneObject);
    public static readonly Template Floor = new("ChestFloorItem", (rt, p) => Icon(rt, p, "ChestFloorItem", "key").SceneObject);
    public static readonly Template BonusSet = new("ChestBonusSetItem", BuildBonusSet);

    private static RectTransform Icon(EngineRuntime runtime, Transform? parent, string name, string sprite)
    {
        var root = (RectTransform)new SceneObject(runtime, name, parent, RectTransform.Factory).Transform;
        root.Place(new Vector2(0.5f), new Vector2(Size), Vector2.Zero);
        var image = Ui.AddImage(root, "Icon", runtime.Sprites.Get(sprite));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Stretch();
        return root;
    }

    private static SceneObject Counter(EngineRuntime runtime, Transform? parent, string name, string sprite)
    {
        var root = Icon(runtime, parent, name, sprite);
        var label = ToolkitLook.AddLocalizedLabel(root, "Value", "", 44f, ToolkitLook.Ink, bold: true);
        ((RectTransform)label.Transform).Place(new Vector2(0.5f, 0f), new Vector2(Size * 1.6f, 60f), new Vector2(0f, -30f));
        var counter = label.SceneObject.AddComponent<DoubleCounterText>();
        root.SceneObject.AddComponent<DoublePrizeView>()._counterText = counter;
        return root.SceneObject;
    }

    private static SceneObject BuildBonusSet(EngineRuntime runtime, Transform? parent)
    {
        var root = Icon(runtime, parent, "ChestBonusSetItem", "robber");
        root.SceneObject.AddComponent<ChestBonusSetView>()._fullImage = root.SceneObject.GetComponentInChildren<Image>();
        return root.SceneObject;
    }
}
