using Trevik.Library.View;

namespace Trevik.Library;

/// <summary>
/// Shows a money figure in a label as characters: bags, plates and counters change their figure
/// all the time, and written this way a figure never shown before costs no string.
/// </summary>
public static class LargeNumberText
{
    // Longer than any short money text; the rare longer one (a huge negative) goes through a string.
    private const int Room = 72;

    public static void ShowLargeNumber(this TextRenderer label, double value)
    {
        Span<char> text = stackalloc char[Room];
        if (LargeNumber.TryFormat(value, text, out var length)) label.SetText(text[..length]);
        else label.Text = LargeNumber.ToString(value);
    }

    public static void ShowLargeNumber(this UiText label, double value)
    {
        Span<char> text = stackalloc char[Room];
        if (LargeNumber.TryFormat(value, text, out var length)) label.SetText(text[..length]);
        else label.Text = LargeNumber.ToString(value);
    }

    public static void ShowLargeNumber(this LocalizedText label, double value)
    {
        Span<char> text = stackalloc char[Room];
        if (LargeNumber.TryFormat(value, text, out var length)) label.SetExactText(text[..length]);
        else label.SetExactText(LargeNumber.ToString(value));
    }
}
