/*
 * Starts games with the special offers switched on and inspects the carousel that opens by itself
 * after entry. Open lists the carousels still alive, so a test can tell whether one was shown,
 * closed or never came. Time is moved by the host, which makes the slide positions exact.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.PremShop;

/// <summary>The carousel of premium offers a run of the real game opens with.</summary>
public sealed class SpecialOffersDialogTests
{
    [Fact]
    public void TheRunOpensWithTheOffersSlidingBackAndForthWithTheirDot()
    {
        using var game = new RealGame(specialOffers: true);
        game.EnterLocation();
        game.Host.Step(3);
        var dialog = Assert.Single(Open(game));
        Assert.Equal(3, dialog.Views.Count);
        Assert.All(dialog.Views, view => Assert.NotNull(view.BuyButton));
        var strip = (Zalvo.Engine.UI.RectTransform)UiQuery.FindObject(dialog, "MoveArea").Transform;
        var dots = Enumerable.Range(0, 3).Select(i => UiQuery.FindObject(UiQuery.Find<Zalvo.Engine.UI.Image>(dialog, "Dot " + i), "On")).ToList();
        var start = strip.LocalPosition.X;
        // The strip holds three offers side by side, so one page is a third of its width.
        var page = strip.Size.X / 3f;

        var seen = new List<int>();
        // Five looks cover the way there and back. With a page of 300, offer 2 must have the strip
        // 600 left of its start.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(dialog.CurrentOffer, dots.FindIndex(d => d.ActiveSelf));
            seen.Add(dialog.CurrentOffer);
            Assert.Equal(start - page * dialog.CurrentOffer, strip.LocalPosition.X, 1);
            // An offer stays four seconds, then the next slides in for half a second.
            game.Host.StepSeconds(4f + 0.5f);
        }
        Assert.Equal([0, 1, 2, 1, 0], seen);
    }

    [Fact]
    public void BuyingAnOfferGrantsItWithTheGiftBonusAndClosesTheCarousel()
    {
        using var game = new RealGame(specialOffers: true);
        game.EnterLocation();
        game.Host.Step(3);
        var dialog = Assert.Single(Open(game));
        var view = dialog.Views[1];
        var bonuses = ZalvoContext.DataHelper.Get<Bonus>().Count();

        view.BuyButton!.Press();
        game.Host.Step(3);

        Assert.True(view.Purchased);
        // The one extra bonus is the gift that comes with the purchase.
        Assert.Equal(bonuses + 1, ZalvoContext.DataHelper.Get<Bonus>().Count());
        Assert.Empty(Open(game));
    }

    [Fact]
    public void ANewPlayerInTheTutorialIsNotShownTheOffers()
    {
        // The offers are enabled here as well, so it is the unfinished tutorial that keeps them
        // away.
        using var game = new RealGame(freshTutorial: true, specialOffers: true);
        game.EnterLocation();
        game.Host.Step(3);
        Assert.Empty(Open(game));
    }

    /// <summary>
    /// A closed carousel may still be listed, so destroyed ones are filtered out.
    /// </summary>
    private static List<SpecialOffersDialog> Open(RealGame game) =>
        game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.DialogController.GetDialogs().OfType<SpecialOffersDialog>()
            .Where(d => !d.SceneObject.IsDestroyed).ToList();
}
