/*
 * Opens the chests list in a real game and compares what is laid out on screen: the rectangles of
 * the Buy buttons against the Shop button, and the colours of the tabs against each other. A few
 * frames are stepped first so that the positions are read from a laid-out dialog.
 */
using Trevik.App.Chests;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Chests;

/// <summary>The chests list as a player sees it: every Buy button free to tap and the open tab told apart.</summary>
public sealed class ChestsListLayoutTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheShopButtonCoversNoBuyButtonAndTheOpenTabStandsOut()
    {
        _game.EnterLocation();
        var dialog = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowChestsListDialog();
        _game.Host.Step(3);

        var shop = ((RectTransform)UiQuery.Find<Button>(dialog, "Shop").Transform).GetScreenRect();
        var rows = dialog.SceneObject.GetComponentsInChildren<ChestListItemView>();
        Assert.Equal(3, rows.Count());
        foreach (var row in rows)
        {
            var buy = ((RectTransform)row.BuyButton!.Transform).GetScreenRect();
            // Two rectangles are apart when one ends before the other starts on either axis.
            // Touching edges pass: a Buy button spanning 100 to 140 clears a shop button starting
            // at 140.
            var apart = buy.YMax <= shop.Y || buy.Y >= shop.YMax || buy.XMax <= shop.X || buy.X >= shop.XMax;
            Assert.True(apart, $"Buy at {buy} under the shop button at {shop}");
        }

        var tabs = dialog.SceneObject.GetComponentsInChildren<TasksListHeaderButton>().ToList();
        // Exactly one tab may be checked, and Assert.Single returns it for the colour comparison.
        var open = Assert.Single(tabs, t => t.IsChecked);
        Assert.All(tabs.Where(t => t != open), t => Assert.NotEqual(open.GetComponent<Image>()!.Color, t.GetComponent<Image>()!.Color));
    }
}
