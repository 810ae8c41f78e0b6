using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.Services;

/// <summary>
/// A full-window screen of a local stand-in service (ads, sign-in, achievements): it dims and
/// blocks the game below, survives scene loads while open, and is destroyed when closed.
/// </summary>
public sealed class ServiceScreen
{
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.1f, 0.92f);
    public static readonly Color CardColor = Color.FromHex("#FBF6EC");
    public static readonly Color Ink = Color.FromHex("#3A2E2A");
    public static readonly Color Accent = Color.FromHex("#FF8A2B");
    public static readonly Color Confirm = Color.FromHex("#3DBE5A");
    public static readonly Color Cancel = Color.FromHex("#8C7F76");

    // Above every game canvas and dialog.
    private const int SortOrder = 5000;

    private ServiceScreen(Canvas canvas, RectTransform card)
    {
        Canvas = canvas;
        CardRect = card;
    }

    public Canvas Canvas { get; }

    public RectTransform CardRect { get; }

    public static ServiceScreen Open(EngineRuntime runtime, string name, string titleKey, Vector2 cardSize)
    {
        var canvas = Ui.CreateCanvas(runtime, name, SortOrder);
        canvas.SceneObject.DontDestroyOnLoad();
        var backdrop = canvas.SceneObject.AddComponent<Image>();
        backdrop.Color = Backdrop;
        var card = Ui.AddPanel(canvas.RectTransform, "Card", CardColor, cornerRadius: 48f, shadow: true);
        card.RectTransform.Place(new Vector2(0.5f), cardSize, Vector2.Zero);
        var ribbon = Ui.AddPanel(card.RectTransform, "Ribbon", Accent, cornerRadius: 36f, shadow: true);
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(cardSize.X * 0.7f, 110f), new Vector2(0f, 10f));
        ribbon.Gloss = 0.6f;
        Label(ribbon.RectTransform, "Title", titleKey, 56f, Color.White, bold: true).RectTransform.Stretch(16f, 0f, 16f, 8f);
        return new ServiceScreen(canvas, card.RectTransform);
    }

    /// <summary>A localised label showing the text of <paramref name="textKey"/> (with arguments, if any).</summary>
    public static UiText Label(Transform parent, string name, string textKey, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, params object?[] args)
    {
        var text = Ui.AddLabel(parent, name, "", size, color, alignment, bold);
        var localized = text.SceneObject.AddComponent<LocalizedText>();
        localized.SetText(textKey, args.Length == 0 ? null : args);
        return text;
    }

    public Button AddButton(string textKey, Color color, Vector2 anchoredPosition, Action onClick, float width = 340f)
    {
        var button = Ui.AddButton(CardRect, textKey, "", color, onClick, fontSize: 48f);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(width, 120f), anchoredPosition, new Vector2(0.5f, 0f));
        var label = button.SceneObject.GetComponentInChildren<UiText>()!;
        label.SceneObject.AddComponent<LocalizedText>().SetText(textKey);
        return button;
    }

    public void Close() => Component.Destroy(Canvas.SceneObject);
}
