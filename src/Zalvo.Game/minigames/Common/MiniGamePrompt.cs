using Trevik.Library.Common;

namespace Trevik.App.Gameplay;

/// <summary>
/// A banner across the middle of a mini-game's screen that tells the player what to do now, and,
/// when time is short, how many seconds are left to do it.
/// </summary>
public class MiniGamePrompt : Component
{
    internal UiText? _text;
    internal UiText? _seconds;

    private static readonly string[] SecondTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private string? _key;
    private int _shownSeconds = -1;

    public string? Key => SceneObject.ActiveSelf ? _key : null;

    /// <summary>Shows the text of <paramref name="key"/>, with a count of seconds when <paramref name="seconds"/> is given.</summary>
    public void Show(string key, float? seconds = null)
    {
        SceneObject.SetActive(true);
        if (_key != key)
        {
            _key = key;
            if (_text != null) _text.Text = Context.LocaleHelper?.GetText(key) ?? key;
        }
        _shownSeconds = -1;
        _seconds?.SceneObject.SetActive(seconds.HasValue);
        // Without a count the text takes the middle of the banner.
        if (_text?.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(seconds.HasValue ? -90f : 0f, 0f);
            rect.SizeDelta = new Vector2(seconds.HasValue ? 700f : 880f, rect.SizeDelta.Y);
        }
        if (seconds is { } s) SetSecondsLeft(s);
    }

    /// <summary>The whole seconds left, rounded up, redrawn only when they change.</summary>
    public void SetSecondsLeft(float seconds)
    {
        var whole = Math.Clamp((int)MathF.Ceiling(seconds), 0, SecondTexts.Length - 1);
        if (whole == _shownSeconds || _seconds == null) return;
        _shownSeconds = whole;
        _seconds.Text = SecondTexts[whole];
    }

    public void Hide() => SceneObject.SetActive(false);
}
