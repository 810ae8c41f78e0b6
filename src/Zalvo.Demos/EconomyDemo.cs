/*
 * Alternates two economy dialogs over a plain backdrop, so their look can be checked without
 * playing. Install registers Build as scene 0 and loads it; Build sets up the locale service, a
 * canvas with a tagged rect for dialogs, and the dialog catalogue. DialogsInTurn is handed that
 * catalogue and, from its Update, swaps one dialog for the other on a timer.
 */
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Library.L10n;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Demos;

/// <summary>
/// A test screen for the economy's dialogs (<c>--demo economy</c>): the offline-income offer and
/// the saved-game conflict take turns every five seconds, with sample amounts; their buttons close them.
/// </summary>
public static class EconomyDemo
{
    public static void Install(EngineRuntime runtime)
    {
        runtime.Scenes.Register("EconomyDemo", 0, Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(EngineRuntime runtime)
    {
        runtime.Render.ClearColor = Color.FromHex("#2A3358");
        var services = new SceneObject(runtime, "Services");
        services.AddComponent<LocaleHelper>();
        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.RectTransform.SceneObject.AddComponent<Image>().Color = Color.FromHex("#2A3358");
        var rect = Ui.CreateObject("Dialogs", canvas.Transform);
        rect.SceneObject.Tag = DialogsContainer.UiParentRectTag;
        var catalogue = new SceneObject(runtime, "ZalvoDialogsContainer").AddComponent<ZalvoDialogsContainer>();
        services.AddComponent<DialogsInTurn>().Catalogue = catalogue;
    }

    private sealed class DialogsInTurn : Component
    {
        private const float Period = 5f;
        /// <summary>
        /// Starts full, so the first Update that has a catalogue shows a dialog at once instead of
        /// after five seconds.
        /// </summary>
        private float _elapsed = Period;
        private int _shown;
        private Dialog? _dialog;

        public ZalvoDialogsContainer? Catalogue { get; set; }

        protected override void Update()
        {
            _elapsed += Runtime.Time.UnscaledDeltaTime;
            if (_elapsed < Period || Catalogue == null) return;
            _elapsed = 0;
            if (_dialog != null) Catalogue.HideDialog(_dialog);
            // The counter's parity picks the dialog: 0 gives the offer, 1 the conflict, 2 the
            // offer again.
            _dialog = _shown++ % 2 == 0 ? ShowOffer(Catalogue) : ShowConflict(Catalogue);
        }

        private static Dialog? ShowOffer(ZalvoDialogsContainer catalogue) =>
            catalogue.ShowGetPassiveIncomeDialog(TimeSpan.FromMinutes(135).Ticks, 1_234_567,
                (dialog, _, _) => catalogue.HideDialog(dialog), (dialog, _, _) => catalogue.HideDialog(dialog));

        private ResolveSavesDialog ShowConflict(ZalvoDialogsContainer catalogue)
        {
            // One clock reading serves both saves, which keeps them exactly 26 hours apart: the
            // larger figures carry the older time, the smaller ones the present.
            var now = Runtime.Clock.UtcNowTicks;
            var dialog = catalogue.CreateDialog<ResolveSavesDialog>(ResolveSavesDialog.Template)
                .Setup(48_300_000, 215, now - TimeSpan.FromHours(26).Ticks, 12_900_000, 140, now);
            catalogue.ShowDialog(dialog.SceneObject);
            return dialog;
        }
    }
}
