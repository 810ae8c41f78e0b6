/*
 * Checks the geometry of an opened chest card by comparing screen rectangles once the items have
 * come to rest. A test opens a chest in a real game, lets the reveal finish or skips it, steps a
 * frame, and reads the slots and items from the active chest view. The expected number of slots
 * comes from the chest setup in the game's content folder, so the tests follow changes to that
 * setup. The rectangles mean something only after settling, which is why the measuring comes last.
 */
using Trevik.App.Chests;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Chests;

/// <summary>Every item of an opened chest settles inside its own slot of the card, its amount readable there.</summary>
public sealed class ChestSlotsTests
{
    /// <summary>
    /// The flag chooses how the reveal ends: true skips it, false lets it play out.
    /// </summary>
    public static TheoryData<ChestType, bool> Openings => new()
    {
        { ChestType.BRONZE, false }, { ChestType.GOLD, false }, { ChestType.PLATINUM, false },
        { ChestType.BRONZE, true }, { ChestType.PLATINUM, true },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void EachItemLandsInItsOwnSlotWithItsAmountInside(ChestType type, bool skipped)
    {
        using var game = new RealGame();
        game.EnterLocation();
        ChestUtils.AddChests(type, 1);
        var dialog = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowOpenChestDialog(type);
        game.Host.Step();
        // Both ways of ending the reveal must arrive at the same resting layout, so the checks
        // below do not depend on the branch taken.
        if (skipped)
        {
            dialog.ActiveChestView!.Skip();
        }
        else
        {
            game.Host.StepSeconds(2.5f);
        }
        game.Host.Step();

        var view = dialog.ActiveChestView!;
        var count = ChestsSetup.Of(game.Runtime.ContentFolder).Get(type).ItemsCount;
        var slots = UiQuery.Numbered<Image>(view, "Slot", count).Select(s => s.RectTransform.GetScreenRect()).ToList();
        var items = view.AllItems().Select(i => (RectTransform)i.Item.Transform).ToList();
        // Finding one slot beyond the configured count must fail; together with the lookup above,
        // this pins the card to exactly that many slots.
        Assert.Throws<InvalidOperationException>(() => UiQuery.Find<Image>(view, "Slot" + (count + 1)));
        Assert.Equal(slots.Count, items.Count);
        // Maps each item to the index of the slot holding its centre, or -1 when it lies in none.
        // As there are as many items as slots, distinct indexes mean one item per slot: with three
        // slots, 0, 2, 1 passes, while 0, 0, 1 has just two distinct values and fails.
        var filled = items.Select(item => slots.FindIndex(slot => slot.Contains(item.GetScreenRect().Center))).ToList();
        Assert.DoesNotContain(-1, filled);
        Assert.Equal(slots.Count, filled.Distinct().Count());
        // A centre inside the slot is not enough, as a large item could still stick out, so the
        // whole rectangle is tested as well.
        Assert.All(items, item => Assert.True(ScreenRects.Inside(slots[filled[items.IndexOf(item)]], item.GetScreenRect())));

        foreach (var counter in view.MoneyItems.Concat(view.DiamondItems))
        {
            var label = counter.GetComponentInChildren<UiText>(true)!;
            Assert.False(string.IsNullOrWhiteSpace(label.Text));
            // The counter's transform is looked up among the items to reach the slot it settled
            // in, so the label is held to that slot and not merely to the card.
            Assert.True(ScreenRects.Inside(slots[filled[items.IndexOf((RectTransform)counter.Transform)]], label.RectTransform.GetScreenRect()));
        }
    }

    [Fact]
    public void TheGreenBandOfTheDoublingOfferLiesBehindTheSlotsAndAroundThem()
    {
        using var game = new RealGame();
        game.EnterLocation();
        ChestUtils.AddChests(ChestType.GOLD, 1);
        var dialog = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowOpenChestDialog(ChestType.GOLD);
        game.Host.Step();
        dialog.ActiveChestView!.Skip();
        game.Host.Step();

        var view = dialog.ActiveChestView;
        var band = (RectTransform)UiQuery.FindObject(view, "GreenLine").Transform;
        Assert.True(band.SceneObject.ActiveInHierarchy);
        var slots = UiQuery.Numbered<Image>(view, "Slot", ChestsSetup.Of(game.Runtime.ContentFolder).Get(ChestType.GOLD).ItemsCount);
        Assert.All(slots, slot =>
        {
            Assert.True(ScreenRects.Inside(band.GetScreenRect(), slot.RectTransform.GetScreenRect()));
            // Sibling order decides what is drawn on top, so the lower index puts the band behind
            // the slot.
            Assert.True(band.GetSiblingIndex() < slot.RectTransform.GetSiblingIndex());
        });
    }
}
