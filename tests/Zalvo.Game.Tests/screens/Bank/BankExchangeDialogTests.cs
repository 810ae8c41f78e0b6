/*
 * Runs the bank dialog, which turns diamonds into money, inside a running game. Each test puts
 * diamonds in the wallet, calls Open, then steps the amount or taps Exchange, and reads back the
 * dialog's value, the money and the wallet. The wallet has to be filled before Open, because the
 * dialog starts from the diamonds held at that moment. Exchange leads to a ThreeButtonDialog, and
 * the balances are read once its positive button has been clicked and a frame has run.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Bank;

/// <summary>The bank as the player steps the amount and confirms, on the real catalogue and template.</summary>
public class BankExchangeDialogTests : EconomyTest
{
    public BankExchangeDialogTests() : base(withPictures: true) => Game.Host.Step();

    /// <summary>
    /// Amounts below 100 step by 1; from there the step is a tenth of the amount's leading power of
    /// ten, so 99,999 (leading 10,000) steps by 1,000. From 10,000,000 on it stays at 1,000,000.
    /// The pairs sit on both sides of the boundaries, where an off-by-one would show.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 10)]
    [InlineData(999, 10)]
    [InlineData(1_000, 100)]
    [InlineData(99_999, 1_000)]
    [InlineData(100_000, 10_000)]
    [InlineData(9_999_999, 100_000)]
    [InlineData(10_000_000, 1_000_000)]
    [InlineData(long.MaxValue, 1_000_000)]
    public void TheStepFollowsTheAmountBeforeTheChange(long amount, long step) =>
        Assert.Equal(step, BankExchangeDialog.Step(amount));

    [Fact]
    public void ItStartsWithAllDiamondsAtAHundredADiamondWithoutIncomeAndStaysWithinTheWallet()
    {
        PlayerState.AppendDiamondsCount(250, 0);
        var bank = Open();
        Assert.Equal(250, bank.Value);
        Assert.Equal(25_000, bank.MoneyValue);

        // At the wallet's limit More changes nothing, while Less takes the step for 250, which is
        // 10.
        bank.More();
        Assert.Equal(250, bank.Value);
        bank.Less();
        Assert.Equal(240, bank.Value);
        // From 240, fifteen presses by 10 reach 90 and ninety by 1 reach 0, so 105 of the 200
        // presses are enough and the rest check that the value stops at zero.
        for (var i = 0; i < 200; i++) bank.Less();
        Assert.Equal(0, bank.Value);

        var seen = new List<long>();
        for (var i = 0; i < 120; i++)
        {
            bank.More();
            seen.Add(bank.Value);
        }
        // The step is chosen from the value before the press: 99 goes up by 1 to 100, and only the
        // next press adds 10. The wallet's 250 is reached on press 115, and the last five presses
        // leave it there.
        Assert.Equal(Enumerable.Range(1, 100).Select(v => (long)v), seen.Take(100));
        Assert.Equal([110, 120, 130], seen.Skip(100).Take(3));
        Assert.Equal(250, seen[^1]);
        Assert.Equal(bank.Value * 100.0, bank.MoneyValue);
    }

    [Fact]
    public void ConfirmingCreditsTheMoneyLateTakesTheDiamondsAtOnceAndCloses()
    {
        PlayerState.AppendDiamondsCount(40, 0);
        var bank = Open();
        // Ten presses by 1 bring 40 down to 30, which pays 30 * 100 = 3,000 and leaves 10
        // diamonds.
        for (var i = 0; i < 10; i++) bank.Less();
        // Collects the delay carried by each money update. The list must end with exactly one
        // entry, so a second broadcast would fail the test as surely as a wrong delay.
        var delays = new List<float>();
        Trevik.Library.Messenger.AddListener(Trevik.App.MessageKeys.MoneyUpdatedKey,
            (Trevik.Library.Messenger.BroadcastBundleHandler)(b => delays.Add(b.Get<float>(Trevik.App.MessageKeys.ValueUpdateDelay))));

        Game.Dialogs.Tap(UiQuery.Find<Button>(bank, "Exchange"));
        var confirm = Game.Dialogs.Open<ThreeButtonDialog>()!;
        confirm.OnPositiveClicked();
        Game.Host.Step();

        Assert.Equal(3_000, PlayerState.GetMoneyCount());
        Assert.Equal(10, PlayerState.GetDiamondsCount());
        Assert.Equal([1.5f], delays);
        Assert.Null(Game.Dialogs.Open<BankExchangeDialog>());
    }

    [Fact]
    public void DiamondsSpentMeanwhileLeadToTheNoDiamondsOfferAndNothingChanges()
    {
        PlayerState.AppendDiamondsCount(40, 0);
        var bank = Open();
        Game.Dialogs.Tap(UiQuery.Find<Button>(bank, "Exchange"));
        var confirm = Game.Dialogs.Open<ThreeButtonDialog>()!;
        // One diamond goes while the confirmation for 40 is open. The 39 left no longer cover it,
        // and the exchange is refused as a whole instead of being cut down to 39.
        PlayerState.AppendDiamondsCount(-1, 0);
        confirm.OnPositiveClicked();
        Game.Host.Step();

        Assert.Equal(0, PlayerState.GetMoneyCount());
        Assert.Equal(39, PlayerState.GetDiamondsCount());
        Assert.Null(Game.Dialogs.Open<BankExchangeDialog>());
        Assert.True(Game.Dialogs.OnScreen(Trevik.Library.L10n.TextHelper.GetText(BankExchangeDialog.NoDiamondsTitle)!));
    }

    [Fact]
    public void HoldingLessRepeatsTheStepAndATapStepsOnce()
    {
        PlayerState.AppendDiamondsCount(250, 0);
        var bank = Open();
        Game.Host.Step();
        var less = HostTaps.ScreenPoint(UiQuery.Find<Button>(bank, "Less"));

        // Press, a single frame and release count as a tap: one step of 10, from 250 to 240.
        Game.Host.PointerDown(less);
        Game.Host.Step();
        Game.Host.PointerUp(less);
        Game.Host.Step();
        Assert.Equal(240, bank.Value);

        Game.Host.PointerDown(less);
        Game.Host.StepSeconds(1.5f);
        Game.Host.PointerUp(less);
        Game.Host.Step();
        // The hold starts at 240 with a step of 10, so this range accepts 4 to 14 repeats and does
        // not tie the test to an exact repeat rate.
        Assert.InRange(bank.Value, 100, 200);
    }

    [Theory]
    [InlineData("en", "Bank")]
    [InlineData("ru", "Банк")]
    public void TheConfirmationIsTitledAsTheBankAndNamesTheAmounts(string language, string title)
    {
        Trevik.Library.Common.Context.LocaleHelper.SetLocale(language);
        try
        {
            PlayerState.AppendDiamondsCount(40, 0);
            var bank = Open();
            Game.Dialogs.Tap(UiQuery.Find<Button>(bank, "Exchange"));
            var confirm = Game.Dialogs.Open<ThreeButtonDialog>()!;
            Game.Host.Step();

            Assert.Equal(title, UiQuery.Find<LocalizedText>(confirm, "Title").ShownText);
            Assert.Contains("40", UiQuery.Find<LocalizedText>(confirm, "Message").ShownText);
        }
        finally
        {
            // The locale is shared by the whole process, so it goes back to English even when an
            // assertion fails; otherwise later tests would read Russian texts.
            Trevik.Library.Common.Context.LocaleHelper.SetLocale("en");
        }
    }

    [Fact]
    public void ANegativeWalletCountsAsNone()
    {
        // With -5 diamonds the upper limit is taken as 0, so the value neither starts below zero
        // nor rises with More.
        PlayerState.AppendDiamondsCount(-5, 0);
        var bank = Open();
        bank.More();
        Assert.Equal(0, bank.Value);
        Assert.Equal(0, bank.MoneyValue);
    }

    /// <summary>
    /// Shows the dialog through the catalogue, runs a frame and then fetches the instance that is
    /// open, so a test works on the dialog the player would see.
    /// </summary>
    private BankExchangeDialog Open()
    {
        Game.Dialogs.Catalogue.ShowBankExchangeDialog();
        Game.Host.Step();
        return Game.Dialogs.Open<BankExchangeDialog>()!;
    }
}
