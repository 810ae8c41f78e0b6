/*
 * Drives the delivery's upgrade dialog inside a whole running game. The test framework makes a new
 * instance for each case, so the constructor starts a game and walks it to the first location, and
 * Dispose quits it. A typical test sets the wallet and the stored level count first, because the
 * dialog takes both into account as it opens, then calls Open and taps controls through the host.
 * Expected prices and level counts come mostly from GameBalance, so they follow the shipped
 * balance data. The helpers at the end find controls by their object names, which must match the
 * dialog's template.
 */
using System.Numerics;
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Dialogs;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.View;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;


namespace Zalvo.Game.Tests.Game.Upgrades;

/// <summary>The upgrade dialog of the real location's delivery, opened from its level plate and tapped as a player does.</summary>
public sealed class BuyUpgradesDialogTests : IDisposable
{
    private readonly RealGame _game = new();
    private readonly LocationController _location;

    public BuyUpgradesDialogTests() => _location = _game.EnterLocation();

    /// <summary>
    /// Relies on EnterLocation having returned a location whose delivery is built; read anew on
    /// each use.
    /// </summary>
    private WorkplaceController Delivery => _location.DeliveringController!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The expected info is worked out for the stored count while nothing has been bought, so the
    /// dialog and GameBalance price the same levels from the same starting level.
    /// </summary>
    [Theory]
    [InlineData(1, "x1")]
    [InlineData(10, "x10")]
    [InlineData(50, "x50")]
    public void TheDialogOpensOnTheRememberedCountAndShowsThePriceOfThatManyLevels(int stored, string toggle)
    {
        PlayerMoney.Set(1e12);
        _game.Runtime.Prefs.SetInt(BuyUpgradesDialog.TOGGLE_NUMBER_PREF, stored);
        var dialog = Open();

        Assert.True(Toggle(dialog, toggle).IsOn);
        var expected = GameBalance.GetCalculatedUpgradeInfo(Delivery.WorkplaceSetup, Delivery.Workplace, stored);
        Assert.Equal(stored, dialog.UpgradeInfo!.LevelsCount);
        Assert.Equal(LargeNumber.ToString(expected.Price), PriceText(dialog).ShownText);
        Assert.True(_game.Host.OnScreen("+" + stored));
    }

    /// <summary>
    /// No count is stored by the test before the first opening, so x1 comes from the location's own
    /// start. Choosing max stores -1 rather than a number of levels, and this is the value other
    /// tests write to open on max.
    /// </summary>
    [Fact]
    public void TheLocationStartsEachVisitOnOneLevelAndAChoiceIsRememberedForTheNextDialog()
    {
        PlayerMoney.Set(1e12);
        var first = Open();
        Assert.True(Toggle(first, "x1").IsOn);

        _game.Host.Tap(Toggle(first, "x10"));
        Assert.Equal(10, _game.Runtime.Prefs.GetInt(BuyUpgradesDialog.TOGGLE_NUMBER_PREF));
        _game.Host.Tap(Toggle(first, "max"));
        Assert.Equal(-1, _game.Runtime.Prefs.GetInt(BuyUpgradesDialog.TOGGLE_NUMBER_PREF));
        // Open finds a dialog by its type, so the first one is hidden and a frame run before the
        // next is opened.
        first.Hide();
        _game.Host.Step();

        Assert.True(Toggle(Open(), "max").IsOn);
    }

    /// <summary>
    /// There is no toggle for 7, so the dialog must fall back to x1 and price one level, not seven;
    /// the large wallet makes that level affordable.
    /// </summary>
    [Fact]
    public void AStoredCountTheDialogDoesNotOfferStillOpensOnOneLevelReadyToBuy()
    {
        PlayerMoney.Set(1e12);
        _game.Runtime.Prefs.SetInt(BuyUpgradesDialog.TOGGLE_NUMBER_PREF, 7);
        var dialog = Open();

        Assert.True(Toggle(dialog, "x1").IsOn);
        Assert.Equal(1, dialog.UpgradeInfo!.LevelsCount);
        Assert.True(dialog.EnoughMoney);
    }

    [Fact]
    public void BuyingAppliesTheLevelsAndSavesThemBeforeTheMoneyIsTakenAndAnnouncesThePurchaseLast()
    {
        PlayerMoney.Set(1e12);
        _game.Runtime.Prefs.SetInt(BuyUpgradesDialog.TOGGLE_NUMBER_PREF, 10);
        // The live record that the purchase changes, so the money handler below can read its level
        // in the middle of the purchase; the starting level is copied out first.
        var record = Delivery.Workplace;
        var level = record.Level;
        var dialog = Open();
        var price = dialog.UpgradeInfo!.Price;
        var order = new List<string>();
        // Notes the level at the moment the money message arrives. Starting from level 1, a
        // purchase of ten must write "money at level 11"; "money at level 1" would mean the money
        // went first.
        Messenger.BroadcastBundleHandler onMoney = _ => order.Add("money at level " + record.Level);
        Messenger.BroadcastBundleHandler onUpgrade = _ => order.Add("upgrade");
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, onMoney);
        Messenger.AddListener(MessageKeys.UpgradePurchasedKey, onUpgrade);
        // The listeners are registered with the static Messenger, so they are removed even when
        // the tap throws; otherwise they would go on hearing messages after this test.
        try
        {
            _game.Host.Tap(BuyButton(dialog));
        }
        finally
        {
            Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, onMoney);
            Messenger.RemoveListener(MessageKeys.UpgradePurchasedKey, onUpgrade);
        }

        Assert.Equal(["money at level " + (level + 10), "upgrade"], order);
        // Compared at zero decimals, since subtracting a price from 1e12 in doubles can leave a
        // small fraction.
        Assert.Equal(1e12 - price, PlayerState.GetMoneyCount(), 0);
        // Looked up through the store by location instead of read from the record held above, so
        // the stored workplace is what gets checked.
        Assert.Equal(level + 10, ZalvoContext.DataHelper.GetDeliveringWorkplace(record.LocationType)!.Level);
        Assert.True(dialog.Visible);
        // The dialog stays open after an ordinary purchase and already offers the next ten levels.
        Assert.Equal(10, dialog.UpgradeInfo!.LevelsCount);
        Assert.True(dialog.UpgradePurchased);
    }

    /// <summary>
    /// The wallet is a multiple of the first level's price. If that price were 100, a wallet of 100
    /// would buy nothing and 100.01 would buy one level, so money equal to the price is not enough
    /// under max.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 0)]
    [InlineData(1.0001, 1)]
    public void AsManyAsAffordableStaysStrictlyBelowTheMoney(double pricesOfFirstLevel, long expectedLevels)
    {
        var onePrice = GameBalance.GetCalculatedUpgradeInfo(Delivery.WorkplaceSetup, Delivery.Workplace, 1).Price;
        PlayerMoney.Set(onePrice * pricesOfFirstLevel);
        _game.Runtime.Prefs.SetInt(BuyUpgradesDialog.TOGGLE_NUMBER_PREF, -1);
        var dialog = Open();

        Assert.Equal(expectedLevels, dialog.UpgradeInfo!.LevelsCount);
        Assert.Equal(expectedLevels > 0, dialog.EnoughMoney);
        Assert.Equal(expectedLevels > 0, BuyButton(dialog).Interactable);
        // The price is held against the wallet only where a level was expected; with zero levels
        // there is no purchase to compare.
        Assert.True(dialog.UpgradeInfo.Price < PlayerState.GetMoneyCount() || expectedLevels == 0);
    }

    [Fact]
    public void WithTheMaximumChosenTheLevelsFollowTheMoneyWhileTheDialogIsOpen()
    {
        PlayerMoney.Set(0);
        _game.Runtime.Prefs.SetInt(BuyUpgradesDialog.TOGGLE_NUMBER_PREF, -1);
        var dialog = Open();
        Assert.Equal(0, dialog.UpgradeInfo!.LevelsCount);

        // No frame is stepped and nothing is reopened before the checks, so the dialog must
        // recount its levels within this call. The wallet was zero, which is why 1e9 alone is the
        // budget for the expected value.
        PlayerState.AppendMoneyCount(1e9, 0);

        var expected = GameBalance.CalcMaxUpgradeInfo(Delivery.WorkplaceSetup, Delivery.Workplace, 1e9);
        Assert.Equal(expected.LevelsCount, dialog.UpgradeInfo!.LevelsCount);
        Assert.True(dialog.EnoughMoney);
    }

    /// <summary>
    /// Two things differ here on purpose: UpgradeInfo reports zero levels, while the texts show the
    /// price and "+1" of the next one, so the player sees what to save for. The button stays off.
    /// </summary>
    [Fact]
    public void WithTheMaximumAndNoMoneyTheNextLevelShowsItsPriceAndGain()
    {
        PlayerMoney.Set(0);
        _game.Runtime.Prefs.SetInt(BuyUpgradesDialog.TOGGLE_NUMBER_PREF, -1);
        var dialog = Open();
        var next = GameBalance.GetCalculatedUpgradeInfo(Delivery.WorkplaceSetup, Delivery.Workplace, 1);

        Assert.Equal(0, dialog.UpgradeInfo!.LevelsCount);
        Assert.Equal(LargeNumber.ToString(next.Price), PriceText(dialog).ShownText);
        // Guards the comparison above, which would also pass if both sides read "0".
        Assert.NotEqual("0", PriceText(dialog).ShownText);
        Assert.Equal("+1", UiQuery.Find<LocalizedText>(dialog, "LevelsToBuy").ShownText);
        Assert.False(BuyButton(dialog).Interactable);
    }

    [Theory]
    [InlineData(0.2, "0.2")]
    [InlineData(0.05, "0.05")]
    [InlineData(2.25, "2.3")]
    [InlineData(0, "0")]
    [InlineData(1500, "1.5\u00A0K")]
    public void SmallRatesKeepTheirFraction(double perSecond, string shown)
    {
        // The expected strings use a decimal point, so the culture is fixed for the call and put
        // back in the finally block, as it would otherwise stay set on the thread.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(shown, BuyUpgradesDialog.Rate(perSecond));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TheDeliveryShowsNoEmptyRowWhereFloorsShowTheirWorkers()
    {
        var dialog = Open();
        var inset = UiQuery.FindObject(dialog, "Workers").Transform.Parent!;
        // Collects the heights of the visible rows in child order, skipping inactive ones such as
        // Workers.
        var shown = Enumerable.Range(0, inset.ChildCount).Select(inset.GetChild).OfType<RectTransform>()
            .Where(r => r.SceneObject.ActiveSelf).Select(r => r.AnchoredPosition.Y).ToList();
        Assert.False(UiQuery.FindObject(dialog, "Workers").ActiveSelf);
        // Row i must stand at StatRowTop - i * StatRowStep. Three visible rows give offsets of 0,
        // 1 and 2 steps; a hidden row that kept its place would show up as a jump of two steps.
        Assert.Equal(Enumerable.Range(0, shown.Count).Select(i => BuyUpgradesDialog.StatRowTop - i * BuyUpgradesDialog.StatRowStep), shown);
    }

    // The elevator's time is one floor of its round and its figure a second is over the whole round,
    // so its caption says "per floor"; the floors and the delivery time one whole trip.
    [Theory]
    [InlineData("floor", BuyUpgradesDialog.IncomeKey, BuyUpgradesDialog.DurationKey)]
    [InlineData("lift", BuyUpgradesDialog.ThroughputKey, BuyUpgradesDialog.FloorDurationKey)]
    [InlineData("delivery", BuyUpgradesDialog.ThroughputKey, BuyUpgradesDialog.DurationKey)]
    public void EachRowsCaptionSaysWhatItsFigureCounts(string workplace, string rateCaption, string timeCaption)
    {
        // The floor case needs a floor to open, so one is bought if the location has none. The
        // money is added to the wallet, not set, and the extra frame runs before the new floor is
        // used.
        if (_location.FirstRobbery == null)
        {
            PlayerState.AppendMoneyCount(1e9, 0);
            _location.BuyNewFloorForMoney(_location.ChooseSkinNumber());
            _game.Host.Step();
        }

        var controller = workplace switch
        {
            "floor" => _location.FirstRobbery!,
            "lift" => _location.CollectingController!,
            _ => Delivery,
        };
        controller.ShowUpgradesDialog();
        _game.Host.Step();
        var dialog = _game.Runtime.FindObjectOfType<BuyUpgradesDialog>()!;
        // Both sides go through the same text lookup, so the check is on which key the row uses
        // and not on the wording of a language.
        Assert.Equal(Trevik.Library.L10n.TextHelper.GetText(rateCaption), Caption(dialog, "Income"));
        Assert.Equal(Trevik.Library.L10n.TextHelper.GetText(timeCaption), Caption(dialog, "Duration"));
    }

    /// <summary>
    /// The first check rules out a gain that is formatted as zero per second, which would still
    /// begin with a plus sign and so pass the second check.
    /// </summary>
    [Fact]
    public void ALevelThatRaisesTheLoadShowsAGainInIncome()
    {
        PlayerMoney.Set(1e9);
        var dialog = Open();
        Assert.NotEqual("+" + PerSecondText.Format("0"), IncomeGain(dialog).Text);
        Assert.StartsWith("+", IncomeGain(dialog).Text);
    }

    /// <summary>
    /// With an empty wallet and x1 chosen, the button is live although EnoughMoney is false; that
    /// pair marks the video offer. With x10 the button goes off and the video mark disappears.
    /// </summary>
    [Fact]
    public void WithoutMoneyOneLevelIsOfferedForAVideoAndOtherCountsCannotBeBought()
    {
        PlayerMoney.Set(0);
        var dialog = Open();
        Assert.True(UiQuery.FindObject(dialog, "Video").ActiveSelf);
        Assert.True(BuyButton(dialog).Interactable);
        Assert.False(dialog.EnoughMoney);

        // This tap opens the video offer instead of buying; declining it returns to the upgrade
        // dialog, where the count can still be changed.
        _game.Host.Tap(BuyButton(dialog));
        var offer = _game.Runtime.FindObjectOfType<ViewVideoDialogController>()!;
        Assert.True(offer.Visible);
        _game.Host.Tap(UiQuery.Find<Button>(offer, "Negative"));

        _game.Host.Tap(Toggle(dialog, "x10"));
        Assert.False(BuyButton(dialog).Interactable);
        Assert.False(UiQuery.FindObject(dialog, "Video").ActiveSelf);
    }

    [Fact]
    public void ALevelPaidByVideoCostsNothingEvenWhenMoneyArrivedWhileTheVideoPlayed()
    {
        PlayerMoney.Set(0);
        var level = Delivery.Workplace.Level;
        var dialog = Open();
        _game.Host.Tap(BuyButton(dialog));

        // Income lands while the video runs and would make the level affordable.
        PlayerState.AppendMoneyCount(1e12, 0);
        // Makes sure the level could now be paid for with money, so the untouched wallet below
        // shows that the video path ignores the price.
        Assert.True(dialog.EnoughMoney);
        // Called directly in place of a finished video, so no ad has to play.
        dialog.GetUpgradeByAds();

        Assert.Equal(level + 1, Delivery.Workplace.Level);
        Assert.Equal(1e12, PlayerState.GetMoneyCount());
        // No frame is stepped between the upgrade and this read, so the stored time is compared
        // with the runtime clock tick for tick.
        Assert.Equal(_game.Runtime.Clock.UtcNowTicks, ZalvoContext.DataHelper.GetLong(BuyUpgradesDialog.ADS_TIME_PREF));
    }

    [Fact]
    public void ReachingAMilestoneCreditsItsDiamondsOnceTheExplanationWasRead()
    {
        // The delivery's first milestone is level 20.
        var record = Delivery.Workplace;
        // One level short of the milestone, so a single x1 purchase reaches 20. Writing Level by
        // hand goes round the purchase, so InitializeWorkplace is run again before the dialog
        // opens.
        record.Level = 19;
        GameBalance.InitializeWorkplace(Delivery.WorkplaceSetup, record);
        PlayerMoney.Set(1e15);
        var diamonds = PlayerState.GetDiamondsCount();
        var dialog = Open();
        Assert.True(_game.Host.OnScreen("x2"));

        _game.Host.Tap(BuyButton(dialog));
        Assert.True(UiQuery.FindObject(dialog, "DiamondsTutorial").ActiveSelf);
        // The wallet of diamonds must not change while the explanation is on screen; the credit
        // waits for its OK.
        Assert.Equal(diamonds, PlayerState.GetDiamondsCount());

        _game.Host.Tap(DiamondsTutorialOk(dialog));
        // Gives the credit half a second of frames to land before it is counted. The milestone
        // adds 2 diamonds, and the stored 1 records that the explanation was shown.
        _game.Host.StepSeconds(0.5f);
        Assert.Equal(diamonds + 2, PlayerState.GetDiamondsCount());
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(BuyUpgradesDialog.DIAMONDS_TUTORIAL_SHOWN));
    }

    [Fact]
    public void InTheTutorialTheDialogClosesOnlyThroughTheBuyButton()
    {
        PlayerMoney.Set(1e12);
        // Passing true opens the dialog in its tutorial form. The lock and the hidden close button
        // are checked before a frame is stepped, so they must be in place as soon as this call
        // returns.
        Delivery.ShowUpgradesDialog(true);
        var dialog = _game.Runtime.FindObjectOfType<BuyUpgradesDialog>()!;
        Assert.True(dialog.IsLocked);
        Assert.False(UiQuery.CloseButton(dialog).SceneObject.ActiveSelf);

        _game.Host.Step();
        // A click near the corner of the screen, away from the dialog's buttons, must not dismiss
        // it while it is locked.
        _game.Host.Click(new Vector2(4, 4));
        _game.Host.Step();
        Assert.True(dialog.Visible);

        // Unlike an ordinary purchase, which leaves the dialog open, buying here closes it and
        // releases the lock.
        _game.Host.Tap(BuyButton(dialog));
        Assert.False(dialog.Visible);
        Assert.False(dialog.IsLocked);
    }

    /// <summary>
    /// Gives null when the row has no Caption child or that child has no text, so the comparison
    /// fails with a readable difference.
    /// </summary>
    private static string? Caption(BuyUpgradesDialog dialog, string row) =>
        UiQuery.FindObject(dialog, row).Transform.Find("Caption")?.SceneObject.GetComponent<LocalizedText>()?.ShownText;

    /// <summary>
    /// Opens the dialog from the delivery and runs one frame so it is ready for taps. It is then
    /// found by type, so no other upgrade dialog should be open.
    /// </summary>
    private BuyUpgradesDialog Open()
    {
        Delivery.ShowUpgradesDialog();
        _game.Host.Step();
        return _game.Runtime.FindObjectOfType<BuyUpgradesDialog>() ?? throw new InvalidOperationException("No upgrade dialog opened.");
    }

    // A count pill by its label ("x1", "x10", "x50", "max").
    private static Toggle Toggle(BuyUpgradesDialog dialog, string label) =>
        UiQuery.Find<Toggle>(dialog, label == "max" ? "Max" : "X" + label[1..]);

    private static Button BuyButton(BuyUpgradesDialog dialog) => UiQuery.Find<Button>(dialog, "Buy");

    private static LocalizedText PriceText(BuyUpgradesDialog dialog) => UiQuery.Find<LocalizedText>(dialog, "PriceText");

    // What an upgrade adds to the income, on the right of the income line.
    private static UiText IncomeGain(BuyUpgradesDialog dialog) => UiQuery.FindObject(dialog, "Income").Transform.Find("Bonus")!.SceneObject.GetComponent<UiText>()!;

    // The OK of the panel that explains the milestone diamonds.
    private static Button DiamondsTutorialOk(BuyUpgradesDialog dialog) =>
        UiQuery.FindObject(dialog, "DiamondsTutorial").GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == "Ok");
}
