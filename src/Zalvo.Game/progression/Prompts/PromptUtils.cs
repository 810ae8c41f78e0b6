/*
 * Stores each prompt's flag as a number, 1 or 0, under the prefix joined with the prompt's key;
 * any value above zero reads as shown, and a flag can be cleared again.
 */
using Trevik.App.Common;
using Trevik.Library.Data;

namespace Trevik.App.Plot.Prompt;

/// <summary>The stored "shown and continued" flag of each prompt.</summary>
public static class PromptUtils
{
    public const string PROMPT_SHOWN_PREF_PREFIX = "PromptUtils_prompt_shown_";
    private static readonly EnumKeys<PromptType> ShownKeys = new(PROMPT_SHOWN_PREF_PREFIX);

    public static bool IsPromptShown(PromptType type) => ZalvoContext.DataHelper.GetLong(ShownKeys[type]) > 0;

    public static void SetPromptShown(PromptType type, bool shown) => ZalvoContext.DataHelper.SetLong(ShownKeys[type], shown ? 1 : 0);
}
