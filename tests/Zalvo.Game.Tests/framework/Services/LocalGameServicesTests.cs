/*
 * Tests the local services provider, which keeps a player's sign-in, achievement progress and best
 * scores in a profile file. Each provider is built on the test's temporary folder, so a second one
 * made there plays the next start of the game. The scripted screens answer the sign-in, and
 * problems are collected in a list instead of being logged.
 */
using Trevik.Library.Services;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Services;

public class LocalGameServicesTests : IDisposable
{
    private static readonly AchievementDefinition[] Catalog = [new("rich", 50, "ach_rich"), new("first", 1, "ach_first")];
    private readonly TempFolder _temp = new();
    private readonly FakeServicesScreens _screens = new();
    private readonly List<string> _problems = [];

    private LocalGameServices NewServices() => new(_temp.Path, Catalog, _screens, _problems.Add);

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void ProfileOutlivesTheGame()
    {
        var services = NewServices();
        services.SignIn((_, _) => { });
        services.ReportAchievementProgress("rich", 40, (_, _) => { });
        services.ReportScore("money", 500, (_, _) => { });
        // Lower than the 500 before it, so the best score must stay 500.
        services.ReportScore("money", 300, (_, _) => { });

        // The first provider is never closed, so the profile must already be on disk when its
        // calls return.
        var again = NewServices();
        Assert.True(again.IsSignedIn);
        Assert.Equal(40, again.Profile.Achievements["rich"]);
        Assert.Equal(500, again.Profile.BestScores["money"]);
        Assert.Empty(_problems);
    }

    [Fact]
    public void AchievementProgressNeverGoesBackAndRefusesNotANumber()
    {
        var services = NewServices();
        services.SignIn((_, _) => { });
        services.ReportAchievementProgress("rich", 60, (_, _) => { });
        // A lower report is ignored and the progress stays at 60.
        services.ReportAchievementProgress("rich", 20, (_, _) => { });
        bool? accepted = null;
        // NaN fails every comparison, so a plain "is it lower" test would not stop it; it must be
        // refused through the callback and leave the 60 in place.
        services.ReportAchievementProgress("rich", double.NaN, (ok, _) => accepted = ok);
        Assert.False(accepted);
        Assert.Equal(60, services.Profile.Achievements["rich"]);
    }

    [Fact]
    public void DamagedProfileStartsFreshAndIsKeptAside()
    {
        // Written before the provider is built, under the name it reads its profile from.
        File.WriteAllText(Path.Combine(_temp.Path, LocalGameServices.ProfileFileName), "{ not json");
        var services = NewServices();
        Assert.False(services.IsSignedIn);
        Assert.Single(_problems);
        // The unreadable file is kept under a second name, so starting fresh does not destroy it.
        Assert.True(File.Exists(Path.Combine(_temp.Path, LocalGameServices.ProfileFileName + ".damaged")));
    }

    [Fact]
    public void RefusedSignInLeavesThePlayerSignedOut()
    {
        _screens.AgreeToSignIn = false;
        var services = NewServices();
        bool? signed = null;
        services.SignIn((ok, _) => signed = ok);
        // The callback must have run with false; had it not run, signed would still be null and
        // the assertion would fail.
        Assert.False(signed);
        Assert.False(services.IsSignedIn);
    }

    [Fact]
    public void AchievementsScreenListsTheCatalogWithProgress()
    {
        var services = NewServices();
        services.SignIn((_, _) => { });
        services.ReportAchievementProgress("first", 100, (_, _) => { });
        // A null error means success, so the variable starts with a text to show that the callback
        // really ran.
        string? error = "unset";
        services.ShowAchievements(e => error = e);
        Assert.Null(error);
        // The list follows the catalog's order, not the order of reports, and "rich", which was
        // never reported, appears with 0.
        Assert.Equal([new AchievementProgress("rich", "ach_rich", 0), new AchievementProgress("first", "ach_first", 100)],
            _screens.LastAchievements);
    }
}
