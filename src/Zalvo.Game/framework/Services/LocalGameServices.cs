/*
 * Implements the game-services provider on one JSON profile, read once in the constructor and then
 * held in memory. Showing screens and reporting need a signed-in player and otherwise complete at
 * once with an error text. Each accepted change alters the profile first and then writes the whole
 * of it through TrySave, whose result goes to the caller's completion. A profile that cannot be
 * read is set aside and replaced by a new one.
 */
using Zalvo.Engine.Platform;
using System.Text.Json;

namespace Trevik.Library.Services;

/// <summary>
/// Game services kept in a profile file in the save folder: sign-in, achievement
/// progress and best scores, with the provider's screens drawn in the game.
/// </summary>
public sealed class LocalGameServices : IGameServicesProvider
{
    public const string ProfileFileName = "game_services_profile.json";

    private readonly string _profilePath;
    private readonly IReadOnlyList<AchievementDefinition> _catalog;
    private readonly Action<string> _reportProblem;
    private LocalPlayerProfile _profile;

    public LocalGameServices(string saveFolder, IReadOnlyList<AchievementDefinition> catalog,
        IGameServicesScreens screens, Action<string> reportProblem)
    {
        _profilePath = Path.Combine(saveFolder, ProfileFileName);
        _catalog = catalog;
        Screens = screens;
        _reportProblem = reportProblem;
        // Loading comes last because it uses the path and the problem reporter set above.
        _profile = LoadProfile();
    }

    public IGameServicesScreens Screens { get; set; }

    /// <summary>
    /// ServicesHelper copies this when it is enabled, so a later change reaches it only at its next
    /// enabling.
    /// </summary>
    public bool IsAvailable { get; set; } = true;

    public bool IsSignedIn => _profile.SignedIn;

    public LocalPlayerProfile Profile => _profile;

    public void SignIn(Action<bool, string?> completed)
    {
        Screens.AskSignIn(_profile.PlayerName, agreed =>
        {
            if (!agreed)
            {
                completed(false, "sign-in cancelled");
                return;
            }
            _profile.SignedIn = true;
            // Arguments are evaluated left to right, so TrySave has set the error before it is
            // passed as the second one.
            completed(TrySave(out var error), error);
        });
    }

    public void SignOut(Action<bool, string?> completed)
    {
        _profile.SignedIn = false;
        completed(TrySave(out var error), error);
    }

    public void ShowAchievements(Action<string?> closed)
    {
        if (!IsSignedIn)
        {
            closed("not signed in");
            return;
        }
        var lines = new List<AchievementProgress>();
        foreach (var definition in _catalog)
        {
            lines.Add(new AchievementProgress(definition.Id, definition.TitleKey, ProgressOf(definition.Id)));
        }
        // Progress stored under an id the catalog lacks is still listed, after the catalog's own
        // lines, with the id standing in for the title key.
        foreach (var (id, percent) in _profile.Achievements)
        {
            if (!_catalog.Any(d => d.Id == id))
            {
                lines.Add(new AchievementProgress(id, id, percent));
            }
        }
        Screens.ShowAchievements(lines, () => closed(null));
    }

    public void ShowLeaderboard(string leaderboardId, LeaderboardTimeScope scope, Action<string?> closed)
    {
        if (!IsSignedIn)
        {
            closed("not signed in");
            return;
        }
        // Null keeps "no score yet" apart from a real best score of 0.
        long? best = _profile.BestScores.TryGetValue(leaderboardId, out var score) ? score : null;
        Screens.ShowLeaderboard(leaderboardId, _profile.PlayerName, best, () => closed(null));
    }

    public void ReportScore(string leaderboardId, long value, Action<bool, string?> completed)
    {
        if (!IsSignedIn)
        {
            completed(false, "not signed in");
            return;
        }
        // The first score is stored whatever its value, even a negative one; later ones must beat
        // it. With 500 stored, 300 changes nothing and 700 replaces it. The profile is saved in
        // either case, so completion reports the write, not a new record.
        if (!_profile.BestScores.TryGetValue(leaderboardId, out var best) || value > best)
        {
            _profile.BestScores[leaderboardId] = value;
        }
        completed(TrySave(out var error), error);
    }

    /// <summary>
    /// An unknown id gives 0 steps, which ServicesHelper.ProgressPercent treats as complete on any
    /// positive value.
    /// </summary>
    public int GetAchievementSteps(string achievementId) =>
        _catalog.FirstOrDefault(d => d.Id == achievementId)?.Steps ?? 0;

    public void ReportAchievementProgress(string achievementId, double percent, Action<bool, string?> completed)
    {
        if (!IsSignedIn)
        {
            completed(false, "not signed in");
            return;
        }
        // Math.Clamp lets NaN through and the comparison below would be false for it, so without
        // this check the report would be dropped yet completed as a success.
        if (double.IsNaN(percent))
        {
            completed(false, "progress is not a number");
            return;
        }
        // Progress never goes back, as with a hosted provider.
        var clamped = Math.Clamp(percent, 0, 100);
        // With 60 stored, a report of 40 leaves 60 and one of 150 stores 100. A first report of 0
        // adds no entry, since missing progress already counts as 0.
        if (clamped > ProgressOf(achievementId))
        {
            _profile.Achievements[achievementId] = clamped;
        }
        completed(TrySave(out var error), error);
    }

    private double ProgressOf(string id) => _profile.Achievements.TryGetValue(id, out var percent) ? percent : 0;

    private LocalPlayerProfile LoadProfile()
    {
        // Nothing at the path is the normal first start, so it gives a new profile without
        // reporting a problem.
        if (!File.Exists(_profilePath) && RegularFile.OtherKindAt(_profilePath) == null)
        {
            return new LocalPlayerProfile();
        }
        try
        {
            var profile = JsonSerializer.Deserialize<LocalPlayerProfile>(SizedFile.ReadAllText(_profilePath, SizedFile.SettingsLimit));
            // JSON holding just the word null parses without an exception but yields no object; it
            // is reported and handled like a damaged file.
            if (profile != null)
            {
                // A null written in the file would replace the property's default, so missing maps
                // become empty here and the other methods can use them unchecked.
                profile.Achievements = new Dictionary<string, double>(profile.Achievements ?? [], StringComparer.Ordinal);
                profile.BestScores = new Dictionary<string, long>(profile.BestScores ?? [], StringComparer.Ordinal);
                profile.PlayerName ??= "Boss";
                return profile;
            }
            _reportProblem("[LocalGameServices] load : empty profile " + _profilePath);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _reportProblem("[LocalGameServices] load : damaged profile " + _profilePath + " : " + e.Message);
        }
        // The damaged file is kept beside the new one so nothing is lost for good.
        TryKeepDamagedCopy();
        // Nothing is written yet: the unreadable file is overwritten only by the next successful
        // save, which is why its copy is made before this point.
        return new LocalPlayerProfile();
    }

    private void TryKeepDamagedCopy()
    {
        // Copying a FIFO would wait for good: what is not a file is moved aside instead.
        if (RegularFile.SetAsideIfNotRegular(_profilePath, _profilePath + ".damaged", null) != null) return;
        try
        {
            // Only the latest damaged profile is kept, as each copy overwrites the one before. A
            // failed copy is reported and loading still goes on.
            File.Copy(_profilePath, _profilePath + ".damaged", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _reportProblem("[LocalGameServices] load : could not keep the damaged profile : " + e.Message);
        }
    }

    private bool TrySave(out string? error)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_profilePath)!);
            var temporary = _profilePath + ".tmp";
            // The text goes to a temporary file that is then moved over the profile, so a write
            // that fails halfway leaves the last good profile in place.
            File.WriteAllText(temporary, JsonSerializer.Serialize(_profile));
            File.Move(temporary, _profilePath, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The text goes both to the caller, for its completion, and to the problem reporter.
            error = e.Message;
            _reportProblem("[LocalGameServices] save : " + e.Message);
            return false;
        }
    }
}
