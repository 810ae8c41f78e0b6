using System.Globalization;
using Trevik.Library.L10n;

namespace Trevik.Library.View;

/// <summary>
/// Binds a label to text keys of the current language (one key, several joined keys,
/// keys inserted into a format, or an exact text) and writes the result into whichever
/// text component its object carries. <see cref="ReloadText"/> rebuilds it after a
/// language switch. Figures can come as characters (an exact text, or one figure put into a
/// key's format, <see cref="SetTextWithFigure"/>), which reach the text component without a string.
/// </summary>
public class LocalizedText : Component
{
    private string _textKey = "";
    private UiText? _text;
    private bool _isTextNotNull;
    private TextRenderer? _richText;
    private bool _isRichTextNotNull;
    private bool _initialized;
    private bool _enabled = true;
    private string _delimiter = "";
    private TextContent _exactText;
    // The figure put into a single key's "{0}" (SetTextWithFigure), and the text built from both.
    private TextContent _figure;
    private bool _hasFigure;
    private char[] _built = new char[32];
    private TextContent _shown;
    private bool _hasShown;
    // A subclass that reworks written texts as strings only gets every text as one.
    private bool _viewTakesStrings;
    private string? _formattedBase;
    private readonly List<(string? Key, object?[]? Args)> _textKeyArgsPairList = [];
    private bool _textApplied;
    private string[] _partTexts = [];

    /// <summary>The key shown when nothing else was set (the editor's setting).</summary>
    public string TextKey
    {
        get => _textKey;
        set => _textKey = value ?? "";
    }

    /// <summary>The text last written, for tests and tools.</summary>
    public string? ShownText => _hasShown ? _shown.String : null;

    protected override void Awake()
    {
        Initialize();
        // A label built in the middle of a frame is drawn at that frame's end, before its first
        // frame step: its text is put in now, so the raw key is never on screen.
        if (!_textApplied && _enabled && _textKey.Length > 0)
        {
            SetText(_textKey);
        }
    }

    protected override void Start()
    {
        // A label whose text a caller already set keeps it.
        if (!_textApplied && _enabled)
        {
            SetText(_textKey);
        }
    }

    public void SetText(string? textKey) => SetText(textKey, null);

    public void SetText(string? textKey, object?[]? args)
    {
        SetKey(textKey, args);
        UpdateText();
    }

    /// <summary>Shows the key's text with <paramref name="figure"/> in its "{0}", kept for a later <see cref="ReloadText"/>.</summary>
    public void SetTextWithFigure(string? textKey, ReadOnlySpan<char> figure)
    {
        SetKey(textKey, null);
        _hasFigure = true;
        _figure.Set(figure);
        UpdateText();
    }

    private void SetKey(string? textKey, object?[]? args)
    {
        _enabled = true;
        _hasFigure = false;
        _formattedBase = "";
        _delimiter = "";
        _textKeyArgsPairList.Clear();
        _textKeyArgsPairList.Add((textKey, args));
    }

    public void SetMultiText(string delimiter, string[] textKeys)
    {
        SetPairs(null, delimiter, textKeys);
        UpdateText();
    }

    public void SetMultiText(string delimiter, (string? Key, object?[]? Args)[] textData)
    {
        SetPairs(null, delimiter, textData);
        UpdateText();
    }

    public void SetFormattedMultiText(string formattedBase, string[] textKeys)
    {
        SetPairs(formattedBase, "", textKeys);
        UpdateText();
    }

    public void SetFormattedMultiText(string formattedBase, (string? Key, object?[]? Args)[] textData)
    {
        SetPairs(formattedBase, "", textData);
        UpdateText();
    }

    /// <summary>Shows <paramref name="text"/> as it is; the keys stay for a later <see cref="ReloadText"/>.</summary>
    public void SetExactText(string text)
    {
        _enabled = false;
        _exactText.Set(text);
        UpdateText();
    }

    /// <summary>Shows <paramref name="text"/> as it is, copied; the keys stay for a later <see cref="ReloadText"/>.</summary>
    public void SetExactText(ReadOnlySpan<char> text)
    {
        _enabled = false;
        _exactText.Set(text);
        UpdateText();
    }

    public void ReloadText()
    {
        if (_textApplied)
        {
            UpdateText();
        }
        else
        {
            SetText(_textKey);
        }
    }

    /// <summary>Colours the first text target present: the canvas text, else the world text.</summary>
    public void SetColor(Color color)
    {
        Initialize();
        if (_isTextNotNull)
        {
            _text!.Color = color;
        }
        else if (_isRichTextNotNull)
        {
            _richText!.Color = color;
        }
    }

    /// <summary>Writes into the first text target present: the canvas text, else the world text.</summary>
    public virtual void SetTextInView(string text)
    {
        Initialize();
        _shown.Set(text);
        _hasShown = true;
        if (_isTextNotNull)
        {
            _text!.Text = text;
        }
        else if (_isRichTextNotNull)
        {
            _richText!.Text = text;
        }
    }

    /// <summary>Writes characters into the first text target present, which copies them.</summary>
    public virtual void SetTextInView(ReadOnlySpan<char> text)
    {
        Initialize();
        if (_viewTakesStrings)
        {
            SetTextInView(new string(text));
            return;
        }
        _shown.Set(text);
        _hasShown = true;
        if (_isTextNotNull)
        {
            _text!.SetText(text);
        }
        else if (_isRichTextNotNull)
        {
            _richText!.SetText(text);
        }
    }

    private void Initialize()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        _text = GetComponent<UiText>();
        _isTextNotNull = _text != null;
        _richText = GetComponent<TextRenderer>();
        _isRichTextNotNull = _richText != null;
        var type = GetType();
        _viewTakesStrings = type != typeof(LocalizedText)
            && type.GetMethod(nameof(SetTextInView), [typeof(string)])!.DeclaringType != typeof(LocalizedText)
            && type.GetMethod(nameof(SetTextInView), [typeof(ReadOnlySpan<char>)])!.DeclaringType == typeof(LocalizedText);
    }

    private void SetPairs(string? formattedBase, string delimiter, string[] textKeys)
    {
        _enabled = true;
        _hasFigure = false;
        _formattedBase = formattedBase;
        _delimiter = delimiter;
        _textKeyArgsPairList.Clear();
        foreach (var key in textKeys)
        {
            _textKeyArgsPairList.Add((key, null));
        }
    }

    private void SetPairs(string? formattedBase, string delimiter, (string? Key, object?[]? Args)[] textData)
    {
        _enabled = true;
        _hasFigure = false;
        _formattedBase = formattedBase;
        _delimiter = delimiter;
        _textKeyArgsPairList.Clear();
        _textKeyArgsPairList.AddRange(textData);
    }

    private void UpdateText()
    {
        _textApplied = true;
        if (!_enabled)
        {
            // A text given as a string is handed on as that string.
            if (_exactText.Given is { } given)
            {
                SetTextInView(given);
            }
            else
            {
                SetTextInView(_exactText.Span);
            }
        }
        else if (_hasFigure)
        {
            SetTextInView(FigureInFormat());
        }
        else
        {
            SetTextInView(BuildText());
        }
    }

    /// <summary>
    /// The key's text with the figure in place of its "{0}", built in a reused buffer; a format with
    /// any other placeholder or brace goes through <see cref="string.Format(IFormatProvider, string, object)"/>.
    /// </summary>
    private ReadOnlySpan<char> FigureInFormat()
    {
        var format = TextOf(_textKeyArgsPairList[0]);
        var at = format.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0 || format.AsSpan(0, at).IndexOfAny('{', '}') >= 0 || format.AsSpan(at + 3).IndexOfAny('{', '}') >= 0)
        {
            return string.Format(CultureInfo.CurrentCulture, format, _figure.String);
        }
        var figure = _figure.Span;
        var length = format.Length - 3 + figure.Length;
        if (_built.Length < length)
        {
            _built = new char[Math.Max(length, _built.Length * 2)];
        }
        format.AsSpan(0, at).CopyTo(_built);
        figure.CopyTo(_built.AsSpan(at));
        format.AsSpan(at + 3).CopyTo(_built.AsSpan(at + figure.Length));
        return _built.AsSpan(0, length);
    }

    private string BuildText()
    {
        var count = _textKeyArgsPairList.Count;
        if (count == 1 && string.IsNullOrEmpty(_formattedBase))
        {
            return TextOf(_textKeyArgsPairList[0]);
        }
        if (_partTexts.Length != count)
        {
            _partTexts = new string[count];
        }
        for (var i = 0; i < count; i++)
        {
            _partTexts[i] = TextOf(_textKeyArgsPairList[i]);
        }
        return string.IsNullOrEmpty(_formattedBase)
            ? string.Join(_delimiter, _partTexts)
            : string.Format(CultureInfo.CurrentCulture, _formattedBase, _partTexts);
    }

    private static string TextOf((string? Key, object?[]? Args) pair)
    {
        if (string.IsNullOrEmpty(pair.Key))
        {
            return "";
        }
        var text = TextHelper.GetText(pair.Key);
        return pair.Args == null ? text : string.Format(CultureInfo.CurrentCulture, text, pair.Args);
    }
}
