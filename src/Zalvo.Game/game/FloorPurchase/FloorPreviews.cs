using Trevik.App.Ui;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The floor previews for the open-floor dialog: the picture of each skin, by skin number (entry 0 is never shown).</summary>
public static class FloorPreviews
{
    public const string PreviewTitle = "BuyWorkplaceDialog_floor";

    public static WorkplacesPreviewSetup City { get; } = new()
    {
        PreviewTitle = PreviewTitle,
        WorkplacesPreview = ["bank", "bank", "money", "diamond", "briefcase", "crown", "credit_card", "money_bag"],
    };

    /// <summary>A location's floor previews from the picture of each of its skins in order; entry 0 repeats the first.</summary>
    public static WorkplacesPreviewSetup Of(IReadOnlyList<string> pictures) => new()
    {
        PreviewTitle = PreviewTitle,
        WorkplacesPreview = [pictures[0], .. pictures],
    };
}
