namespace Trevik.App.Common;

/// <summary>
/// The rewarded video behind the offline income's collect-twice button. The ads service answers
/// through <see cref="Player"/> once it is wired in; until then no video is available, so nothing
/// is paid and the offer stays open for the single amount.
/// </summary>
public static class RewardedVideo
{
    /// <summary>Plays a video and reports whether it paid out.</summary>
    public static Action<Action<bool>> Player { get; set; } = static done => done(false);

    public static void Play(Action<bool> done) => Player(done);
}
