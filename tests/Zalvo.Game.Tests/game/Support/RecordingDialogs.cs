using Trevik.App.Dialogs;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.Support;

/// <summary>
/// The game's own dialog catalogue in a test's scene, watching the offline-income offers and the
/// saved-game conflicts it opens: they are the real dialogs, recorded as their templates are built,
/// and what closes is heard from the dialogs themselves.
/// </summary>
public sealed class RecordingDialogs
{
    private readonly List<ResolveSavesDialog> _conflicts = [];

    private RecordingDialogs(ZalvoDialogsContainer catalogue)
    {
        Catalogue = catalogue;
        catalogue.DialogSource = new WatchingSource(this);
    }

    /// <summary>An offline-income offer as the player meets it; its buttons answer from its first frame on screen.</summary>
    public sealed class Offer(GetPassiveIncomeDialog dialog)
    {
        public GetPassiveIncomeDialog Dialog => dialog;

        public long Duration => dialog.Duration;

        public double Money => dialog.MoneyCount;

        /// <summary>Presses the collect button.</summary>
        public void Collect() => UiQuery.Find<Button>(dialog, "Collect").Press();

        /// <summary>Presses the collect-twice button behind the video.</summary>
        public void CollectX2() => UiQuery.Find<Button>(dialog, "CollectX2").Press();
    }

    public ZalvoDialogsContainer Catalogue { get; }

    public List<Offer> Offers { get; } = [];

    /// <summary>The recorded dialogs that closed, in order.</summary>
    public List<Dialog> Hidden { get; } = [];

    /// <summary>The saved-game conflicts offered, as the cloud side shows them: money, diamonds and save time.</summary>
    public List<(string? Money, string? Diamonds, string? SaveTime)> Conflicts =>
        [.. _conflicts.Select(d => (Cloud(d, "Money"), Cloud(d, "Diamonds"), Cloud(d, "Time")))];

    /// <summary>A catalogue in the game's scene, with the rectangle its dialogs and toasts go under.</summary>
    internal static RecordingDialogs In(RealGame game)
    {
        var runtime = game.Host.Runtime;
        new SceneObject(runtime, "UiParent", null, RectTransform.Factory).Tag = DialogsContainer.UiParentRectTag;
        return new RecordingDialogs(new SceneObject(runtime, "Dialogs").AddComponent<ZalvoDialogsContainer>());
    }

    /// <summary>What the line named <paramref name="line"/> of the cloud card reads.</summary>
    private static string? Cloud(ResolveSavesDialog dialog, string line)
    {
        var texts = new List<LocalizedText>();
        UiQuery.FindObject(dialog, "Cloud").GetComponentsInChildren(texts, includeInactive: true);
        return texts.Single(t => t.Transform.Parent?.SceneObject.Name == line).ShownText;
    }

    private T Record<T>(T dialog) where T : Dialog
    {
        dialog.AddHiddenHandler(_ => Hidden.Add(dialog));
        return dialog;
    }

    /// <summary>The game's templates, the two watched ones noted as they are built.</summary>
    private sealed class WatchingSource(RecordingDialogs owner) : DialogSource
    {
        public override Template GetGetPassiveIncomeDialogPrefab() =>
            Watched(base.GetGetPassiveIncomeDialogPrefab(), o => owner.Offers.Add(new Offer(owner.Record(o.GetComponent<GetPassiveIncomeDialog>()!))));

        public override Template GetResolveSavesDialogPrefab() =>
            Watched(base.GetResolveSavesDialogPrefab(), o => owner._conflicts.Add(owner.Record(o.GetComponent<ResolveSavesDialog>()!)));

        private static Template Watched(Template real, Action<SceneObject> built) => new(real.Name, (runtime, parent) =>
        {
            var dialog = runtime.Instantiate(real, parent);
            built(dialog);
            return dialog;
        });
    }
}
