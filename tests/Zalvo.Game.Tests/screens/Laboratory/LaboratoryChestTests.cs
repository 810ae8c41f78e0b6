/*
 * Buys the laboratory's two chest offers inside a real game and checks when each button can be
 * pressed. Both tests enter the location, fetch the offer's view through Offer, which opens the
 * laboratory from the HUD, and tap its button. The key test then reads the key count, the video
 * test the stored time of the last ad. That second test runs two games in turn over one save
 * folder, so the wait has to carry over through the saved value and not through memory.
 */
using Trevik.App.Chests;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Laboratory;
using Trevik.Library.Ads;
using Zalvo.Game.Tests.Progression.Premium;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Laboratory;

/// <summary>The laboratory's chest offers in the real location: one for a key, one for a video every four hours.</summary>
public class LaboratoryChestTests
{
    private const long Hour = LaboratoryChestView.TicksPerHour;

    [Fact]
    public void TheKeyOfferSpendsTheKeyOpensTheChestAndThenWaitsForKeys()
    {
        using var game = new RealGame();
        game.EnterWithFloors(1);
        // A single key, so one purchase empties the balance and the button has to go dead
        // afterwards.
        PlayerState.AppendKeysCount(1, 0);
        var offer = Offer(game, priceInKeys: true);
        Assert.True(offer.BuyButton!.Interactable);
        Assert.True(game.Host.Recorder.HasText("1"));

        game.Host.Tap(offer.BuyButton);
        Assert.Equal(0, PlayerState.GetKeysCount());
        Assert.NotNull(game.Runtime.FindObjectOfType<OpenChestDialog>());
        // The bought chest goes straight to its opening dialog and is not left in the stock.
        Assert.Equal(0, ChestUtils.GetChestsCount(offer.ChestType));
        Assert.False(offer.BuyButton.Interactable);
        Assert.Equal(LaboratoryChestView.DisabledAlpha, offer.ChestImage!.Color.A, 3);
    }

    [Fact]
    public void TheVideoOfferWaitsItsHoursFromTheStoredTimeAlsoAfterARestart()
    {
        using var folder = new Zalvo.Game.Tests.Framework.Support.TempFolder();
        var tenOClock = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc).Ticks;
        long storedAt;
        using (var game = new RealGame(folder, tenOClock))
        {
            game.EnterWithFloors(1);
            var offer = Offer(game, priceInKeys: false);
            Assert.True(offer.BuyButton!.Interactable);
            Assert.False(offer.CountdownTimer!.SceneObject.ActiveSelf);
            game.Host.Tap(offer.BuyButton);
            AdVideo.WatchToTheEnd(game.Host);

            storedAt = ZalvoContext.DataHelper.GetLong(offer.LastAdsTimeKey);
            Assert.Equal("chest_last_ads_time_4h", offer.LastAdsTimeKey);
            // Time passes while the video plays, so the stored time may lie up to a minute after
            // ten: Hour / 60 is one minute in ticks.
            Assert.InRange(storedAt, tenOClock, tenOClock + Hour / 60);
            Assert.NotNull(game.Runtime.FindObjectOfType<OpenChestDialog>());
            Assert.False(offer.BuyButton.Interactable);
            Assert.True(offer.CountdownTimer.SceneObject.ActiveSelf);
        }

        // Back an hour before the four are up: still waiting; back after them: on offer at the first refresh.
        using (var game = new RealGame(folder, storedAt + 3 * Hour))
        {
            game.EnterWithFloors(1);
            var offer = Offer(game, priceInKeys: false);
            Assert.False(offer.BuyButton!.Interactable);
            Assert.True(offer.CountdownTimer!.IsActive());

            // One tick past the four hours; the direct refresh makes the view compare the stored
            // time with the moved clock.
            game.Host.Clock.UtcNowTicks = storedAt + 4 * Hour + 1;
            offer.UpdateChestView();
            Assert.True(offer.BuyButton.Interactable);
            Assert.False(offer.CountdownTimer.SceneObject.ActiveSelf);
        }
    }

    private static LaboratoryChestView Offer(RealGame game, bool priceInKeys)
    {
        game.Open<PuzzlesListDialog>(game.Hud().Button(HudParts.Laboratory));
        game.Host.Step(2);
        var offers = new List<LaboratoryChestView>();
        game.Runtime.FindObjectsOfType(offers);
        // Single throws unless exactly one offer has the wanted kind of price, so a missing or
        // doubled offer fails here.
        return offers.Single(o => o.PriceInKeys == priceInKeys);
    }
}
