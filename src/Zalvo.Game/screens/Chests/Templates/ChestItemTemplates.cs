/*
 * Builds the item trees that OpenChestView clones. Each template creates a fresh tree per build,
 * so the components captured on the way belong to that one clone. Money and diamonds go through
 * Counter, which adds the components ShowCounter looks for; the rest are a plain icon from Item,
 * with a ChestBonusSetView on top for the bonus set.
 */
using Trevik.Library.Common;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Chests.Templates;

/// <summary>The items that spring out of an opened chest: an icon, and a counter for money and diamonds.</summary>
public static class ChestItemTemplates
{
    public const float Size = 150f;

    public static readonly Template Money = new("ChestMoneyItem", (rt, p) => Counter("ChestMoneyItem", "money_bag").Build(rt, p).SceneObject);
    public static readonly Template Diamonds = new("ChestDiamondsItem", (rt, p) => Counter("ChestDiamondsItem", "diamond").Build(rt, p).SceneObject);
    public static readonly Template Robber = new("ChestRobberItem", (rt, p) => Item("ChestRobberItem", "robber").Build(rt, p).SceneObject);
    public static readonly Template Floor = new("ChestFloorItem", (rt, p) => Item("ChestFloorItem", "key").Build(rt, p).SceneObject);
    public static readonly Template BonusSet = new("ChestBonusSetItem", (rt, p) => BonusSetItem().Build(rt, p).SceneObject);

    private static Box Item(string name, string sprite, Action<Image>? icon = null, Action<RectTransform>? done = null) => new()
    {
        Name = name, At = Anchor.Centre(new Vector2(Size)), Done = done,
        Children = { new Picture { Name = "Icon", SpriteName = sprite, At = Anchor.Fill(), Ref = icon } },
    };

    // The amount sits inside the item, under a smaller icon, so it reads inside the slot it settles in.
    private static Box Counter(string name, string sprite)
    {
        // Filled by the label's Ref while the children are built and read by the root's Done, so
        // Done has to run after the children. The sizes just fit: a 102 high icon at the top and a
        // 48 high label at the bottom make up the 150 of the item.
        DoubleCounterText counter = null!;
        return new Box
        {
            Name = name, At = Anchor.Centre(new Vector2(Size)),
            Done = root => root.SceneObject.AddComponent<DoublePrizeView>()._counterText = counter,
            Children =
            {
                new Picture { Name = "Icon", SpriteName = sprite, At = Anchor.Top(new Vector2(Size * 0.68f), down: 0f) },
                new LocalLabel
                {
                    Name = "Value", Style = new LabelStyle(40f, ToolkitLook.Ink) { Bold = true },
                    At = Anchor.Bottom(new Vector2(Size * 1.2f, 48f), up: 0f),
                    Ref = text => counter = text.SceneObject.AddComponent<DoubleCounterText>(),
                },
            },
        };
    }

    private static Box BonusSetItem()
    {
        // The same hand-over as in Counter: the icon's Ref stores the image, then Done gives it to
        // the view.
        Image icon = null!;
        return Item("ChestBonusSetItem", "robber", i => icon = i, root => root.SceneObject.AddComponent<ChestBonusSetView>()._fullImage = icon);
    }
}
