/*
 * Plays the world map through the real game: taps, dialogs and scene changes go through the host,
 * while locks and money are set directly to reach the wanted state. Each test enters the first
 * location, unlocks the map and opens it with the HUD button, then taps a marker by its world
 * position and answers the dialog. Purchases and money live in static state, so the results are
 * read from there as well as from the markers.
 */
using System.Numerics;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Screens.Map;

/// <summary>The world map in the real game: its locked button, buying a location on it, going in and coming back.</summary>
public sealed class WorldMapPlaythroughTests
{
    /// <summary>
    /// Follows one purchase from end to end: locked button, unlocked map, offer, payment, the new
    /// location, and back over the map to the first one.
    /// </summary>
    [Fact]
    public void BuyingTheSeaOnTheMapTakesThePriceEntersItAndTheMapLeadsBack()
    {
        using var game = new RealGame();
        game.EnterLocation();

        // Still locked: the button answers with the locked message and the city stays.
        game.TapMapButton();
        Assert.NotNull(Dialogs(game).DialogController.GetDialogs().OfType<ThreeButtonDialog>().LastOrDefault());
        Assert.Equal(ForestScene.Name, game.Runtime.Scenes.ActiveScene.Name);
        // The locked message has to go before the map button is tapped again.
        Dialogs(game).OnBackKey();
        game.Host.Step(2);

        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.MAP);
        // The extra 25 keeps the balance above the price, so the purchase does not depend on an
        // exact match.
        PlayerState.AppendMoneyCount(SeaPrice(game) + 25, 0);
        OpenMap(game);
        Assert.Equal(2, game.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.True(Marker(game, LocationType.Forest).Purchased);
        Assert.False(Marker(game, LocationType.Sea).Purchased);
        Assert.True(game.Host.Recorder.HasText(LargeNumber.ToString(SeaPrice(game))), "the Sea marker shows its price");

        game.Host.ClickWorld(MapScene.MarkerPosition(LocationType.Sea));
        game.Host.Step();
        var offer = Dialogs(game).DialogController.GetDialogs().OfType<ThreeButtonDialog>().Single();
        // Read after the last step before confirming, so that only the purchase lies between the
        // two readings.
        var moneyBefore = PlayerState.GetMoneyCount();
        offer.OnPositiveClicked();
        Assert.True(LocationUtils.GetLocation(LocationType.Sea).Purchased);
        Assert.Equal(moneyBefore - SeaPrice(game), PlayerState.GetMoneyCount(), 6);
        game.StepUntilScene("SeaScene");
        Assert.Equal(LocationType.Sea, game.Location!.LocationData.Type);

        OpenMap(game);
        // The map was loaded anew, so this shows that the purchase outlasts the scene and isn't
        // just a change to the old marker.
        Assert.True(Marker(game, LocationType.Sea).Purchased);
        game.Host.ClickWorld(MapScene.MarkerPosition(LocationType.Forest));
        game.StepUntilScene(ForestScene.Name);
        Assert.Equal(LocationType.Forest, game.Location!.LocationData.Type);
    }

    /// <summary>
    /// The player has only the starting money here, so the dialog's positive button must neither
    /// buy nor leave the map.
    /// </summary>
    [Fact]
    public void AMarkerThePlayerCannotAffordOnlyTellsThePrice()
    {
        using var game = new RealGame();
        game.EnterLocation();
        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.MAP);
        OpenMap(game);

        game.Host.ClickWorld(MapScene.MarkerPosition(LocationType.Lava));
        game.Host.Step();
        var message = Dialogs(game).DialogController.GetDialogs().OfType<ThreeButtonDialog>().Single();
        message.OnPositiveClicked();
        // A scene change takes frames to finish, so three seconds pass before the map is taken to
        // have stayed.
        game.Host.StepSeconds(3);
        Assert.Equal(MapScene.Name, game.Runtime.Scenes.ActiveScene.Name);
        Assert.False(LocationUtils.GetLocation(LocationType.Lava).Purchased);
        Assert.Equal(LocationController.FirstStartMoney, PlayerState.GetMoneyCount());
    }

    /// <summary>
    /// The balance must be checked again on confirming: the tap finds the starting money plus the
    /// price and makes an offer, but only the starting money is left when it is accepted.
    /// </summary>
    [Fact]
    public void MoneySpentWhileTheOfferIsOpenLeadsToTheNoMoneyMessageAndBuysNothing()
    {
        using var game = new RealGame();
        game.EnterLocation();
        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.MAP);
        PlayerState.AppendMoneyCount(SeaPrice(game), 0);
        OpenMap(game);

        game.Host.ClickWorld(MapScene.MarkerPosition(LocationType.Sea));
        game.Host.Step();
        var offer = Dialogs(game).DialogController.GetDialogs().OfType<ThreeButtonDialog>().Single();
        PlayerState.AppendMoneyCount(-SeaPrice(game), 0);
        offer.OnPositiveClicked();
        game.Host.Step(2);

        Assert.False(LocationUtils.GetLocation(LocationType.Sea).Purchased);
        Assert.False(Marker(game, LocationType.Sea).Purchased);
        // Exactly one three-button dialog may be listed now, so the offer and the message cannot
        // both be there.
        Assert.Single(Dialogs(game).DialogController.GetDialogs().OfType<ThreeButtonDialog>());
        game.Host.StepSeconds(3);
        Assert.Equal(MapScene.Name, game.Runtime.Scenes.ActiveScene.Name);
    }

    private static double SeaPrice(RealGame game) => game.Data(LocationType.Sea).LocationPrice;

    private static ZalvoDialogsContainer Dialogs(RealGame game) => game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

    private static MapMarkerPurchaseView Marker(RealGame game, LocationType type)
    {
        // Searched afresh on each call, because a marker kept from an earlier visit belongs to an
        // unloaded scene. Single also fails if a location has no marker or two.
        var markers = new List<MapMarkerPurchaseView>();
        game.Runtime.FindObjectsOfType(markers);
        return markers.Single(m => m.LocationType == type);
    }

    /// <summary>
    /// Needs the map lock opened first; otherwise the tap only brings up the locked message and the
    /// map scene never comes.
    /// </summary>
    private static void OpenMap(RealGame game)
    {
        game.TapMapButton();
        game.StepUntilScene(MapScene.Name);
    }
}
