/*
 * Passes the game's sign-in, screen, score and achievement calls to one provider, created on first
 * use if none was set. Availability is read when the component is enabled, and until then requests
 * with a handler complete with false while the others do nothing. Opening a screen while signed
 * out asks for sign-in first and then repeats the request. Provider error texts go to the log, and
 * handlers get just success or failure.
 */
using System.Diagnostics.CodeAnalysis;
using Trevik.Library.Services;

namespace Trevik.Library.Common;

/// <summary>
/// The game's door to the game-services provider: sign-in, the achievements and
/// leaderboard screens, scores and achievement progress.
/// </summary>
public class ServicesHelper : Component
{
    public delegate void SignInChangeHandler(bool signed);

    public delegate void OperationCompletedHandler(bool success);

    /// <summary>
    /// A copy taken in OnEnable, not a live view of the provider.
    /// </summary>
    private bool _available;
    private IGameServicesProvider? _provider;

    /// <summary>Raised after every successful sign-in (true) or sign-out (false) request.</summary>
    public event SignInChangeHandler? OnSignInChanged;

    /// <summary>
    /// The provider, shared with the cloud save; the local profile one unless the builder
    /// sets another before the object wakes (none also means the local one).
    /// </summary>
    [AllowNull]
    public IGameServicesProvider Provider
    {
        // The first read fixes the local provider's achievement list and screens, so Achievements
        // must be set before it; assigning a new list later does not reach a provider already
        // made.
        get => _provider ??= new LocalGameServices(Runtime.SaveFolder, Achievements, DefaultScreens(), Runtime.Log.Warning);
        set => _provider = value;
    }

    /// <summary>Achievements the local provider knows, with their steps; build configuration.</summary>
    public IReadOnlyList<AchievementDefinition> Achievements { get; set; } = [];

    protected override void OnEnable()
    {
        // This read creates the local provider if the builder has set none.
        _available = Provider.IsAvailable;
    }

    public bool IsSignedInServices() => _available && Provider.IsSignedIn;

    public void SignInServices(OperationCompletedHandler completedHandler)
    {
        if (!_available)
        {
            completedHandler(false);
            return;
        }
        // Already signed in still raises the event and succeeds, without showing the question
        // again, so listeners must accept a repeated true.
        if (Provider.IsSignedIn)
        {
            RaiseSignInChanged(true);
            completedHandler(true);
            return;
        }
        Provider.SignIn((success, error) =>
        {
            if (success)
            {
                // Listeners hear of the change before the caller's handler runs, so they are up to
                // date when the handler acts on it.
                RaiseSignInChanged(true);
            }
            completedHandler(success);
            Runtime.Log.Info("[ServiceHelper] SignInServices : success='" + success + "'; error='" + error + "'");
        });
    }

    public void SignOutServices(OperationCompletedHandler completedHandler)
    {
        if (!_available)
        {
            completedHandler(false);
            return;
        }
        // Signing out twice counts as success and raises the event again with false.
        if (!Provider.IsSignedIn)
        {
            RaiseSignInChanged(false);
            completedHandler(true);
            return;
        }
        Provider.SignOut((success, error) =>
        {
            if (success)
            {
                RaiseSignInChanged(false);
            }
            completedHandler(success);
            Runtime.Log.Info("[ServiceHelper] SignOutServices : success='" + success + "'; error='" + error + "'");
        });
    }

    public void ShowAchevs(OperationCompletedHandler completedHandler)
    {
        if (!_available)
        {
            completedHandler(false);
            return;
        }
        if (!Provider.IsSignedIn)
        {
            // After a successful sign-in the whole method runs again and now finds the player
            // signed in; a refused one completes the handler with false.
            SignInThen(() => ShowAchevs(completedHandler), completedHandler);
            return;
        }
        Provider.ShowAchievements(error =>
        {
            // An empty error text counts as success, just as null does.
            completedHandler(string.IsNullOrEmpty(error));
            Runtime.Log.Info("[ServiceHelper] ShowAchevs : error='" + error + "'");
        });
    }

    public void ShowLeaderbord(string leaderboardId, OperationCompletedHandler completedHandler)
    {
        if (!_available)
        {
            completedHandler(false);
            return;
        }
        if (!Provider.IsSignedIn)
        {
            SignInThen(() => ShowLeaderbord(leaderboardId, completedHandler), completedHandler);
            return;
        }
        Provider.ShowLeaderboard(leaderboardId, LeaderboardTimeScope.AllTime, error =>
        {
            completedHandler(string.IsNullOrEmpty(error));
            Runtime.Log.Info("[ServiceHelper] ShowLeaderbord : error='" + error + "'");
        });
    }

    /// <summary>
    /// Sign-in is not checked here: LocalGameServices refuses the score of a signed-out player, and
    /// that only reaches the log.
    /// </summary>
    public void SendScore(string leaderboardId, long value)
    {
        if (!_available)
        {
            return;
        }
        Provider.ReportScore(leaderboardId, value, (success, error) =>
            Runtime.Log.Info("[ServiceHelper] SendCoins : success='" + success + "'; error='" + error + "'"));
    }

    /// <summary>
    /// Suits achievements won in one go: with 0 or 1 steps a value of 1 gives 100 percent, but with
    /// 10 steps it gives 10.
    /// </summary>
    public void SendAchiev(string achievId) => SendAchiev(achievId, 1);

    public void SendAchiev(string achievId, long value)
    {
        if (!IsSignedInServices())
        {
            return;
        }
        // The value is the total reached so far, not an increase. LocalGameServices keeps the
        // highest percentage, so sending 1 three times for 10 steps stays at 10 percent.
        var steps = Provider.GetAchievementSteps(achievId);
        Runtime.Log.Info("[ServicesHelper] SendUpAchiev : id='" + achievId + "'; v=" + value + "; sv=" + value + "; sc=" + steps);
        Provider.ReportAchievementProgress(achievId, ProgressPercent(value, steps), (success, error) =>
            Runtime.Log.Info("[ServicesHelper] SendAchiev: success='" + success + "'; error='" + error + "'"));
    }

    /// <summary>
    /// Total progress in percent. An achievement without steps is complete as soon as
    /// anything is reported, and nothing reported is no progress, never "not a number".
    /// </summary>
    public static double ProgressPercent(long value, int steps)
    {
        // Dividing as doubles by 0 steps would give NaN for 0 and infinity for a positive value.
        if (steps <= 0)
        {
            return value > 0 ? 100 : 0;
        }
        // The cast comes before the division to keep the fraction: 3 of 8 steps gives 37.5, where
        // whole-number division would give 0. Going past the last step stays at 100, so 12 of 10
        // is 100. There is no lower limit here; LocalGameServices raises negative progress to 0.
        return Math.Min((double)value / steps * 100, 100);
    }

    protected void RaiseSignInChanged(bool signed) => OnSignInChanged?.Invoke(signed);

    /// <summary>
    /// The handler is completed here only on failure; on success that duty passes to onSignedIn, so
    /// it is not called twice.
    /// </summary>
    private void SignInThen(Action onSignedIn, OperationCompletedHandler completedHandler)
    {
        SignInServices(success =>
        {
            if (success)
            {
                onSignedIn();
            }
            else
            {
                completedHandler(false);
            }
        });
    }

    /// <summary>
    /// Reuses a screens component already on this object, so a builder can add its own subclass
    /// beforehand, and adds one otherwise.
    /// </summary>
    private IGameServicesScreens DefaultScreens() =>
        GetComponent<GameServicesScreens>() ?? SceneObject.AddComponent<GameServicesScreens>();
}
