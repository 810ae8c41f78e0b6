/*
 * Drives the real game from a location through sign-in to the achievements screen, then looks for
 * the expected texts in what the host recorded. The steps build on each other: sign-in comes
 * before the progress, and the progress before the list opens.
 */
using Trevik.App.Common;
using Trevik.Library.Common;
using Trevik.Library.L10n;
using Trevik.Library.Services;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Support;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Analytics;

/// <summary>The achievements screen of the real game lists every achievement with the local profile's progress.</summary>
public sealed class AchievementsListTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryAchievementIsListedAndAReachedOneReadsComplete()
    {
        _game.EnterLocation();
        var helper = Context.ServicesHelper;
        helper.SignInServices(_ => { });
        _game.Host.Step();
        // The request alone does not finish the sign-in; the player's press on the dialog's button
        // follows it.
        _game.Host.PressOnScreen(_game.Runtime.FindObjectOfType<GameServicesScreens>()!, GameServicesScreens.SignInTextKey);
        // One opened chest completes an achievement, which supplies the 100% looked for below.
        AchievementsUtils.OnChestOpen();
        _game.Host.Step();

        helper.ShowAchevs(_ => { });
        _game.Host.Step(2);

        foreach (var achievement in AchievementsUtils.Catalogue)
        {
            Assert.True(_game.Host.Recorder.HasText(TextHelper.GetText(achievement.TitleKey)!), achievement.TitleKey);
        }
        Assert.True(_game.Host.Recorder.HasText("100%"));
        Assert.True(_game.Host.Recorder.HasText("0%"));
    }
}
