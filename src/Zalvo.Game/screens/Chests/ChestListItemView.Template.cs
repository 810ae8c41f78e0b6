/*
 * Describes a grade's row as a declarative tree, with Row as the entry point and RowButton and
 * Chance as helpers for the repeated parts. The panel's Ref callback creates the ChestListItemView
 * and gives it its grade and setups; the children's callbacks then store their controls in its
 * fields. The other half of the class reads those fields to fill in the odds, the count and the
 * buttons.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;

namespace Trevik.App.Chests;

/// <summary>A grade's row of the chests list: the chest with its count, the five chances, and the open and buy buttons.</summary>
public partial class ChestListItemView
{
    public const string OpenKey = "ChestsListDialog_open";
    public const string BuyKey = "ChestsListDialog_buy";

    private static readonly LabelStyle CountStyle = new(48f, ToolkitLook.Ink) { Bold = true };

    /// <summary>A grade's row, written in place in the list that holds it.</summary>
    public static Panel Row(ChestType type, string sprite, ChestsSetup setup, GameData data)
    {
        // Captured by the callbacks below and null until the panel's Ref has run, so that one must
        // run before the children's. Each call to Row has its own variable, which keeps the rows
        // of different grades apart.
        ChestListItemView view = null!;
        return new Panel
        {
            Name = type + "Row", Style = ToolkitLook.InsetPanel,
            Ref = row =>
            {
                view = row.SceneObject.AddComponent<ChestListItemView>();
                // Start looks up the chest's odds by this grade, and both buttons pass it to their
                // callbacks.
                view._type = type;
                view._chestsSetup = setup;
                view._bonusesSetup = data.Bonuses;
            },
            Children =
            {
                new Picture
                {
                    Name = "Chest", SpriteName = sprite, At = Anchor.Left(new Vector2(220f), 20f),
                    Ref = chest => chest.SceneObject.AddComponent<ChestStateImage>(),
                    Children =
                    {
                        new LocalLabel
                        {
                            Name = "Count", Style = CountStyle, At = Anchor.At(new Vector2(1f, 0f), new Vector2(100f, 60f), Vector2.Zero),
                            Ref = t => view._countText = t,
                        },
                    },
                },
                Chance("Money", "money_bag", 0, t => view._moneyChance = t),
                Chance("Diamonds", "diamond", 1, t => view._diamondsChance = t),
                Chance("Bonus", "boost_x2", 2, t => view._bonusChance = t),
                Chance("BonusSet", "bonuses/set_small", 3, t => view._bonusSetChance = t),
                Chance("Robber", "robber", 4, t => view._robberChance = t),
                RowButton("Open", OpenKey, ToolkitLook.Green, b => view._openButton = b),
                RowButton("Buy", BuyKey, ToolkitLook.Orange, b => view._buyButton = b),
            },
        };
    }

    // The open and buy buttons share the corner; the row shows one of them at a time.
    private static IconButton RowButton(string name, string key, Color color, Action<Button> button) => new()
    {
        Name = name, Key = key, Color = color, FontSize = 40f, At = Anchor.At(new Vector2(1f, 0f), new Vector2(260f, 110f), new Vector2(-20f, 20f)),
        Ref = button,
    };

    /// <summary>
    /// Places the chances in two columns, filled left to right: the remainder of index by 2 picks
    /// the column, 300 apart, and the whole division picks the line, 70 apart. Index 3 lands at 260
    /// + 300 = 560 and -30 - 70 = -100; index 4 starts a third line at 260 and -170. At 280 by 56
    /// each, neighbours keep gaps of 20 and 14.
    /// </summary>
    private static ValueLine Chance(string name, string icon, int index, Action<LocalizedText> value) => new()
    {
        Name = name, IconName = icon, Height = 56f, FontSize = 36f, Color = ToolkitLook.Ink, Alignment = TextAnchor.MiddleLeft,
        At = Anchor.At(new Vector2(0f, 1f), new Vector2(280f, 56f), new Vector2(260f + index % 2 * 300f, -30f - index / 2 * 70f)),
        Ref = value,
    };
}
