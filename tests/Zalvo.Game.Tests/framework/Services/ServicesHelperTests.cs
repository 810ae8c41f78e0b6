/*
 * Tests the helper that the game calls for sign-in, achievements and leaderboards, placed over a
 * local provider with scripted screens. Requests go from the helper to the provider and on to the
 * screens, and come back twice: to the caller's handler and, for sign-in changes, to
 * OnSignInChanged. The tests compare both lists, because a request may answer its caller without
 * changing the sign-in state.
 */
using Trevik.Library.Common;
using Trevik.Library.Services;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Services;

public class ServicesHelperTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly FakeServicesScreens _screens = new();
    private readonly MemoryLogger _log = new();
    private readonly LocalGameServices _provider;
    private readonly ServicesHelper _helper;
    private readonly List<bool> _signChanges = [];
    private readonly List<bool> _results = [];

    public ServicesHelperTests()
    {
        // One achievement counts 50 steps and the other has none, which covers both ways of
        // working out progress.
        AchievementDefinition[] catalog = [new("rich", 50, "ach_rich"), new("free", 0, "ach_free")];
        _provider = new LocalGameServices(_temp.Path, catalog, _screens, _log.Warning);
        var host = new HeadlessHost(_temp.File("save"), log: _log);
        _helper = host.Runtime.Construct(() =>
        {
            var helper = new SceneObject(host.Runtime, "Context").AddComponent<ServicesHelper>();
            // Replaces the provider during construction, so the helper and the test work on the
            // same profile.
            helper.Provider = _provider;
            return helper;
        });
        _helper.OnSignInChanged += _signChanges.Add;
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void SignInWhileSignedInAnnouncesItWithoutAskingTheProvider()
    {
        _helper.SignInServices(_results.Add);
        _helper.SignInServices(_results.Add);
        // The second call finds the player signed in and opens no prompt, yet it still answers its
        // handler and raises the event, hence two entries in each list.
        Assert.Equal(1, _screens.SignInPrompts);
        Assert.Equal([true, true], _results);
        Assert.Equal([true, true], _signChanges);
        Assert.True(_log.Contains("[ServiceHelper] SignInServices : success='True'; error=''"));
    }

    [Fact]
    public void SignOutWhileSignedOutCallsItsHandlerOnceWithTrue()
    {
        _helper.SignOutServices(_results.Add);
        Assert.Equal([true], _results);
        // Nothing changes, but listeners are still told once that the player is signed out.
        Assert.Equal([false], _signChanges);
    }

    [Theory]
    [InlineData(true, true, "leaderboard:money")]
    [InlineData(false, false, null)]
    public void LeaderboardWhileSignedOutSignsInFirst(bool agree, bool result, string? opened)
    {
        _screens.AgreeToSignIn = agree;
        // The player is signed out, so the helper asks for sign-in first. On agreement the
        // leaderboard opens and the result is true; on refusal nothing opens and the result is
        // false.
        _helper.ShowLeaderbord("money", _results.Add);
        Assert.Equal([result], _results);
        Assert.Equal(opened == null ? [] : [opened], _screens.Opened);
    }

    [Fact]
    public void AchievementsScreenOpensAfterSignIn()
    {
        _helper.ShowAchevs(_results.Add);
        Assert.Equal([true], _results);
        Assert.Equal(["achievements"], _screens.Opened);
    }

    /// <summary>
    /// Value over steps in percent, capped at 100: 10 of 50 gives 20, and 60 of 50 gives 100. With
    /// no steps there is nothing to divide by, so a value above 0 counts as complete and 0 as not
    /// begun.
    /// </summary>
    [Theory]
    [InlineData(10, 50, 20)]
    [InlineData(60, 50, 100)]
    [InlineData(1, 1, 100)]
    [InlineData(5, 0, 100)]
    [InlineData(0, 0, 0)]
    public void ProgressIsTotalPercentOfSteps(long value, int steps, double percent)
    {
        Assert.Equal(percent, ServicesHelper.ProgressPercent(value, steps));
    }

    [Fact]
    public void AchievementsReportOnlyWhileSignedIn()
    {
        _helper.SendAchiev("rich", 10);
        // The report made while signed out is dropped without an error and leaves the profile
        // empty.
        Assert.Empty(_provider.Profile.Achievements);

        _helper.SignInServices(_ => { });
        _helper.SendAchiev("rich", 10);
        // Sent without a value; with 0 steps the achievement is complete at once.
        _helper.SendAchiev("free");
        Assert.Equal(20, _provider.Profile.Achievements["rich"]);
        Assert.Equal(100, _provider.Profile.Achievements["free"]);
        Assert.True(_log.Contains("[ServicesHelper] SendUpAchiev : id='rich'; v=10; sv=10; sc=50"));
    }

    [Fact]
    public void UnavailableServicesRefuseEveryRequest()
    {
        _provider.IsAvailable = false;
        // The helper is switched off and on after the provider became unavailable, so that it is
        // enabled again in that state.
        _helper.Enabled = false;
        _helper.Enabled = true;
        _helper.SignInServices(_results.Add);
        _helper.SignOutServices(_results.Add);
        _helper.ShowAchevs(_results.Add);
        _helper.ShowLeaderbord("money", _results.Add);
        _helper.SendScore("money", 5);
        // Four results for five requests, since SendScore takes no handler.
        Assert.Equal([false, false, false, false], _results);
        // The refusals, the sign-out included, raise no sign-in event, and no prompt was opened.
        Assert.Empty(_signChanges);
        Assert.Equal(0, _screens.SignInPrompts);
        Assert.False(_helper.IsSignedInServices());
    }
}
