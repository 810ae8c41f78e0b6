/*
 * Brings the game to one chosen screen and keeps it there. For installs the game and adds a
 * Director that outlives scene loads; its Update is a state machine on _stage. Stage 0 sets the
 * language and buys floors, stage 1 hires managers, the frames up to 90 clear dialogs, and stage
 * 90 calls Open. Later stages press further buttons for some screens and hide dialogs missing from
 * _shown. Open relies on the city prepared by the first stages, and _managersPlace, _shop and
 * _taken carry objects found in one stage to a later one.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.PremShop;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Advisors;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// The real game in the first city with five floors and managers on the delivery, the elevator and
/// the first floor, with one screen open (<c>--demo look-managers</c>, <c>look-stats</c>,
/// <c>look-shop</c>, <c>look-chests</c>, <c>look-daily</c>, <c>look-rate</c>, <c>look-rate-stars</c>, <c>look-achievements</c>,
/// <c>look-settings</c>, <c>look-upgrades</c>, <c>look-lift</c>, <c>look-money</c>, <c>look-premshop</c>, <c>look-bonuses</c>, <c>look-hud</c>, <c>look-offline</c> (the offline offer with the doubling owned), <c>look-offline-x2</c> (collected: the doubling's second credit), <c>look-hud-shop</c> (the premium shop from the HUD's add-diamonds button), <c>look-tasks</c>, <c>look-prize-prem</c>, <c>look-prize-pack</c>, <c>look-roulette</c>, <c>look-roulette-skull</c>, <c>look-roulette-collect</c>,
/// <c>look-bonus-video</c>, <c>look-bonus-place</c>, <c>look-boost</c>, <c>look-social</c>, <c>look-advisor</c>, <c>look-message</c>, <c>look-language</c>, <c>look-video</c>, <c>look-count</c>, <c>look-saves</c>; add <c>-ru</c> for Russian), to look at what a player meets.
/// </summary>
public static class LookDemo
{
    /// <summary>
    /// Total the city is brought up to, counting floors it already has: a city with one floor gets
    /// four bought, one with five or more gets none.
    /// </summary>
    public const int Floors = 5;

    // A chest of each grade being opened (and, with "-taken", its loot on the way to the HUD).
    private static readonly string[] OpeningScreens = ["chest-bronze", "chest-gold", "chest-platinum", "chest-gold-taken"];

    // The card of a bought premium item (a diamonds pack, a chest set, the big mixed pack), the shop's
    // chest tab at its top and its end, the special offers, the open-floor dialog, the bank and its confirmation, and the map.
    private static readonly string[] PurchaseScreens = ["bought-diamonds", "bought-chests", "bought-pack", "premshop-chests", "premshop-chests-end", "offers", "buyfloor", "bank", "bank-confirm", "map"];

    // The prize wheel (held mid-spin, after the skull, with its wins flying), a premium gift's and a pack's prize, the tasks.
    private static readonly string[] WheelAndPrizeScreens = ["roulette", "roulette-skull", "roulette-collect", "prize-prem", "prize-pack", "tasks"];

    // The location bonus's steps (the video, then the + to tap), the HUD's income under a x50 bonus, a social page from the settings,
    // and the boss's floor hint met by the professor's card (the boss keeps quiet while the card speaks).
    private static readonly string[] GuidanceScreens = ["bonus-video", "bonus-place", "boost", "social", "advisor"];

    // The toolkit's message dialog (the not-enough-money question), the language chooser, the video offer, the count chooser
    // (no road of the game opens it) and the choice between the cloud save and this device's game.
    private static readonly string[] MessageScreens = ["message", "language", "video", "count", "saves"];

    /// <summary>
    /// Static fields are initialised in the order they are written, so the groups spread in here
    /// must stay above this field and Names below it; a group moved under it would still be null
    /// when spread. A screen added here also needs a case in Open or OpenMessageScreen.
    /// </summary>
    private static readonly string[] Screens = ["managers", "stats", "shop", "chests", "daily", "rate", "rate-stars", "achievements", "settings", "upgrades", "hud", "money", "premshop", "lift", "bonuses", "offline", "offline-x2", "hud-shop",
        .. OpeningScreens, .. PurchaseScreens, .. WheelAndPrizeScreens, .. GuidanceScreens, .. MessageScreens];

    /// <summary>
    /// Plain names come first and the Russian ones after them: shop gives look-shop in the first
    /// half and look-shop-ru in the second.
    /// </summary>
    public static readonly string[] Names = [.. Screens.Select(s => "look-" + s), .. Screens.Select(s => "look-" + s + "-ru")];

    /// <summary>
    /// Returns the set-up step rather than running it. The prefix is cut by length, not checked, so
    /// the name must start with look-. A name that matches no screen still builds the city but
    /// opens nothing.
    /// </summary>
    public static Action<EngineRuntime> For(string demo) => runtime =>
    {
        GameInstaller.Install(runtime);
        var director = new SceneObject(runtime, "Look demo");
        // The director has to survive scene loads: it waits for the city to appear and, for the
        // map screen, loads another scene itself.
        director.DontDestroyOnLoad();
        var d = director.AddComponent<Director>();
        var russian = demo.EndsWith("-ru", StringComparison.Ordinal);
        // Cuts five characters from the front and, for Russian, three from the end:
        // look-bank-confirm-ru and look-bank-confirm both give bank-confirm.
        d.Screen = russian ? demo["look-".Length..^3] : demo["look-".Length..];
        d.Locale = russian ? "ru" : null;
    };

    private sealed class Director : Component
    {
        /// <summary>
        /// Stage at which the screen is opened. The later steps are offsets from it, so moving it
        /// shifts them together.
        /// </summary>
        private const int OpenStage = 90;
        private int _stage;
        /// <summary>
        /// Dialogs that belong to the screen on show. The last case of Update hides what is not
        /// listed here, so a dialog opened on purpose after stage 92 has to be added, as the
        /// bank-confirm step does.
        /// </summary>
        private readonly List<Trevik.Library.Dialogs.Dialog> _shown = [];
        private readonly List<AdvisorPopup> _popups = [];

        public string Screen { get; set; } = "";

        /// <summary>
        /// Null leaves the game's language as it is.
        /// </summary>
        public string? Locale { get; set; }

        protected override void Update()
        {
            var location = Runtime.FindObjectOfType<LocationController>();
            // The stage does not advance until the city has its data and the dialogs container
            // exists, so loading time, however long, uses up none of the stages.
            if (location?.LocationData == null || Runtime.FindObjectOfType<ZalvoDialogsContainer>() is not { } catalogue)
            {
                return;
            }

            _popups.Clear();
            Runtime.FindObjectsOfType(_popups);
            foreach (var popup in _popups)
            {
                // _stage has not been raised yet for this frame. On the advisor screen popups are
                // still switched off at stage 90, just before Open asks for them, and left alone
                // from 91 on.
                if (Screen != "advisor" || _stage <= OpenStage) popup.SceneObject.SetActive(false);
            }

            // The cases see the value before the increment, and the first match wins. The
            // conditional steps therefore stand before the general one for stages above 92, and a
            // frame taken by one of them hides no stray dialogs. Stage 91 matches nothing.
            switch (_stage++)
            {
                case 0:
                    if (Locale != null)
                    {
                        // As the settings' switch does: the plates already in the city are redrawn too.
                        Context.LocaleHelper?.SetLocale(Locale);
                        LanguageSwitch.UpdateTexts(Runtime);
                    }
                    // Each pass credits the price of the next floor and then buys it: with one
                    // floor the price asked is that of number 2, and the loop ends after number 5.
                    // It depends on the purchase raising RobberiesCount; without that it would not
                    // end.
                    while (location.RobberiesCount < Floors)
                    {
                        var data = location.LocationData;
                        PlayerState.AppendMoneyCount(GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, location.RobberiesCount + 1), 0);
                        location.BuyNewFloorForMoney(location.ChooseSkinNumber());
                    }
                    break;
                case 1:
                    PlayerState.AppendMoneyCount(1e9, 0);
                    foreach (var workplace in new WorkplaceController?[] { location.DeliveringController, location.CollectingController, location.FirstRobbery })
                    {
                        // The hire goes through the real dialog: it is opened, the last hire
                        // dialog in the list has its click handler invoked, and the dialogs are
                        // hidden before the next place is handled, so the lookup does not pick up
                        // an earlier place's dialog. A missing place is skipped.
                        workplace?.ShowHireNewManagerDialog();
                        catalogue.DialogController.GetDialogs().OfType<HireManagerDialog>().LastOrDefault()?.HireButton?.OnClick.Invoke();
                        CloseAll(catalogue);
                    }
                    // Kept for the managers screen, which opens this place's list at stage 90.
                    _managersPlace = location.DeliveringController;
                    if (Screen is "bonuses" or "bonus-video" or "bonus-place")
                    {
                        // Past the free first use, so the video step shows.
                        if (Screen != "bonuses") Trevik.App.Common.ZalvoContext.DataHelper.SetLong(Trevik.App.Ui.Bonuses.BonusesDialog.BONUS_HELP_PREF, 1);
                        var catalogueOfBonuses = Trevik.Scenes.GameData.Of(Runtime).Bonuses.BonusesData;
                        // Picks by position in the bonus catalogue; the length check skips
                        // positions a shorter catalogue lacks. With nine entries, 0, 4 and 8 are
                        // stored and 10 is left out.
                        foreach (var i in new[] { 0, 4, 8, 10 })
                        {
                            if (i < catalogueOfBonuses.Length) Trevik.App.Common.ZalvoContext.DataHelper.Set(new Trevik.App.Gameplay.Model.Bonuses.Bonus(catalogueOfBonuses[i]));
                        }
                    }
                    break;
                // Stages 2 to 89: 88 frames in which dialogs that pop up are closed again, so that
                // the chosen screen opens over an uncluttered city.
                case < OpenStage:
                    CloseAll(catalogue);
                    break;
                case OpenStage:
                    CloseAll(catalogue);
                    Open(location, catalogue);
                    break;
                // Taken two frames after Open, so a dialog that appears a frame late still counts
                // as part of the screen.
                case OpenStage + 2:
                    _shown.AddRange(catalogue.DialogController.GetDialogs());
                    break;
                // Ten frames after opening, presses the use button of the first bonus in the list;
                // if the dialog, the list or the button is missing, the step does nothing.
                case OpenStage + 10 when Screen is "bonus-video" or "bonus-place":
                    catalogue.DialogController.GetDialogs().OfType<Trevik.App.Ui.Bonuses.BonusesDialog>().LastOrDefault()?.ListView?.Items
                        .Select(i => i.GetComponent<Trevik.App.View.BonusListItemView>()).FirstOrDefault()?.UseButton?.Press();
                    break;
                case OpenStage + 10 when Screen == "social":
                    catalogue.DialogController.GetDialogs().OfType<SettingsDialog>().LastOrDefault()?.SceneObject
                        .GetComponentsInChildren<Zalvo.Engine.UI.Button>(includeInactive: true).FirstOrDefault(b => b.SceneObject.Name == "Vk")?.Press();
                    break;
                case OpenStage + 20 when Screen == "offline-x2":
                    catalogue.DialogController.GetDialogs().OfType<GetPassiveIncomeDialog>().FirstOrDefault()?.SceneObject
                        .GetComponentsInChildren<Zalvo.Engine.UI.Button>().FirstOrDefault(b => b.SceneObject.Name == "Collect")?.OnClick.Invoke();
                    break;
                case > OpenStage + 2 when Screen.StartsWith("roulette", StringComparison.Ordinal):
                    // The wheel's own driver plays it; nothing is closed behind it.
                    break;
                case OpenStage + 20 when Screen == "achievements":
                    // The demo answers the sign-in question as a player would, to reach the list.
                    Runtime.FindObjectOfType<Trevik.Library.Services.GameServicesScreens>()?.Current?.Canvas.SceneObject
                        .GetComponentsInChildren<Zalvo.Engine.UI.Button>().FirstOrDefault(b => b.SceneObject.Name == Trevik.Library.Services.GameServicesScreens.SignInTextKey)?.Press();
                    break;
                case OpenStage + 20 when Screen == "rate-stars":
                    // Yes, then four stars on the slider, as a player answers it.
                    if (catalogue.DialogController.GetDialogs().OfType<RateDialog>().FirstOrDefault()?.SceneObject is { } rate)
                    {
                        rate.GetComponentsInChildren<Zalvo.Engine.UI.Button>().FirstOrDefault(b => b.SceneObject.Name == "Ok")?.Press();
                        // The search includes inactive objects, so the slider is found even if it
                        // is hidden at this moment.
                        rate.GetComponentInChildren<Zalvo.Engine.UI.Slider>(includeInactive: true)!.Value = 3f;
                    }
                    break;
                case OpenStage + 30 when Screen == "bank-confirm":
                    catalogue.DialogController.GetDialogs().OfType<BankExchangeDialog>().FirstOrDefault()?.OnBuyClicked();
                    // The confirmation comes up long after _shown was filled at stage 92; without
                    // this second collection the next frame would hide it. A dialog listed twice
                    // does no harm, since the list is only searched.
                    _shown.AddRange(catalogue.DialogController.GetDialogs());
                    break;
                // _shop is set just for premshop-chests-end, so other screens go on to the general
                // case. The chest tab is chosen at stage 90 and scrolled 30 frames later.
                case OpenStage + 30 when _shop != null:
                    _shop.SetScrollPos(0f);
                    break;
                // Stage 290: the chest is left on view for 200 frames before its loot is taken.
                // _taken is set for chest-gold-taken alone.
                case OpenStage + 200 when _taken != null:
                    _taken.TakeButton?.Press();
                    break;
                case > OpenStage + 2:
                    // Prompts that come up on their own (rating, advice) would cover the screen looked at.
                    foreach (var dialog in catalogue.DialogController.GetDialogs())
                    {
                        if (!_shown.Contains(dialog)) dialog.Hide();
                    }
                    break;
            }
        }

        private WorkplaceController? _managersPlace;
        private Trevik.App.Chests.OpenChestDialog? _taken;
        private Trevik.App.PremShop.PremPurchasesListDialog? _shop;

        /// <summary>
        /// Runs once, at stage 90, with the floors, managers and money in place. Where a lookup
        /// finds nothing, the branch does nothing and the city stays in view.
        /// </summary>
        private void Open(LocationController location, ZalvoDialogsContainer catalogue)
        {
            switch (Screen)
            {
                case "managers": _managersPlace?.ShowManagersListDialog(); break;
                case "stats": catalogue.ShowStatsDialog(location.LocationData, location.Location, location.WorkplacesViewSetup!, location.ManagersViewSetup!); break;
                case "shop": catalogue.ShowShopDialog(); break;
                case "chests": catalogue.ShowChestsListDialog(); break;
                case "daily": catalogue.ShowDailyPrizesDialog(); break;
                case "rate" or "rate-stars": catalogue.ShowRateGameDialog(); break;
                case "settings": catalogue.ShowSettingsDialog(); break;
                case "upgrades": location.FirstRobbery?.ShowUpgradesDialog(); break;
                case "lift": location.CollectingController?.ShowUpgradesDialog(); break;
                case "money": catalogue.ShowMoneyInfoDialog(); break;
                case "bonuses" or "bonus-video" or "bonus-place":
                    if (Runtime.FindObjectOfType<Trevik.App.Gameplay.Model.Bonuses.BonusesController>() is { } bonuses) catalogue.ShowBonusesDialogDialog(bonuses);
                    break;
                case "social": catalogue.ShowSettingsDialog(); break;
                case "advisor":
                    // The floor hint is raised first and the professor's prompt second, so that
                    // the two meet. The prompt's controller may be inactive, hence the wider
                    // search.
                    Runtime.FindObjectOfType<Trevik.App.Plot.Tutorial.FloorsTutorialController>()?.ShowTutorial(Trevik.App.Plot.Tutorial.TutorialType.BYU_SIX_ROBBERY);
                    Runtime.FindObjectOfType<ProfessorTutorialController>(includeInactive: true)?.ShowPrompt(Trevik.App.Plot.Prompt.PromptType.CHESTS, _ => { });
                    break;
                case "boost":
                    // Speed 5 times capacity 10 makes the x50. The duration, 36,000,000,000,
                    // equals one hour in .NET ticks, and the long factor keeps the product from
                    // overflowing an int.
                    var x50 = new Trevik.App.Gameplay.Model.Bonuses.Bonus
                    {
                        PlaceType = Trevik.App.Gameplay.Model.Bonuses.BonusPlaceType.Location, SpeedRatio = 5f, CapacityRatio = 10.0, Duration = 3600 * 10_000_000L,
                    };
                    Trevik.App.Common.ZalvoContext.DataHelper.Set(x50);
                    Runtime.FindObjectOfType<Trevik.App.Gameplay.Model.Bonuses.BonusesController>()?.SetLocationBonus(x50);
                    break;
                case "premshop": catalogue.ShowPremShopDialog(0f); break;
                case "tasks": catalogue.ShowTasksListDialog(); break;
                case "prize-prem":
                    catalogue.ShowGetPrizeDialog("Professor_premium_prize_title", "ok",
                        new Trevik.App.Ui.Prizes.PrizeItem { PremPurchaseType = Trevik.App.PremShop.PremPurchaseType.X2_PASSIVE_INCOME }, null);
                    break;
                case "prize-pack":
                    // Mixes diamonds and bonuses in one prize, unlike the case above, whose prize
                    // holds a single premium item.
                    catalogue.ShowGetPrizeDialog(Trevik.App.Ui.Prizes.DailyPrizesDialog.PrizeTitleKey, "ok", new Trevik.App.Ui.Prizes.PrizeItem { DiamondsCount = 10, BonusNumbers = [4], BonusesCount = 2 }, null);
                    break;
                case "roulette" or "roulette-skull" or "roulette-collect":
                    RouletteLook.Open(SceneObject, catalogue, Screen);
                    break;
                case "offers": catalogue.ShowSpecialOffersDialog(); break;
                case "premshop-chests": (catalogue.ShowPremShopDialog(0f) as Trevik.App.PremShop.PremPurchasesListDialog)?.ShowChests(); break;
                case "buyfloor": location.ShowBuyRobberyForMoneyDialog(); break;
                case "map": Runtime.Scenes.LoadScene(Trevik.Scenes.MapScene.Name); break;
                case "bank" or "bank-confirm":
                    // Topped up before the dialog opens, so the exchange has diamonds to work with
                    // whatever the save held.
                    PlayerState.AppendDiamondsCount(102, 0);
                    catalogue.ShowBankExchangeDialog();
                    break;
                case "premshop-chests-end":
                    // Kept so that stage 120 can scroll the list; premshop-chests opens the same
                    // tab but keeps no reference, so it is not scrolled.
                    _shop = catalogue.ShowPremShopDialog(0f) as Trevik.App.PremShop.PremPurchasesListDialog;
                    _shop?.ShowChests();
                    break;
                case "bought-diamonds": Buy(PremPurchaseType.DIAMONDS_PACK_2); break;
                case "bought-chests": Buy(PremPurchaseType.GOLD_CHESTS_BIG_SET); break;
                case "bought-pack": Buy(PremPurchaseType.BIG_PACK); break;
                case "chest-bronze": catalogue.ShowOpenChestDialog(Trevik.App.Chests.ChestType.BRONZE); break;
                case "chest-gold": catalogue.ShowOpenChestDialog(Trevik.App.Chests.ChestType.GOLD); break;
                case "chest-platinum": catalogue.ShowOpenChestDialog(Trevik.App.Chests.ChestType.PLATINUM); break;
                // Remembering the returned dialog is what makes stage 290 press its take button;
                // chest-gold leaves the chest untouched.
                case "chest-gold-taken": _taken = catalogue.ShowOpenChestDialog(Trevik.App.Chests.ChestType.GOLD); break;
                case "hud-shop": Runtime.FindObjectOfType<Trevik.App.Ui.Hud.LocationInterface>()?._addDiamondsButton?.OnClick.Invoke(); break;
                case "offline" or "offline-x2":
                    // Ownership and the three hours away are written before the income is
                    // processed, so that call finds them in place.
                    Trevik.App.PremShop.PremPurchaseUtils.SetPurchased(Trevik.App.PremShop.PremPurchaseType.X2_PASSIVE_INCOME, true);
                    Trevik.App.Common.ZalvoContext.DataHelper.SetLong(Trevik.App.Common.IncomeHelper.PAUSE_DURATION_PREF, TimeSpan.FromHours(3).Ticks);
                    Trevik.App.Common.ZalvoContext.IncomeHelper.ProcessPassiveIncome();
                    break;
                case "achievements":
                    // The list is asked for from the sign-in's callback, so it comes after the
                    // question that stage 110 answers. What either callback receives is ignored.
                    Context.ServicesHelper.SignInServices(_ => Context.ServicesHelper.ShowAchevs(_ => { }));
                    break;
                default:
                    // The remaining names are looked up in a second switch, which opens nothing
                    // for a name it does not know.
                    OpenMessageScreen(catalogue);
                    break;
            }
        }

        private void OpenMessageScreen(ZalvoDialogsContainer catalogue)
        {
            switch (Screen)
            {
                case "message": catalogue.ShowNoMoneyDialog(BuyWorkplaceView.NoMoneyTitle, BuyWorkplaceView.NoMoneyMessage, () => { }); break;
                case "language": catalogue.ShowSelectLanguageDialog(null, null); break;
                case "video": catalogue.ShowViewVideoDialog(Trevik.App.Dialogs.BuyUpgradesDialog.VideoTitleKey, Trevik.App.Dialogs.BuyUpgradesDialog.VideoMessageKey, () => { }); break;
                case "count":
                    catalogue.Show<Trevik.Library.Dialogs.ChooseCountDialog>(Trevik.Library.Dialogs.ChooseCountDialog.Template,
                        dialog => dialog.Setup(25f, 1, 40, null));
                    break;
                // The time handed over is 26 hours before the runtime's clock, so it stays in the
                // past by the same span whenever the demo is run.
                case "saves": catalogue.ShowResolveSavesDialog(2.5e9, 340, Runtime.Clock.UtcNowTicks - TimeSpan.FromHours(26).Ticks); break;
            }
        }

        private void Buy(PremPurchaseType type)
        {
            // Applies the purchase directly by its Sku, without going through the shop dialog. If
            // the context, the setup or the entry for the type is missing, nothing happens.
            var context = Runtime.FindObjectOfType<ZalvoContext>();
            if (context?._premPurchasesSetup?.Get(type) is { } purchase) context.ApplyPurchase(purchase.Sku);
        }

        /// <summary>
        /// Hides dialogs without regard to _shown, so it is used only up to stage 90, before the
        /// screen's own dialogs are opened.
        /// </summary>
        private static void CloseAll(ZalvoDialogsContainer catalogue)
        {
            foreach (var dialog in catalogue.DialogController.GetDialogs())
            {
                dialog.Hide();
            }
        }
    }
}
