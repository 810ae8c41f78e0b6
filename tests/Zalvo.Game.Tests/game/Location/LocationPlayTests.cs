/*
 * Plays through a real Forest scene with controlled time: bonuses are armed and placed by clicks,
 * offline income is collected from its dialog, and the map button is tapped. State is put into the
 * shared data store first, and the scene then picks it up when it loads or in the next frames,
 * which is why steps separate an action from its checks. Stocked, ApplyPoint and Reload prepare
 * bonuses, find the place to click and load a scene again.
 */
using Trevik.App.Common.Templates;
using Trevik.App.PremShop;
using System.Numerics;
using Trevik.App;
using Trevik.App.Buttons;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Tutorial;
using Trevik.Library.Common;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Trevik.App.Ui.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Ads;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Game.Location;

/// <summary>What a player meets in a real location scene: the other locations earning, the location bonus and the offline coins.</summary>
public sealed class LocationPlayTests
{
    private const long Second = Bonus.TicksPerSecond;

    [Fact]
    public void AMinuteInTheForestCreditsTheSeaAndEndsTheSeasBonusWhenItsTimeIsUp()
    {
        using var game = new RealGame();
        game.EnterLocation();
        LocationBuilder.Build(LocationType.Sea, floors: 1);
        // Read before the bonus is attached, so this is the plain rate to which the factor of 2 is
        // applied below.
        var seaIncome = IncomeUtils.GetActiveIncomePerSecond(game.Data(LocationType.Sea));
        var bonus = new Bonus
        {
            PlaceType = BonusPlaceType.Location, CapacityRatio = 2, SpeedRatio = 1,
            StartTime = game.Host.Clock.UtcNowTicks, Duration = 27 * Second,
        };
        // The bonus is stored before its Id is copied to the Sea, so that the Id leads to a stored
        // record.
        ZalvoContext.DataHelper.Set(bonus);
        var sea = LocationUtils.GetLocation(LocationType.Sea);
        sea.BonusId = bonus.Id;
        ZalvoContext.DataHelper.Set(sea);

        // Back into the Forest, whose scene reads the other locations when it is built.
        Reload(game, ForestScene.Name);
        // The Forest has no floors and earns nothing, so whatever is added from here on comes from
        // the Sea.
        var before = PlayerState.GetMoneyCount();
        // Income is paid every 5 seconds, so twelve passes fit, with half a second to spare for
        // the last. The 27 second bonus covers the passes at 5 to 25 and is found to be over at
        // 30.
        game.Host.StepSeconds(60.5f);

        // Six passes pay doubled (the one in which the bonus ends still does), six more plain.
        Assert.Equal(before + (6 * 2 + 6) * 5 * seaIncome, PlayerState.GetMoneyCount(), 3);
        // Both the Sea's link and the bonus record must go; a link left alone would point to
        // nothing.
        Assert.Equal(0, LocationUtils.GetLocation(LocationType.Sea).BonusId);
        Assert.Null(ZalvoContext.DataHelper.Get<Bonus>(bonus.Id));
    }

    [Fact]
    public void AnArmedLocationBonusIsPlacedByATapOnTheBuildingAndShowsOnItsPlate()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        var bonuses = game.Runtime.FindObjectOfType<BonusesController>()!;
        var plate = UiQuery.InScene<BonusView>(game.Runtime, "Location bonus");
        var dimmer = game.Runtime.FindWithTag(BonusesController.BackgroundTag)!.GetComponent<SpriteRenderer>()!;
        var bonus = Stocked(BonusPlaceType.Location);
        Assert.False(dimmer.Enabled);

        bonuses.SetWaitingBonus(bonus);
        // The dimmer and the plate follow the waiting bonus in the next frame, not within the
        // call.
        game.Host.Step();
        Assert.True(dimmer.Enabled);
        Assert.True(plate.Waiting);
        game.Host.ClickWorld(ApplyPoint(plate));
        game.Host.Step();

        Assert.Same(bonus, bonuses.LocationBonus);
        Assert.Same(bonus, plate.Bonus);
        Assert.True(UiQuery.FindObject(plate, "boost_x2").ActiveInHierarchy, "the plate shows the running bonus");
        Assert.NotNull(UiQuery.Find<SpriteRenderer>(plate, "boost_x2").Sprite);
        Assert.Equal(bonus.Id, location.Location.BonusId);
        Assert.False(plate.Waiting);
        Assert.False(dimmer.Enabled);
        // Placing the first bonus marks the help as done, and the second half of this test depends
        // on that.
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(BonusesController.BONUS_HELP_PREF));

        // Once the help is done, a tap beside the plate puts an armed bonus back in the stock.
        var next = Stocked(BonusPlaceType.Location);
        bonuses.SetWaitingBonus(next);
        game.Host.Step();
        // 5.5 units above the apply point is well off the plate, so the tap counts as a refusal.
        game.Host.ClickWorld(ApplyPoint(plate) + new Vector2(0, 5.5f));
        game.Host.Step();
        Assert.Null(bonuses.WaitingBonus);
        Assert.False(plate.Waiting);
        // A start time of 0 shows that the refused bonus never began to run and can be used later.
        Assert.Equal(0, ZalvoContext.DataHelper.Get<Bonus>(next.Id)!.StartTime);
    }

    [Fact]
    public void TheBonusesDialogArmsTheFirstBonusFreelyAndLaterOnesForAVideo()
    {
        using var game = new RealGame();
        var location = game.EnterLocation();
        var bonuses = game.Runtime.FindObjectOfType<BonusesController>()!;
        var catalogue = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        var first = Stocked(BonusPlaceType.Location);

        catalogue.ShowBonusesDialogDialog(bonuses)!.OnBonusClicked(first);
        game.Host.Step();
        Assert.Same(first, bonuses.WaitingBonus);
        game.Host.ClickWorld(ApplyPoint(UiQuery.InScene<BonusView>(game.Runtime, "Location bonus")));
        Assert.Same(first, bonuses.LocationBonus);
        // The place is freed so that the second bonus does not meet one that is already running.
        bonuses.UnsetBonus(first);

        // With the help done, the next choice costs a video; the one paid for stays paid until placed.
        var second = Stocked(BonusPlaceType.Location);
        catalogue.ShowBonusesDialogDialog(bonuses)!.OnBonusClicked(second);
        game.Host.Step();
        // Nothing is armed yet, because the choice has to wait for the video to end.
        Assert.Null(bonuses.WaitingBonus);
        // Waits up to 60 seconds of game time and stops as soon as the bonus is armed, so the test
        // does not depend on the length of the video.
        for (var i = 0; i < 60 && bonuses.WaitingBonus == null; i++)
        {
            game.Host.StepSeconds(1f);
        }

        Assert.Same(second, bonuses.WaitingBonus);
        Assert.Same(second, location.SelectedBonus);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachOfflineCreditRunsItsCoinBurstAndTheDoublingShowsItsPicture(bool doubling)
    {
        using var game = new RealGame();
        game.EnterLocation();
        // One managed floor gives the Forest an income; without it the ten minutes away would be
        // worth nothing.
        LocationBuilder.Build(LocationType.Forest, floors: 1);
        PremPurchaseUtils.SetPurchased(PremPurchaseType.X2_PASSIVE_INCOME, doubling);
        ZalvoContext.DataHelper.SetLong(IncomeHelper.PAUSE_DURATION_PREF, 10 * 60 * Second);
        var effect = game.Runtime.FindObjectOfType<IncomeMoneyEffectController>()!;
        var shownBefore = effect.ShownCount;
        // The doubling is paid as a second credit of the same sum, so money and coins are both
        // counted per credit.
        var credits = doubling ? 2 : 1;

        ZalvoContext.IncomeHelper.ProcessPassiveIncome();
        game.Host.Step(2);
        var dialog = game.Runtime.FindObjectOfType<GetPassiveIncomeDialog>()!;
        // Read while the dialog is open, before Collect pays anything out.
        var money = PlayerState.GetMoneyCount();
        game.Host.StepSeconds(1f);
        game.Host.Tap(UiQuery.Find<Button>(dialog, "Collect"));
        game.Host.StepSeconds(3.5f);

        // The doubling's picture stands behind the HUD while its credit's coins fly.
        var canvas = game.Runtime.FindWithTag(IncomeHelper.MainCanvasTag)!;
        var picture = canvas.Transform.Find(OfflineX2Template.Name);
        Assert.Equal(doubling, picture != null);
        if (picture != null)
        {
            // The first child of a canvas is drawn before its siblings, so the HUD covers the
            // picture.
            Assert.Same(picture, canvas.Transform.GetChild(0));
        }

        // The extra 2 seconds let the last coins land and the picture remove itself, so the totals
        // are final.
        game.Host.StepSeconds(2f);
        Assert.Null(canvas.Transform.Find(OfflineX2Template.Name));
        Assert.Equal(money + credits * dialog.MoneyCount, PlayerState.GetMoneyCount(), 6);
        Assert.Equal(shownBefore + credits * IncomeHelper.CoinBurstCount, effect.ShownCount);
    }

    [Fact]
    public void ThePressOnTheMapButtonOffersAnInterstitial()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var ads = new FakeAdService(new OtherThread());
        Context.AdsHelper.AdService = ads;
        // The countdown, the finished tutorial and the unlocked map are arranged before the tap,
        // so the button works and no waiting time holds the ad back.
        Context.AdsHelper.InterstitialCountdown = 0;
        ZalvoContext.DataHelper.SetLong(TutorialUtils.TUTORIAL_COMPLETED_PREF, 1);
        game.Runtime.FindObjectOfType<LockController>()!.Unlock(LockType.MAP);

        var button = game.Runtime.FindObjectOfType<LoadSceneButton>()!;
        Assert.NotNull(button.GetComponent<InterstitialButton>());
        game.Host.Tap(button);

        Assert.Equal(1, ads.InterstitialsShown);
    }

    private static Vector2 ApplyPoint(BonusView plate)
    {
        var p = UiQuery.FindObject(plate, "apply").Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static Bonus Stocked(BonusPlaceType place)
    {
        // StartTime is left at its default, which marks the bonus as not yet used. The same
        // instance is returned so that tests can compare it by reference.
        var bonus = new Bonus { PlaceType = place, SpeedRatio = 1.5f, CapacityRatio = 2, Duration = 600 * Second };
        ZalvoContext.DataHelper.Set(bonus);
        return bonus;
    }

    internal static void Reload(RealGame game, string scene)
    {
        game.Runtime.Scenes.LoadScene(scene);
        // The scene's name can change before its location exists, so both are awaited. The limit
        // of 600 frames keeps a failed load from hanging the test run.
        for (var i = 0; i < 600 && (game.Runtime.Scenes.ActiveScene.Name != scene || game.Location == null); i++)
        {
            game.Host.Step();
        }

        game.Host.Step(3);
    }
}
