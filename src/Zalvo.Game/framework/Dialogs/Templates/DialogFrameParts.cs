using Trevik.Library.View;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>
/// The pieces of the common dialog frame: a dimmed tap-outside area, a paper panel with a title
/// ribbon and a round close button. <see cref="DialogFrame{T}"/> puts them together; panels of
/// their own (a popup, a card) take the ones they need.
/// </summary>
public static class DialogFrameParts
{
    /// <summary>The full-area button behind the panel: tapping outside the panel closes the dialog.</summary>
    internal static Button AddHideArea(RectTransform root)
    {
        Button button = null!;
        HideArea(b => button = b).Build(root);
        return button;
    }

    internal static Panel HideArea(Action<Button> bind) =>
        new() { Name = "HideArea", Style = new PanelStyle(ToolkitLook.Dim), Ref = dim => bind(dim.SceneObject.AddComponent<Button>()) };

    internal static RectTransform AddPanel(RectTransform root, Vector2 size) =>
        new Panel { Name = "Panel", Style = ToolkitLook.PaperPanel, At = Anchor.Centre(size, new Vector2(0f, -20f)) }.Build(root);

    internal static LocalizedText AddRibbon(RectTransform panel, string textKey)
    {
        LocalizedText title = null!;
        Ribbon(textKey, t => title = t).Build(panel);
        return title;
    }

    /// <summary>The title ribbon across a panel's top edge.</summary>
    internal static Panel Ribbon(string textKey, Action<LocalizedText>? bind = null) => new()
    {
        Name = "Ribbon", Style = ToolkitLook.RibbonPanel, At = Anchor.Top(new Vector2(680f, 130f), down: -10f).Centred(),
        Children =
        {
            new LocalLabel { Name = "Title", Key = textKey, Style = ToolkitLook.RibbonTitle, At = Anchor.Fill(30f, 0f, 30f, 12f), Ref = bind },
        },
    };

    internal static Button AddCloseButton(RectTransform panel)
    {
        Button button = null!;
        CloseButton(b => button = b).Build(panel);
        return button;
    }

    /// <summary>The round close button on a panel's top right corner.</summary>
    internal static BadgeButton CloseButton(Action<Button> bind) => new()
    {
        Name = "Close", IconName = "cross", Rim = ToolkitLook.Red, Size = 112f,
        At = Anchor.At(Vector2.One, new Vector2(112f), new Vector2(-14f, -14f)).Centred(), Ref = bind,
    };
}
