namespace Trevik.App.Ui;

/// <summary>The floor previews of the open-floor dialog, by skin number.</summary>
public sealed class WorkplacesPreviewSetup
{
    /// <summary>Text key stem of the preview; the dialogs append "_title".</summary>
    public string PreviewTitle { get; init; } = "";

    public List<string> WorkplacesPreview { get; init; } = new();
}
