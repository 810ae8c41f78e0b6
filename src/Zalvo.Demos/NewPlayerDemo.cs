/*
 * Plays the game unattended, one decision at a time. For installs the game and a persistent
 * Player, whose Update speeds up the clock, quits after the set time and otherwise thinks at
 * intervals. A thought stops at the first thing that needs attention: the map, the last dialog in
 * the list (Answer), an advisor's card, the tutorial (FollowTutorial), and finally the free
 * choices in Play. Dialogs opened by FollowTutorial or Play are not handled there; a later thought
 * finds them open and passes them to Answer.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Dialogs;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Advisors;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.App.Ui.Hud;
using Trevik.Library.Common;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Input;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// A newcomer's first half hour from an empty save (<c>--demo newplayer</c>, <c>newplayer-ru</c> in
/// Russian), played ten times faster: taps what the tutorial's hand points at, taps robbers, buys
/// floors, upgrades and managers once they are affordable, collects the daily prize, closes other
/// popups with the back key and visits the map once it opens. With <c>--shots DIR</c> the window
/// writes a picture every two minutes of game time; the run ends after thirty-one game minutes.
/// </summary>
public static class NewPlayerDemo
{
    public const float Speed = 10f;
    /// <summary>
    /// 1860 seconds of game time, about 186 seconds of real time at Speed 10.
    /// </summary>
    public const double PlaySeconds = 31 * 60;
    private const float ThinkSeconds = 0.6f;

    public static readonly string[] Names = ["newplayer", "newplayer-ru"];

    public static Action<EngineRuntime> For(string demo) => runtime =>
    {
        GameInstaller.Install(runtime);
        var player = new SceneObject(runtime, "New player");
        player.DontDestroyOnLoad();
        player.AddComponent<Player>().Locale = demo.EndsWith("-ru", StringComparison.Ordinal) ? "ru" : null;
    };

    private sealed class Player : Component
    {
        private readonly List<WorkerController> _workers = [];
        /// <summary>
        /// The fixed seed repeats the same sequence of picks in each run.
        /// </summary>
        private readonly Random _random = new(30);
        private float _thinkTimer;
        private int _thoughts;
        /// <summary>
        /// Negative until Play presses the map button, then the time of that press; this limits the
        /// demo to one visit of its own.
        /// </summary>
        private double _mapVisitedAt = -1;
        private bool _localeSet;
        private int _upgradesInRow;

        public string? Locale { get; set; }

        protected override void Update()
        {
            // Set again in each frame, so a change made elsewhere does not last.
            Runtime.Time.TimeScale = Speed;
            if (Runtime.Time.Time > PlaySeconds)
            {
                Runtime.Log.Info($"[NewPlayerDemo] Update : {PlaySeconds / 60:0} game minutes played, money {PlayerState.GetMoneyCount():0}");
                Runtime.Device.Quit();
                return;
            }

            _thinkTimer += Runtime.Time.DeltaTime;
            if (_thinkTimer < ThinkSeconds) return;
            _thinkTimer = 0;
            _thoughts++;
            // Tried again on later thoughts until the locale helper exists, then done once.
            if (!_localeSet && Locale != null && Context.LocaleHelper != null)
            {
                Context.LocaleHelper.SetLocale(Locale);
                LanguageSwitch.UpdateTexts(Runtime);
                _localeSet = true;
            }

            // Once more than 20 seconds have passed since the visit began, back is queued on each
            // thought until the scene changes.
            if (Runtime.Scenes.ActiveScene.Name == MapScene.Name)
            {
                // A look at the map, then back to the city.
                if (Runtime.Time.Time - _mapVisitedAt > 20) Runtime.Input.QueueBack();
                return;
            }

            var location = Runtime.FindObjectOfType<LocationController>();
            if (location?.LocationData == null || Runtime.FindObjectOfType<ZalvoDialogsContainer>() is not { } catalogue) return;
            var dialogs = catalogue.DialogController.GetDialogs();
            if (dialogs.Count > 0)
            {
                Answer(dialogs[^1]);
                return;
            }

            // The action button is preferred and the close button stands in for it; a card with
            // neither is passed over and the thought goes on to the tutorial.
            if (Runtime.FindObjectOfType<AdvisorPopup>() is { SceneObject.ActiveInHierarchy: true } advisor && (advisor.ActionButton ?? advisor.CloseButton) is { } reply)
            {
                Runtime.Log.Info($"[NewPlayerDemo] Advisor : '{advisor.ShownText}' at {Runtime.Time.Time / 60:0.0} min");
                reply.Press();
                return;
            }

            if (FollowTutorial(location)) return;
            // While the first lessons hold the taps, only what the hand shows can be used.
            if (Runtime.FindObjectOfType<TutorialsController>() is { ClicksLocked: true }) return;
            Play(location);
        }

        private void Answer(Trevik.Library.Dialogs.Dialog dialog)
        {
            Runtime.Log.Info($"[NewPlayerDemo] Answer : {dialog.GetType().Name} at {Runtime.Time.Time / 60:0.0} min");
            switch (dialog)
            {
                case BuyWorkplaceDialog buy when buy.BuyButton is { Interactable: true } button:
                    button.Press();
                    return;
                // The counter is tested last, so it goes up only when the upgrade could be bought.
                // Five presses pass with counts 0 to 4; the sixth try fails and falls to the
                // default, which resets the count and closes the dialog. Without the limit a rich
                // player could stay in it for a long time.
                case BuyUpgradesDialog upgrades when upgrades.SceneObject.GetComponentsInChildren<Zalvo.Engine.UI.Button>().FirstOrDefault(b => b.SceneObject.Name == "Buy") is { Interactable: true } button
                    && upgrades.UpgradeInfo is { LevelsCount: > 0 } info && PlayerState.GetMoneyCount() >= info.Price && _upgradesInRow++ < 5:
                    button.Press();
                    return;
                case HireManagerDialog hire when hire.HireButton is { Interactable: true } button && PlayerState.GetMoneyCount() >= hire.Price:
                    button.Press();
                    return;
                case DailyPrizesDialog { ActualItem: not null } daily:
                    // What its collect button does; the button is live exactly while a prize is due.
                    daily.CollectPrize();
                    return;
                default:
                    _upgradesInRow = 0;
                    Runtime.Input.QueueBack();
                    return;
            }
        }

        /// <summary>
        /// Returns true when the tutorial used up this thought, false when it left it free.
        /// </summary>
        private bool FollowTutorial(LocationController location)
        {
            var tutorials = Runtime.FindObjectOfType<TutorialsController>();
            // While the swipe help is active the demo opens the floor purchase itself instead of
            // swiping.
            if (Runtime.FindObjectOfType<SwipeButtonHelp>() is { Active: true })
            {
                location.ShowBuyRobberyForMoneyDialog();
                return true;
            }

            if (tutorials?.CurrentTutorialView is not { SceneObject.ActiveInHierarchy: true } bubble) return false;
            if (bubble is { Clicking: true, Target: { } target })
            {
                Runtime.Log.Info($"[NewPlayerDemo] FollowTutorial : {bubble.Type} hand on '{target.Name}'");
                bubble.OnHandClicked();
                return true;
            }

            // With taps held and no hand to follow, the tap goes to the bubble itself.
            if (!bubble.HandShown && tutorials.ClicksLocked)
            {
                bubble.OnPointerClick(new PointerEventData());
                return true;
            }

            return false;
        }

        private void Play(LocationController location)
        {
            var money = PlayerState.GetMoneyCount();
            if (Runtime.FindObjectOfType<BuyWorkplaceView>() is { } plate && plate.SceneObject.ActiveInHierarchy && plate.MoneyPrice > 0 && money >= plate.MoneyPrice)
            {
                location.ShowBuyRobberyForMoneyDialog();
                return;
            }

            var managerPrice = GameBalance.GetNextManagerPrice(location.LocationData!, location.Location);
            WorkplaceController?[] places = [location.DeliveringController, location.CollectingController, .. location.Robberys];
            foreach (var place in places)
            {
                // One price holds for whichever place is next, so the first place without a
                // manager gets it: delivery, then the lift, then the floors in order. The pattern
                // also skips null places.
                if (place is { Manager: null } && money >= managerPrice)
                {
                    place.ShowHireNewManagerDialog();
                    return;
                }
            }

            // Comes before the map test and returns, so on thoughts divisible by both 8 and 50 the
            // upgrades win: thought 150 may go to the map, 200 may not.
            if (_thoughts % 8 == 0)
            {
                places[_random.Next(places.Length)]?.ShowUpgradesDialog();
                return;
            }

            if (_thoughts % 50 == 0 && Runtime.Time.Time > 6 * 60 && _mapVisitedAt < 0
                && Runtime.FindObjectOfType<LocationInterface>()?._mapButton is { Interactable: true, SceneObject.ActiveInHierarchy: true } map)
            {
                _mapVisitedAt = Runtime.Time.Time;
                map.Press();
                return;
            }

            // Taps speed a worker up: robbers, the lift and the delivery alike.
            _workers.Clear();
            Runtime.FindObjectsOfType(_workers);
            // An empty list must be skipped: Next(0) gives 0, and there would be no element to
            // read.
            if (_workers.Count > 0) _workers[_random.Next(_workers.Count)].OnPointerDown(new PointerEventData());
        }
    }
}
