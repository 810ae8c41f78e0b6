/*
 * Tests how the context container publishes its services when scenes are loaded. The first
 * container becomes the source of the static Context properties and outlives scene changes;
 * loading the Logo scene again brings a second one, which must mark itself redundant and disappear
 * without disturbing the first. Each test starts its own ContextGame, keeps a reference to the
 * first container, loads scenes and then compares the static services with that container's
 * components.
 */
using Trevik.Library.Common;
using Trevik.Library.Utils;
using Zalvo.Game.Tests.Framework.Support;
using ContextStatics = Trevik.Library.Common.Context;

namespace Zalvo.Game.Tests.Framework.Containers;

public class ContextTests
{
    private const string Initialized = "[Context] Awake : context initialized";
    private const string WriterStarted = "ExecuteCommands init";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstContainerPublishesItsServicesAndSurvivesSceneChanges(bool switchOnLater)
    {
        using var game = new ContextGame(switchOnLater);
        // In this case the test activates the container itself, so publishing must also work when
        // activation comes late.
        if (switchOnLater) game.LastContextObject.SetActive(true);
        var first = game.LastContextObject;

        game.Load("First");

        Assert.False(first.IsDestroyed);
        Assert.Same(first.GetComponent<TestDataHelper>(), ContextStatics.DataHelper);
        Assert.Same(first.GetComponent<SceneData>(), ContextStatics.SceneData);
        Assert.Same(first.GetComponent<ThreadHelper>(), ContextStatics.ThreadHelper);
        Assert.Same(first.GetComponent<TestServicesHelper>(), ContextStatics.ServicesHelper);
        Assert.False(first.GetComponent<TestContext>()!.Redundant);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondContainerIsRedundantAndGoneByTheNextFrameWhileTheFirstStoreKeepsItsCache(bool switchOnLater)
    {
        using var game = new ContextGame(switchOnLater);
        if (switchOnLater) game.LastContextObject.SetActive(true);
        var first = game.LastContextObject;
        // This value lives in the first store. Reading 11 back at the end shows that the duplicate
        // neither replaced that store nor emptied its cache.
        ContextStatics.DataHelper.SetLong("kept", 11);
        game.Load("First");

        game.Load(ContextGame.Logo);
        var duplicate = game.LastContextObject;
        if (switchOnLater) duplicate.SetActive(true);
        // Read before the frame runs, because the duplicate is destroyed by the end of that step.
        var redundant = duplicate.GetComponent<TestContext>()!.Redundant;
        game.Host.Step();

        Assert.True(redundant);
        Assert.True(duplicate.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first.GetComponent<TestDataHelper>(), ContextStatics.DataHelper);
        Assert.Equal(11, ContextStatics.DataHelper.GetLong("kept"));
        Assert.Single(game.Log.Lines, l => l.Text.Contains(Initialized, StringComparison.Ordinal));
        // Both containers run to the end of Awake, but the line above allows just one of them to
        // have initialized the context.
        Assert.Equal(2, game.Log.Lines.Count(l => l.Text.Contains("[Context] Awake : end", StringComparison.Ordinal)));
        // The duplicate's store never opened the save file a second time.
        Assert.Single(game.Log.Lines, l => l.Text.Contains(WriterStarted, StringComparison.Ordinal));
    }

    [Fact]
    public void ASignInChangeReachesTheFirstContainerOnly()
    {
        using var game = new ContextGame();
        var first = game.LastContextObject.GetComponent<TestContext>()!;
        game.Load(ContextGame.Logo);
        var duplicate = game.LastContextObject.GetComponent<TestContext>()!;

        ((TestServicesHelper)ContextStatics.ServicesHelper).Raise(true);
        // Raised on the duplicate's own helper. The value false may show up in neither list, so
        // the first container ends with true alone.
        game.LastContextObject.GetComponent<TestServicesHelper>()!.Raise(false);

        Assert.Equal([true], first.SignChanges);
        Assert.Empty(duplicate.SignChanges);
    }

    [Fact]
    public void ScreenHalfHeightFollowsTheGameScreen()
    {
        using var game = new ContextGame();
        game.Runtime.Screen.Resize(1080, 2340);
        Assert.Equal(7.8f, ViewUtils.ScreenHalfHeight, 4);
    }
}
