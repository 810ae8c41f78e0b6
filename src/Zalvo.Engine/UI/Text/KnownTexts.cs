namespace Zalvo.Engine.UI;

/// <summary>
/// Texts made once and handed out again: labels change to the same figures and words over and
/// over (a bag filling, a counter running), so a text equal to one kept here costs no new string.
/// Each text sits in a slot chosen by its content until another text takes the slot.
/// </summary>
public static class KnownTexts
{
    private const int Slots = 2048;

    // Per thread, as tests run games side by side; a game draws on one thread.
    [ThreadStatic] private static string?[]? _texts;

    public static string Of(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return "";
        var texts = _texts ??= new string?[Slots];
        var slot = string.GetHashCode(text) & (Slots - 1);
        var known = texts[slot];
        if (known != null && text.SequenceEqual(known)) return known;
        return texts[slot] = new string(text);
    }
}
