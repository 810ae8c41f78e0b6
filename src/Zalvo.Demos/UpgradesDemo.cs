/*
 * Registers one scene and loads it at once; building that scene sets up the dialog catalogue and a
 * component that is handed the catalogue and the game data. From then on the component's per-frame
 * update drives everything, hiding the dialog it showed last and showing the next. A purchase
 * comes back through a callback that changes the same floor object the dialog was given, so that
 * floor is made once and kept for later turns.
 */
using Trevik.App.Common;
using Trevik.App.Dialogs;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// A test screen for the purchase dialogs (<c>--demo upgrades</c>): the upgrade dialog of a robbery
/// floor, the open-floor dialog and the video offer take turns every eight seconds over a saved game
/// with a little money; buying really applies the upgrade and charges the wallet.
/// </summary>
public static class UpgradesDemo
{
    public static void Install(EngineRuntime runtime)
    {
        runtime.Scenes.Register("UpgradesDemo", 0, Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(EngineRuntime runtime)
    {
        var data = GameData.Of(runtime);
        var catalogue = DialogDemoStage.Build(runtime, "diamond", BuyUpgradesDialog.DiamondTargetTag);
        var turns = new SceneObject(runtime, "Turns").AddComponent<DialogsInTurn>();
        turns.Catalogue = catalogue;
        turns.Data = data;
    }

    private sealed class DialogsInTurn : Component
    {
        private const float Period = 8f;
        /// <summary>
        /// Starts at a full period, so the first update that finds both properties set shows a
        /// dialog without an eight-second wait.
        /// </summary>
        private float _elapsed = Period;
        private int _shown;
        private Dialog? _dialog;
        private Robbery? _floor;

        public ZalvoDialogsContainer? Catalogue { get; set; }

        public GameData? Data { get; set; }

        protected override void Update()
        {
            _elapsed += Runtime.Time.UnscaledDeltaTime;
            if (_elapsed < Period || Catalogue == null || Data == null) return;
            // Reset to zero, not reduced by the period, so overshoot is dropped: a turn taken at
            // 8.02 seconds still gives the next dialog its full eight.
            _elapsed = 0;
            if (_dialog != null) Catalogue.HideDialog(_dialog);
            var forest = Data.Locations.Get(LocationType.Forest);
            // Made on the first turn only, so the wallet top-up inside is not repeated when
            // purchases later bring the money down.
            _floor ??= SampleFloor(forest, Data);
            // The counter grows by one each turn and its remainder picks the dialog: 0, 1, 2 show
            // upgrade, open floor and video, and 3 is the upgrade dialog again.
            _dialog = (_shown++ % 3) switch
            {
                0 => Catalogue.ShowBuyUpgradesDialog(forest.RobberySetup, _floor, Data.WorkplacesView, Buy, false),
                1 => Catalogue.ShowOpenFloorDialog("BuyWorkplaceDialog_title", LocationType.Forest, forest.RobberySetup, 4, 3, false,
                    FloorPreviews.City, _ => { }),
                _ => Catalogue.ShowViewVideoDialog(BuyUpgradesDialog.VideoTitleKey, BuyUpgradesDialog.VideoMessageKey, () => { }),
            };
        }

        /// <summary>
        /// Reached only from a dialog that Update has shown, by which time the data and the floor
        /// are both set. The price is negated because the wallet call adds what it is given.
        /// </summary>
        private void Buy(Trevik.App.Gameplay.Model.Workplaces.Upgrades.CalculatedUpgradeInfo info)
        {
            var forest = Data!.Locations.Get(LocationType.Forest);
            GameBalance.ApplyUpgradeInfo(forest.RobberySetup, _floor!, info);
            PlayerState.AppendMoneyCount(-info.Price, 0);
        }

        private static Robbery SampleFloor(LocationData forest, GameData data)
        {
            LocationUtils.GetLocation(LocationType.Forest);
            // A third floor already in the save is used as it is; only a save without one gets it
            // bought here.
            var floor = ZalvoContext.DataHelper.GetRobberyWorkplace(LocationType.Forest, 3)
                ?? GameBalance.BuyRobbery(forest, 3, data.WorkplacesView, 3);
            // Raises a low level and leaves a higher one alone: 3 becomes 7, 12 stays 12. It comes
            // before the initialising call so that call sees the final level.
            floor.Level = Math.Max(floor.Level, 7);
            GameBalance.InitializeWorkplace(forest.RobberySetup, floor);
            if (PlayerState.GetMoneyCount() < 2_000) PlayerState.AppendMoneyCount(25_000, 0);
            return floor;
        }
    }
}
