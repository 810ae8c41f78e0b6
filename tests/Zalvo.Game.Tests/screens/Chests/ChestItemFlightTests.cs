/*
 * Follows the items of an opened chest after its dialog is closed, checking that they outlive it,
 * reach a counter and are then removed. The times add up from the moment of hiding: 0.45 s, 1.35 s
 * and 1.85 s.
 */
using System.Numerics;
using Trevik.App.Chests;
using Trevik.App.Ui.Dialogs;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Chests;

/// <summary>What a chest held flies from the closed dialog to the HUD's counters.</summary>
public sealed class ChestItemFlightTests
{
    [Theory]
    [InlineData(ChestType.BRONZE)]
    [InlineData(ChestType.PLATINUM)]
    public void TheItemsOutliveTheDialogAndLandOnTheirTargets(ChestType type)
    {
        using var game = new RealGame();
        game.EnterLocation();
        ChestUtils.AddChests(type, 1);
        var dialog = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!.ShowOpenChestDialog(type);
        game.Host.Step();
        dialog.ActiveChestView!.Skip();
        game.Host.StepSeconds(1f);
        var canvas = game.Runtime.FindWithTag(OpenChestView.MainCanvasTag)!.Transform;
        var before = canvas.ChildCount;

        dialog.Hide();
        game.Host.StepSeconds(0.45f);

        Assert.True(dialog.SceneObject.IsDestroyed);
        var flying = new List<Transform>();
        // Children beyond the count taken before hiding are the ones added to the main canvas
        // since, so they are taken as the flying items.
        for (var i = before; i < canvas.ChildCount; i++)
        {
            flying.Add(canvas.GetChild(i));
        }
        Assert.NotEmpty(flying);
        // A tag that finds no object gives null, which OfType drops, so only counters present in
        // the scene serve as goals.
        var goals = new[] { "MoneyTarget", "diamondTarget", "bonusTarget", "premRobbersTarget", "premFloorsTarget" }
            .Select(tag => game.Runtime.FindWithTag(tag)).OfType<SceneObject>().Select(o => o.Transform.Position).ToList();

        game.Host.StepSeconds(0.9f);
        foreach (var item in flying.Where(f => !f.SceneObject.IsDestroyed))
        {
            // An item may already have landed and gone; those still alive must be within 40 units
            // of some counter.
            Assert.Contains(goals, goal => Vector3.Distance(goal, item.Position) < 40f);
        }
        game.Host.StepSeconds(0.5f);
        Assert.All(flying, item => Assert.True(item.SceneObject.IsDestroyed));
    }
}
