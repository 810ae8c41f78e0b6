using Trevik.App.Common;

namespace Trevik.App.Plot.Prompt;

/// <summary>The stored "shown and continued" flag of each prompt.</summary>
public static class PromptUtils
{
    public const string PROMPT_SHOWN_PREF_PREFIX = "PromptUtils_prompt_shown_";

    public static bool IsPromptShown(PromptType type) => ZalvoContext.DataHelper.GetLong(PROMPT_SHOWN_PREF_PREFIX + type) > 0;

    public static void SetPromptShown(PromptType type, bool shown) => ZalvoContext.DataHelper.SetLong(PROMPT_SHOWN_PREF_PREFIX + type, shown ? 1 : 0);
}
