using Trevik.App.Chests;
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Roulette;

/// <summary>The prize wheel opened through the catalogue of a running game, with the wheel's draw fixed.</summary>
public class RouletteDialogTests : IDisposable
{
    private const long Start = 638_000_000_000_000_000;
    private readonly TempFolder _folder = new();
    private readonly RealGame _game;
    private readonly GameDialogs _dialogs;
    private readonly RouletteButtonController _hudButton;

    public RouletteDialogTests()
    {
        _game = RealGame.ContextOnly(_folder, clockTicks: Start, contentFolder: ContentPaths.ContentFolder);
        _dialogs = _game.Dialogs;
        var button = new SceneObject(_game.Host.Runtime, "RouletteButton") { Tag = RouletteButtonController.Tag };
        _hudButton = button.AddComponent<RouletteButtonController>();
        _game.Host.Step();
        _hudButton.SetRouletteStatus(true);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(30, RouletteWheel.DiamondsSector)]
    [InlineData(26, RouletteWheel.SetSector)]
    [InlineData(33, RouletteWheel.MoneySector)]
    [InlineData(28, RouletteWheel.ChestSector)]
    [InlineData(35, RouletteWheel.BonusSector)]
    public void A_spin_lands_on_the_drawn_sector_and_wins_exactly_its_prize(int turns, int sector)
    {
        var dialog = Open(turns);
        var shown = dialog.SectorPrizes[sector];

        _dialogs.Tap(dialog._rotateByAdsButton!);
        Assert.True(dialog.Spinning);
        _game.Host.StepSeconds(RouletteDialog.SpinSeconds + 0.2f);

        Assert.False(dialog.Spinning);
        Assert.Same(shown, Assert.Single(dialog.WonPrizes));
        Assert.Equal(1, RouletteDialog.Attempts);
        Assert.Equal("1/3", dialog._attemptsText!.Text);
        Assert.Equal(0f, Normalized(dialog._reel!.LocalRotation + RouletteWheel.DegreesPerSector * sector), 1);
        Assert.Equal("Collect", dialog._getPrizesText!.ShownText);
        Assert.True(dialog._adsImage!.Enabled);
    }

    [Fact]
    public void TheFirstSpinOnThirtyWinsOneDiamond()
    {
        var dialog = Spin(Open(30));
        Assert.Equal(1, Assert.Single(dialog.WonPrizes).DiamondsCount);
    }

    [Fact]
    public void ThreeSpinsAreCollectedTogetherAndTheHudRouletteGoesAway()
    {
        var dialog = Open(30);
        Spin(dialog);
        Spin(dialog);
        Spin(dialog);
        Assert.Equal([1L, 2L, 5L], dialog.WonPrizes.Select(p => p.DiamondsCount));
        Assert.False(dialog._rotateByAdsButton!.Interactable);
        dialog.RotateReel();
        Assert.False(dialog.Spinning);

        var before = PlayerState.GetDiamondsCount();
        _dialogs.Tap(dialog._getPrizesButton!);
        _game.Host.Step();
        var prize = _dialogs.Open<GetPrizeDialog>()!;
        Assert.Equal(8, prize.PrizeItem!.DiamondsCount);
        prize.CollectPrize();
        _game.Host.StepSeconds(3f);

        Assert.Equal(before + 8, PlayerState.GetDiamondsCount());
        Assert.False(dialog.Visible);
        Assert.False(_hudButton.RouletteStatus);
        Assert.Equal(0, _game.Store.GetLong(RouletteButtonController.ROULETTE_PREF));
    }

    [Fact]
    public void AChestAndMoneyWinReachThePrizeDialog()
    {
        var dialog = Open(28);
        Spin(dialog);
        _dialogs.Tap(dialog._getPrizesButton!);
        _game.Host.Step();
        var prize = _dialogs.Open<GetPrizeDialog>()!.PrizeItem!;
        Assert.Equal(1, prize.BronzeChestsCount);
        Assert.Equal(0, prize.DiamondsCount);
    }

    [Fact]
    public void TheSkullForfeitsTheVisitAndClosesTheWheelAfterItHasGrown()
    {
        var dialog = Open(30);
        Spin(dialog);
        dialog._random = new FixedTurns(25);
        var before = PlayerState.GetDiamondsCount();
        dialog.RotateReel();
        _game.Host.StepSeconds(RouletteDialog.SpinSeconds + 0.2f);

        Assert.True(dialog.Lost);
        Assert.Empty(dialog.WonPrizes);
        Assert.Equal(1, RouletteDialog.Attempts);
        Assert.False(dialog._getPrizesButton!.Interactable);
        _dialogs.Tap(dialog._getPrizesButton);
        Assert.Null(_dialogs.Open<GetPrizeDialog>());

        _game.Host.StepSeconds(RouletteDialog.SkullGrowSeconds + 0.2f);
        Assert.False(dialog.Visible);
        Assert.Null(_dialogs.Open<GetPrizeDialog>());
        Assert.Equal(before, PlayerState.GetDiamondsCount());
        Assert.False(_hudButton.RouletteStatus);
    }

    [Fact]
    public void ClosingBeforeAnySpinGrantsNothingAndKeepsTheRoulette()
    {
        var dialog = Open(30);
        Assert.Equal("Close", dialog._getPrizesText!.ShownText);
        Assert.False(dialog._adsImage!.Enabled);
        _dialogs.Tap(dialog._hideButton!);
        _game.Host.Step();

        Assert.False(dialog.Visible);
        Assert.Null(_dialogs.Open<GetPrizeDialog>());
        Assert.True(_hudButton.RouletteStatus);
        Assert.Equal(1, _game.Store.GetLong(RouletteButtonController.ROULETTE_PREF));
    }

    [Fact]
    public void ClosingAfterASpinCollectsInsteadOfLosingTheWin()
    {
        var dialog = Spin(Open(30));
        _dialogs.Tap(dialog._hideButton!);
        _game.Host.Step();
        Assert.Equal(1, _dialogs.Open<GetPrizeDialog>()!.PrizeItem!.DiamondsCount);
    }

    [Fact]
    public void OpeningTheWheelAgainStartsAFreshVisit()
    {
        Spin(Open(30));
        _game.Store.SetLong(RouletteButtonController.ROULETTE_PREF, 1);
        var again = Open(30);
        Assert.Equal(0, RouletteDialog.Attempts);
        Assert.Empty(again.WonPrizes);
        Assert.Equal("0/3", again._attemptsText!.Text);
    }

    private RouletteDialog Open(int turns)
    {
        var dialog = (RouletteDialog)_dialogs.Catalogue.ShowRouletteDialog()!;
        dialog._random = new FixedTurns(turns);
        _game.Host.Step();
        return dialog;
    }

    private RouletteDialog Spin(RouletteDialog dialog)
    {
        dialog.RotateReel();
        _game.Host.StepSeconds(RouletteDialog.SpinSeconds + 0.2f);
        return dialog;
    }

    private static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f is var d && d > 359f ? d - 360f : d;

    // The wheel's own draw comes out at the given number of sectors; every prize draw takes the first entry.
    private sealed class FixedTurns(int turns) : Random
    {
        public override int Next(int minValue, int maxValue) =>
            minValue == RouletteWheel.MinTurns && maxValue == RouletteWheel.MaxTurnsExclusive ? turns : minValue;
    }
}
