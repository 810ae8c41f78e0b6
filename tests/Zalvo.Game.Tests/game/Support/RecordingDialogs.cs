using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Support;

/// <summary>A dialog catalogue that opens a bare dialog for each offer and remembers what it was asked.</summary>
public sealed class RecordingDialogs : ZalvoDialogsContainer
{
    public sealed record Offer(Dialog Dialog, long Duration, double Money, PassiveIncomeHandler Collect, PassiveIncomeHandler CollectX2);

    public List<Offer> Offers { get; } = [];

    public List<Dialog> Hidden { get; } = [];

    /// <summary>The saved-game conflicts offered: cloud money, diamonds and save time.</summary>
    public List<(double Money, long Diamonds, long SaveTime)> Conflicts { get; } = [];

    public override Dialog? ShowResolveSavesDialog(double moneyCount, long diamondsCount, long serverTime)
    {
        Conflicts.Add((moneyCount, diamondsCount, serverTime));
        return null;
    }

    public override Dialog? ShowGetPassiveIncomeDialog(long duration, double moneyCount, PassiveIncomeHandler onRegularCollectClicked, PassiveIncomeHandler onX2CollectClicked)
    {
        var dialog = new SceneObject(Runtime, "GetPassiveIncomeDialog").AddComponent<Dialog>();
        dialog.Visible = true;
        Offers.Add(new Offer(dialog, duration, moneyCount, onRegularCollectClicked, onX2CollectClicked));
        return dialog;
    }

    public override void HideDialog(Dialog dialog)
    {
        Hidden.Add(dialog);
        base.HideDialog(dialog);
    }

    /// <summary>A catalogue in the game's scene, with the rectangle its toasts go under.</summary>
    internal static RecordingDialogs In(RealGame game)
    {
        var runtime = game.Host.Runtime;
        new SceneObject(runtime, "UiParent", null, RectTransform.Factory).Tag = DialogsContainer.UiParentRectTag;
        return new SceneObject(runtime, "Dialogs").AddComponent<RecordingDialogs>();
    }
}
