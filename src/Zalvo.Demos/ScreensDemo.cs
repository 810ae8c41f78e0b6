/*
 * Rotates through six player dialogs, one every 240 frames. Install registers and loads the scene,
 * and Build creates the stage and hands its catalogue to a DialogsInTurn component, which does
 * nothing until it has one. Each turn of its Update hides what is open, tops up the diamonds and
 * shows the next dialog. The statistics need more preparation, so that turn goes through
 * ShowStats, which first makes sure there are workplaces and totals to display.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Ui.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// A test screen for the player's own dialogs (<c>--demo screens</c>): settings, the bank, the
/// language chooser, the statistics, the
/// bonus shop and the money suffix table take turns every 240 frames over
/// a saved game with some diamonds.
/// </summary>
public static class ScreensDemo
{
    public static void Install(EngineRuntime runtime)
    {
        runtime.Scenes.Register("ScreensDemo", 0, Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(EngineRuntime runtime)
    {
        var catalogue = DialogDemoStage.Build(runtime, "gift", "bonusTarget");
        var turns = new SceneObject(runtime, "Turns").AddComponent<DialogsInTurn>();
        turns.Catalogue = catalogue;
    }

    private sealed class DialogsInTurn : Component
    {
        /// <summary>
        /// Called from Update after its null check, so Catalogue is set here. It runs again on
        /// every statistics turn; the null test in the loop keeps workplaces 1 to 3 from being
        /// bought twice.
        /// </summary>
        private void ShowStats()
        {
            var data = GameData.Of(Runtime);
            var forest = data.Locations.Get(LocationType.Forest);
            var location = LocationUtils.GetLocation(LocationType.Forest);
            GameBalance.InitializeIfNeed(forest, data.WorkplacesView);
            for (var number = 1; number <= 3; number++)
            {
                if (ZalvoContext.DataHelper.GetRobberyWorkplace(LocationType.Forest, number) == null)
                {
                    GameBalance.BuyRobbery(forest, number, data.WorkplacesView, number);
                }
            }
            // Math.Max only raises the totals, so a save with larger figures keeps them: 60,000 of
            // income stays, while 1,000 becomes 48,200.
            location.TotalIncomes = Math.Max(location.TotalIncomes, 48_200);
            location.TotalExpenses = Math.Max(location.TotalExpenses, 12_750);
            Catalogue!.ShowStatsDialog(forest, location, data.WorkplacesView, data.ManagersView);
        }

        // Counted in frames, so a screenshot after a given number of frames always shows the same dialog.
        private const int Period = 240;
        /// <summary>
        /// Starting at the full period makes the first Update with a catalogue open a dialog
        /// without waiting.
        /// </summary>
        private int _elapsed = Period;
        private int _shown;

        public ZalvoDialogsContainer? Catalogue { get; set; }

        protected override void Update()
        {
            _elapsed++;
            if (_elapsed < Period || Catalogue == null) return;
            _elapsed = 0;
            foreach (var open in Catalogue.DialogController.GetDialogs().ToList())
            {
                open.Hide();
            }
            // Checked on every turn: 149 diamonds become 399, while 150 are left alone.
            if (PlayerState.GetDiamondsCount() < 150) PlayerState.AppendDiamondsCount(250, 0);
            // The remainder sets the order, not the position of the cases: settings, bank,
            // language, statistics, shop, money table, then settings again.
            switch (_shown++ % 6)
            {
                case 5:
                    Catalogue.ShowMoneyInfoDialog();
                    break;
                case 4:
                    Catalogue.ShowShopDialog();
                    break;
                case 3:
                    ShowStats();
                    break;
                case 0:
                    Catalogue.ShowSettingsDialog();
                    break;
                case 1:
                    Catalogue.ShowBankExchangeDialog();
                    break;
                default:
                    Catalogue.ShowSelectLanguageDialog(null, null);
                    break;
            }
        }
    }
}
