/*
 * Shows three premium dialogs in rotation over a prepared save. Installer returns an action that
 * registers and loads a scene; loading it runs Build, which makes the stage, adds the premium
 * floors and creates a DialogsInTurn component. From then on that component's Update drives the
 * screen: it applies the locale, waits out its period, hides the open dialogs, prepares the save
 * and shows the next dialog. Build has to hand it the catalogue, because no turn starts while that
 * is null.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Plot.Premium;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// A test screen for the premium screens (<c>--demo premium</c>, <c>--demo premium-ru</c> in Russian): the laboratory, the premium
/// robbers and the duplicate piece take turns every 240 frames over a saved game with three
/// floors, some pieces, one installed premium floor and golden robbers to spend.
/// </summary>
public static class PremiumDemo
{
    public static Action<EngineRuntime> Installer(string? locale) => runtime =>
    {
        runtime.Scenes.Register("PremiumDemo", 0, r => Build(r, locale));
        runtime.Scenes.LoadScene(0);
    };

    private static void Build(EngineRuntime runtime, string? locale)
    {
        var catalogue = DialogDemoStage.Build(runtime, "diamond", RepeatPuzzleDialog.DiamondTargetTag);
        var data = GameData.Of(runtime);
        new SceneObject(runtime, "Premium floors").AddComponent<PremiumFloorsSetupContainer>().AddFrom(data.Locations);

        var turns = new SceneObject(runtime, "Turns").AddComponent<DialogsInTurn>();
        turns.Catalogue = catalogue;
        turns.Locale = locale;
    }

    private sealed class DialogsInTurn : Component
    {
        private const int Period = 240;
        /// <summary>
        /// Starts full, so the first Update with a catalogue shows a dialog at once: 240 becomes
        /// 241, passes the check and drops to 0. The next turn follows 240 updates later, and a
        /// full round takes 720.
        /// </summary>
        private int _elapsed = Period;
        private int _shown;
        private bool _filled;

        public ZalvoDialogsContainer? Catalogue { get; set; }

        public string? Locale { get; set; }

        protected override void Update()
        {
            // Clearing Locale makes this run once, ahead of the first dialog. A null locale leaves
            // the language as it is.
            if (Locale != null)
            {
                Context.LocaleHelper?.SetLocale(Locale);
                Locale = null;
            }

            _elapsed++;
            if (_elapsed < Period || Catalogue == null) return;
            _elapsed = 0;
            // ToList takes a snapshot, so the loop does not walk the live list while Hide is
            // closing its dialogs.
            foreach (var open in Catalogue.DialogController.GetDialogs().ToList())
            {
                open.Hide();
            }

            var data = GameData.Of(Runtime);
            var forest = data.Locations.Get(LocationType.Forest);
            var location = LocationUtils.GetLocation(LocationType.Forest);
            // Must come before the switch, because the dialogs are shown over the floors, robbers
            // and pieces stored here.
            Fill(forest, data);
            switch (_shown++ % 3)
            {
                case 0:
                    Catalogue.ShowPremiumFloorsLaboratoryDialog(null!);
                    break;
                case 1:
                    Catalogue.ShowPremiumRobbersDialog(forest, location, data.WorkplacesView);
                    break;
                default:
                    Catalogue.ShowRepeatPuzzleDialog(new PremiumFloorPuzzle(LocationType.Forest, 2, 1));
                    break;
            }
        }

        private void Fill(LocationData forest, GameData data)
        {
            if (_filled) return;
            _filled = true;
            var store = ZalvoContext.DataHelper;
            GameBalance.InitializeIfNeed(forest, data.WorkplacesView);
            for (var number = 1; number <= 3; number++)
            {
                if (store.GetRobberyWorkplace(LocationType.Forest, number) == null)
                {
                    GameBalance.BuyRobbery(forest, number, data.WorkplacesView, number);
                }
            }

            // The loop above has bought workplace 1 if it was missing, which is what the
            // null-forgiving mark relies on.
            var first = store.GetRobberyWorkplace(LocationType.Forest, 1)!;
            first.PremiumWorkersCount = 1;
            store.Set(first);
            // Adds a fixed amount instead of filling to a level: 2 robbers become 5, while 3 stay
            // 3. Keys work the same way, so 1 becomes 3.
            if (PlayerState.GetPremiumRobbersCount() < 3) PlayerState.AppendPremiumRobbersCount(3, 0);
            if (PlayerState.GetKeysCount() < 2) PlayerState.AppendKeysCount(2, 0);
            // A save that already holds a piece keeps its own set, and the setting written at the
            // end is skipped too.
            if (store.Get<PremiumFloorPuzzle>().Any()) return;
            foreach (var number in new[] { 1, 2, 3, 4 })
            {
                store.Set(new PremiumFloorPuzzle(LocationType.Forest, 1, number));
            }

            foreach (var number in new[] { 1, 2, 3, 4 })
            {
                store.Set(new PremiumFloorPuzzle(LocationType.Forest, 2, number));
            }

            store.Set(new PremiumFloorPuzzle(LocationType.Forest, 3, 1));
            store.Set(new PremiumFloorPuzzle(LocationType.Forest, 3, 3));
            store.SetLong(PuzzlesListSetup.PREM_FLOOR_DRAWING_PREF + "forest_bank", 1);
        }
    }
}
