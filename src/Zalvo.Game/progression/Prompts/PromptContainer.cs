/*
 * Maps each prompt type to the key of its text, not to the finished words.
 */
namespace Trevik.App.Plot.Prompt;

/// <summary>The words of each prompt, spoken by the professor.</summary>
public static class PromptContainer
{
    public static readonly IReadOnlyDictionary<PromptType, string> PromptData = new Dictionary<PromptType, string>
    {
        [PromptType.NONE] = "",
        [PromptType.SCIENTIST_SPEED_UP_ACCESS] = "prompt_speed_up_access_text",
        [PromptType.WANTED_PERSONS_ACCESS] = "prompt_wanted_persons_access_text",
        [PromptType.SEA_10TH_STREET_TASK] = "prompt_sea_10th_street_task_text",
        [PromptType.CHESTS] = "prompt_chests_text",
        [PromptType.BANK] = "prompt_bank_text",
    };

    /// <summary>
    /// A type without an entry gives the same empty string as NONE, so callers get no exception and
    /// no null.
    /// </summary>
    public static string GetPromptText(PromptType type) => PromptData.TryGetValue(type, out var key) ? key : "";
}
