using Trevik.App.Ui.Dialogs;
using Zalvo.Engine.Scenes;

namespace Zalvo.Game.Tests.Support;

/// <summary>A dialog catalogue that opens a bare object for each offer and remembers what it was asked.</summary>
public sealed class RecordingDialogs : ZalvoDialogsContainer
{
    public sealed record Offer(Component Dialog, long Duration, double Money, PassiveIncomeHandler Collect, PassiveIncomeHandler CollectX2);

    public List<Offer> Offers { get; } = [];

    public List<Component> Hidden { get; } = [];

    public override Component? ShowGetPassiveIncomeDialog(long duration, double moneyCount, PassiveIncomeHandler onRegularCollectClicked, PassiveIncomeHandler onX2CollectClicked)
    {
        var dialog = new SceneObject(Runtime, "GetPassiveIncomeDialog").AddComponent<DialogStandIn>();
        Offers.Add(new Offer(dialog, duration, moneyCount, onRegularCollectClicked, onX2CollectClicked));
        return dialog;
    }

    public override void HideDialog(Component dialog)
    {
        Hidden.Add(dialog);
        base.HideDialog(dialog);
    }

    internal static RecordingDialogs In(EconomyGame game) => new SceneObject(game.Host.Runtime, "Dialogs").AddComponent<RecordingDialogs>();

    public sealed class DialogStandIn : Component;
}
