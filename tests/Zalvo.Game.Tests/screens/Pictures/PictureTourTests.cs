/*
 * Walks the real game through its workplaces, dialogs and world map, then searches the log for
 * complaints about missing pictures. Nothing is checked along the way: each screen gets a few
 * frames to ask for its pictures and is closed before the next opens. The verdict comes from the
 * log at the end, so one run reports all the misses together.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Dialogs;
using Trevik.Scenes;
using Zalvo.Engine.Platform;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Pictures;

/// <summary>
/// A new player's round of the location with managers hired everywhere, every dialog opened and
/// the world map visited: no picture the code or the data asks for may be missing on the way.
/// </summary>
public sealed class PictureTourTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryPictureMetOnTheRoundIsShipped()
    {
        var location = _game.EnterLocation();
        // Plenty of both currencies, so that a lack of money doesn't stop a hire.
        PlayerState.AppendMoneyCount(1e12, 0);
        PlayerState.AppendDiamondsCount(1000, 0);
        var workplaces = new List<WorkplaceController>();
        // A location may lack either controller, so only those present join the round.
        if (location.DeliveringController is { } delivery) workplaces.Add(delivery);
        if (location.CollectingController is { } collecting) workplaces.Add(collecting);
        workplaces.AddRange(location.Robberys);
        var catalogue = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        foreach (var workplace in workplaces)
        {
            workplace.ShowHireNewManagerDialog();
            Step();
            // The newest dialog is last in the list.
            var hire = catalogue.DialogController.GetDialogs().OfType<HireManagerDialog>().Last();
            hire.HireButton!.OnClick.Invoke();
            Step();
            CloseAll(catalogue);
            // Opened after the hire, so the list has a manager to picture.
            workplace.ShowManagersListDialog();
            Step();
            CloseAll(catalogue);
            workplace.ShowUpgradesDialog();
            Step();
            CloseAll(catalogue);
        }

        // Kept as delegates so that each dialog opens only when the loop reaches it, after the one
        // before has been closed.
        var opens = new Action[]
        {
            () => catalogue.ShowStatsDialog(location.LocationData, location.Location, location.WorkplacesViewSetup!, location.ManagersViewSetup!),
            () => catalogue.ShowShopDialog(),
            () => catalogue.ShowChestsListDialog(),
            () => catalogue.ShowDailyPrizesDialog(),
            () => catalogue.ShowSettingsDialog(),
            () => catalogue.ShowMoneyInfoDialog(),
            () => catalogue.ShowTasksListDialog(),
            () => catalogue.ShowPremShopDialog(0f),
        };
        foreach (var open in opens)
        {
            open();
            Step();
            CloseAll(catalogue);
        }

        _game.Runtime.Scenes.LoadScene(MapScene.Name);
        _game.StepUntilScene(MapScene.Name);

        // The test depends on this wording in the log, so a change to the message must be made
        // here too.
        var missing = ((MemoryLogger)_game.Host.Log).Lines.Where(l => l.Text.Contains("no picture", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    private void Step() => _game.Host.Step(3);

    private void CloseAll(ZalvoDialogsContainer catalogue)
    {
        // Closing one dialog can bring up another, so it repeats until none is active; the limit
        // of 8 keeps a dialog that won't close from hanging the test.
        for (var i = 0; i < 8 && catalogue.DialogController.HasActiveDialog(); i++)
        {
            catalogue.DialogController.CloseTopDialog();
            Step();
        }
    }
}
