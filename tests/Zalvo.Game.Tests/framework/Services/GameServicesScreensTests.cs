/*
 * Drives the real in-game service screens in a headless game instead of the scripted fake. Each
 * test makes a request through ServicesHelper, steps the host so that the screen is drawn, looks
 * for the text in the recorder and presses a button by its text key. Results must come only after
 * the press.
 */
using Trevik.Library.Common;
using Trevik.Library.L10n;
using Trevik.Library.Services;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.L10n;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Services;

/// <summary>The player answers the local provider's own screens, drawn in the game in the shipped language.</summary>
public class GameServicesScreensTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;
    private readonly ServicesHelper _services;
    private readonly GameServicesScreens _screens;
    private readonly List<bool> _results = [];

    public GameServicesScreensTests()
    {
        var log = new MemoryLogger();
        // The device language is fixed to English, because the tests compare drawn English text.
        _host = new HeadlessHost(_temp.Path, log: log, device: new DesktopDevice(log, "English"));
        (_services, _screens) = _host.Runtime.Construct(() =>
        {
            var context = new SceneObject(_host.Runtime, "Context");
            context.AddComponent<LocaleHelper>();
            var services = context.AddComponent<ServicesHelper>();
            // Fifty steps to complete, which the progress shown in the achievements test is worked
            // out from.
            services.Achievements = [new AchievementDefinition("rich", 50, "gs_leaderboard_title")];
            return (services, context.AddComponent<GameServicesScreens>());
        });
        // One frame passes before a test makes its first request.
        _host.Step();
    }

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(GameServicesScreens.SignInTextKey, true)]
    [InlineData(GameServicesScreens.CancelTextKey, false)]
    public void SignInAsksOnScreenAndWaitsForTheAnswer(string button, bool signed)
    {
        _services.SignInServices(_results.Add);
        _host.Step();
        Assert.True(_host.Recorder.HasText("Sign in as Boss?"));
        // The prompt is drawn, but nothing is reported until a button is pressed.
        Assert.Empty(_results);

        _host.PressOnScreen(_screens, button);
        Assert.Equal([signed], _results);
        Assert.Equal(signed, _services.IsSignedInServices());
        // The recorder is checked after a further frame, by which the closed prompt must be gone.
        _host.Step();
        Assert.False(_host.Recorder.HasText("Sign in as Boss?"));
    }

    [Fact]
    public void AchievementsScreenShowsProgressAndClosesOnItsButton()
    {
        _services.SignInServices(_results.Add);
        _host.PressOnScreen(_screens, GameServicesScreens.SignInTextKey);
        // 20 of 50 steps is 40 percent, the text looked for below.
        _services.SendAchiev("rich", 20);
        _services.ShowAchevs(_results.Add);
        _host.Step();
        Assert.True(_host.Recorder.HasText("Achievements"));
        Assert.True(_host.Recorder.HasText("40%"));
        _host.PressOnScreen(_screens, GameServicesScreens.CloseTextKey);
        // The first true comes from the sign-in, the second from the achievements screen.
        Assert.Equal([true, true], _results);
        Assert.Null(_screens.Current);
    }
}
