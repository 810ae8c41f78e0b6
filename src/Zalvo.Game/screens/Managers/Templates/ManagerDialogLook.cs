using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The pieces of the hire and sell dialogs: the big portrait and a money button with its caption and price.</summary>
internal static class ManagerDialogLook
{
    public static Image AddPortrait(RectTransform panel, float top, float size)
    {
        var disc = Ui.AddPanel(panel, "Portrait", ToolkitLook.Inset, cornerRadius: 1000f, shadow: true);
        disc.RaycastTarget = false;
        disc.OutlineColor = ToolkitLook.PaperEdge;
        disc.OutlineWidth = 6f;
        disc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(size), new Vector2(0f, -top), new Vector2(0.5f, 1f));
        var face = Ui.AddImage(disc.Transform, "Face", null);
        face.RaycastTarget = false;
        face.PreserveAspect = true;
        face.RectTransform.Place(new Vector2(0.5f), new Vector2(size * 0.8f), Vector2.Zero);
        return face;
    }

    public static LocalizedText AddName(RectTransform panel, float top)
    {
        var name = ToolkitLook.AddLocalizedLabel(panel, "Name", "", 56f, ToolkitLook.Ink, bold: true);
        var text = name.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = 28f;
        text.MaxSize = 56f;
        ((RectTransform)name.Transform).Place(new Vector2(0.5f, 1f), new Vector2(840f, 80f), new Vector2(0f, -top), new Vector2(0.5f, 1f));
        return name;
    }

    /// <summary>A big money button at the panel's foot; returns its button and its price text.</summary>
    public static (Button Button, LocalizedText Price) AddMoneyButton(EngineRuntime runtime, RectTransform panel, string captionKey, Color color)
    {
        var back = Ui.AddPanel(panel, "Action", color, cornerRadius: 44f, shadow: true);
        back.Bevel = 14f;
        back.Gloss = 0.7f;
        back.ShadowOffset = new Vector2(0f, 8f);
        back.ShadowSoftness = 12f;
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700f, 190f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        var button = back.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return (button, AddPriceButtonTexts(runtime, back.Transform, captionKey));
    }

    /// <summary>The caption over a coin and the price inside a money button; returns the price text.</summary>
    public static LocalizedText AddPriceButtonTexts(EngineRuntime runtime, Transform button, string captionKey)
    {
        var caption = ToolkitLook.AddLocalizedLabel(button, "Caption", captionKey, 44f, Color.White, bold: true);
        caption.GetComponent<UiText>()!.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        ((RectTransform)caption.Transform).Set(new Vector2(0f, 0.55f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(0f, -14f), new Vector2(0f, -10f));
        var row = Ui.CreateObject("Price", button);
        row.Set(new Vector2(0f, 0f), new Vector2(1f, 0.6f), new Vector2(0.5f), new Vector2(-40f, -10f), new Vector2(0f, 14f));
        var coin = Ui.AddImage(row, "Coin", runtime.Sprites.Get("coin"));
        coin.RaycastTarget = false;
        coin.PreserveAspect = true;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f), new Vector2(130f, 0f), new Vector2(0f, 0.5f));
        var price = ToolkitLook.AddLocalizedLabel(row, "PriceText", "", 64f, Color.White, TextAnchor.MiddleLeft, bold: true);
        var text = price.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = 28f;
        text.MaxSize = 64f;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.3f);
        text.OutlineWidth = 3f;
        ((RectTransform)price.Transform).Stretch(215f, 0f, 40f, 0f);
        return price;
    }
}
