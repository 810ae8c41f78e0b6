/*
 * Runs saving and loading through the cloud between whole games that share one cloud folder but
 * have separate save folders. A request either ends at once or waits for the sign-in and the
 * queued cloud callbacks, so most tests make the request, answer the prompt if there is one, then
 * run the main-thread queue and compare the collected results. Covered are the round trip, copies
 * that can't be read, sign-in that is late or refused, and switching off midway.
 */
using Trevik.Library.Common;
using Trevik.Library.Data;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Saving;

/// <summary>Must never be built from a cloud copy: it is no record type of the store.</summary>
public sealed class Tripwire
{
    /// <summary>
    /// Static, so the count outlives a test; a test that relies on it sets it to 0 first.
    /// </summary>
    public static int Built;

    public Tripwire() => Built++;

    public string Name { get; set; } = "";
}

public class SavingHelperTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<bool> _results = [];
    private readonly List<CloudGame> _games = [];

    public void Dispose()
    {
        // The games close first, since they hold their save files open inside the temporary
        // folder.
        _games.ForEach(g => g.Dispose());
        _temp.Dispose();
    }

    private CloudGame NewGame(string name, bool signedIn = true)
    {
        // The name picks the game's own save folder; "cloud" is the same for all, which is how one
        // game's save reaches another.
        var game = new CloudGame(_temp.File(name), _temp.File("cloud"), signedIn);
        _games.Add(game);
        return game;
    }

    private static void SaveNow(CloudGame game, List<bool> results)
    {
        game.Saving.SaveGame(results.Add);
        // The result arrives only when the queue runs, so results is filled after this call and
        // not before.
        game.MainThread.RunAll();
    }

    [Fact]
    public void SaveFromOneGameLoadsIntoAnother()
    {
        var first = NewGame("first");
        first.Data.SetLong("PlayerState_diamonds", 42);
        first.Data.SetDouble("PlayerState_money", 1234.5);
        first.Data.SetString("player_name", "Don");
        // The save time is taken from the host's clock; the loading game must be told this same
        // number at the end.
        first.Host.Clock.UtcNowTicks = 638_000_000_000_000_000;
        SaveNow(first, _results);

        var second = NewGame("second");
        second.Data.SetLong("PlayerState_diamonds", 7);
        // Absent from the first game's save: a load replaces the records instead of merging them,
        // so this key must read as 0 afterwards.
        second.Data.SetLong("only_here", 5);
        second.Saving.LoadGame(_results.Add);
        // The load is still waiting for its queued callback.
        Assert.True(second.Saving.InAction);
        second.MainThread.RunAll();

        Assert.Equal([true, true], _results);
        Assert.False(second.Saving.InAction);
        Assert.Equal(42, second.Data.GetLong("PlayerState_diamonds"));
        Assert.Equal(1234.5, second.Data.GetDouble("PlayerState_money"));
        Assert.Equal("Don", second.Data.GetString("player_name"));
        Assert.Equal(0, second.Data.GetLong("only_here"));
        Assert.Equal([638_000_000_000_000_000L], second.Saving.LoadedSaveTimes);
    }

    [Fact]
    public void SaveByAnotherGameRaisesTheOutsideChange()
    {
        var first = NewGame("first");
        var second = NewGame("second");
        SaveNow(first, _results);
        second.Store.CheckForOutsideChanges();
        second.MainThread.RunAll();
        // Another game's save is announced as a single change that names a single key.
        Assert.Equal([["data"]], second.Saving.OutsideChanges);
    }

    [Fact]
    public void HostileCopyBuildsOnlyTheStoresOwnTypes()
    {
        var game = NewGame("game");
        Tripwire.Built = 0;
        // A copy maps type names to JSON text holding that type's records. Here a class of this
        // assembly, a framework type and a store type in capitals stand beside a valid PrefLong
        // list; the load succeeds, yet only the store's records are built, so "visits" reads 3 and
        // Tripwire stays at 0.
        game.Store.SetString(SavingHelper.DATA_KEY,
            """{"zalvo.game.tests.framework.saving.tripwire":"[{\"Name\":\"x\"}]","System.IO.FileInfo":"[{}]","TREVIK.LIBRARY.DATA.HASHEDLONG":"[]","Trevik.Library.Data.PrefLong":"[{\"PrefName\":\"visits\",\"Value\":3}]"}""");
        game.Saving.LoadGame(_results.Add);
        game.MainThread.RunAll();

        Assert.Equal([true], _results);
        Assert.Equal(0, Tripwire.Built);
        Assert.Equal(3, game.Data.GetPrefLong("visits"));
        // No save time in the copy reads as 0.
        Assert.Equal([0L], game.Saving.LoadedSaveTimes);
    }

    /// <summary>
    /// The rows break the copy at different depths: no JSON, an array at the top, a null key, a
    /// null record, a broken inner text, a number where text belongs, and one type named twice in
    /// different case.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"Trevik.Library.Data.PrefLong":"[{\"PrefName\":null,\"Value\":3}]"}""")]
    [InlineData("""{"Trevik.Library.Data.PrefLong":"[null]"}""")]
    [InlineData("""{"Trevik.Library.Data.PrefLong":"{broken"}""")]
    [InlineData("""{"Trevik.Library.Data.PrefLong":5}""")]
    [InlineData("""{"Trevik.Library.Data.PrefLong":"[]","trevik.library.data.preflong":"[]"}""")]
    public void UnreadableCopyFailsOnceAndChangesNothing(string text)
    {
        var game = NewGame("game");
        game.Data.SetPrefLong("visits", 9);
        game.Store.SetString(SavingHelper.DATA_KEY, text);
        game.Saving.LoadGame(_results.Add);
        game.MainThread.RunAll();

        Assert.Equal([false], _results);
        Assert.False(game.Saving.InAction);
        // The local value survives, so nothing may be replaced until the whole copy has been read.
        Assert.Equal(9, game.Data.GetPrefLong("visits"));
        // A save straight after the failure must succeed, which shows that the failed load left no
        // request pending.
        SaveNow(game, _results);
        Assert.Equal([false, true], _results);
    }

    [Fact]
    public void EmptyCloudLoadsNothing()
    {
        var game = NewGame("game");
        game.Data.SetPrefLong("visits", 9);
        game.Saving.LoadGame(_results.Add);
        game.MainThread.RunAll();
        // With no copy in the cloud the load reports failure and leaves the local records alone.
        Assert.Equal([false], _results);
        Assert.Equal(9, game.Data.GetPrefLong("visits"));
    }

    [Fact]
    public void FirstSaveSignsInAndSavesTheTextMadeBeforeTheSignIn()
    {
        var game = NewGame("game", signedIn: false);
        game.Data.SetLong("coins", 1);
        game.Saving.SaveGame(_results.Add);
        // Changed while the prompt is open. The text to save was made at the request, with coins
        // at 1, so the other game must load 1 and not 2.
        game.Data.SetLong("coins", 2);

        // A second request while the first waits for the sign-in is refused and swaps nothing.
        var second = new List<bool>();
        game.Saving.SaveGame(second.Add);
        Assert.Equal([false], second);

        game.Screens.AnswerSignIn(true);
        game.MainThread.RunAll();
        Assert.Equal([true], _results);
        // The refused second request must not have produced a save text of its own.
        Assert.Single(game.Saving.Saved);
        Assert.True(game.Saving.Initialized);

        var other = NewGame("other");
        other.Saving.LoadGame(_results.Add);
        other.MainThread.RunAll();
        Assert.Equal(1, other.Data.GetLong("coins"));
    }

    [Fact]
    public void RefusedSignInFailsAndTheNextRequestAsksAgain()
    {
        var game = NewGame("game", signedIn: false);
        game.Saving.LoadGame(_results.Add);
        game.Screens.AnswerSignIn(false);
        // The refusal is reported inside AnswerSignIn, without the queue being run.
        Assert.Equal([false], _results);
        Assert.False(game.Saving.Initialized);
        Assert.False(game.Saving.InAction);

        game.Saving.LoadGame(_results.Add);
        // A refusal is not remembered: the second request opens a second prompt.
        Assert.Equal(2, game.Screens.SignInPrompts);
    }

    [Fact]
    public void RecordsHeldByTheOldSceneAreNotWrittenBackOverTheLoad()
    {
        var first = NewGame("first");
        first.Data.SetPrefLong("visits", 100);
        SaveNow(first, _results);

        var second = NewGame("second");
        second.Data.SetPrefLong("visits", 1);
        // Keeps the record object from before the load, as a component of the old scene might.
        var heldByScene = second.Data.Get<PrefLong>("visits")!;
        second.Saving.LoadGame(_results.Add);
        second.MainThread.RunAll();

        heldByScene.Value = 2;
        // Writing the stale record has no effect: the store keeps the loaded 100 instead of taking
        // the 2.
        second.Data.Set(heldByScene);
        Assert.Equal(100, second.Data.GetPrefLong("visits"));
        // The loaded records themselves are written as usual.
        second.Data.SetPrefLong("visits", 101);
        Assert.Equal(101, second.Data.GetPrefLong("visits"));
    }

    [Fact]
    public void SwitchingOffDuringARequestAnswersItOnceAndALateSignInChangesNothing()
    {
        var game = NewGame("game", signedIn: false);
        game.Saving.SaveGame(_results.Add);
        game.Saving.Enabled = false;
        // Switching off answers the waiting request with false right away and ends the action.
        Assert.Equal([false], _results);
        Assert.False(game.Saving.InAction);

        // The fake screen still holds the old answer callback, so agreeing now reaches a request
        // that is already closed; it must give no second result and save nothing.
        game.Screens.AnswerSignIn(true);
        game.MainThread.RunAll();
        Assert.Equal([false], _results);
        Assert.Empty(game.Saving.Saved);
    }

    [Fact]
    public void UnavailableServicesFailAtOnce()
    {
        var game = NewGame("game");
        game.Provider.IsAvailable = false;
        // Switched off and on after the provider became unavailable, so the helper is enabled
        // again in that state.
        game.Saving.Enabled = false;
        game.Saving.Enabled = true;
        game.Saving.SaveGame(_results.Add);
        game.Saving.LoadGame(_results.Add);
        Assert.Equal([false, false], _results);
        // Both refusals came directly from the calls, with nothing left in the queue.
        Assert.Equal(0, game.MainThread.Count);
    }
}
