using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The parts of a manager card shared by the assigned view and the free rows: face tile, name, bonus line, a small button.</summary>
internal static class ManagerCardLook
{
    public static Image AddCard(RectTransform parent, string name)
    {
        var card = Ui.AddPanel(parent, name, Color.White, cornerRadius: 30f, shadow: true);
        card.ShadowColor = new Color(0.35f, 0.25f, 0.1f, 0.22f);
        card.ShadowOffset = new Vector2(0f, 5f);
        card.ShadowSoftness = 8f;
        card.RaycastTarget = false;
        return card;
    }

    public static (Image Face, LocalizedText Name, Image BonusIcon, LocalizedText BonusText) AddParts(Transform card, float rightMargin)
    {
        var tile = Ui.AddPanel(card, "Tile", ToolkitLook.Inset, cornerRadius: 28f);
        tile.RaycastTarget = false;
        tile.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(150f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        var face = Ui.AddImage(tile.Transform, "Face", null);
        face.RaycastTarget = false;
        face.PreserveAspect = true;
        face.RectTransform.Stretch(10f, 10f, 10f, 10f);

        var name = ToolkitLook.AddLocalizedLabel(card, "Name", "", 42f, ToolkitLook.Ink, TextAnchor.LowerLeft, bold: true);
        var nameText = name.GetComponent<UiText>()!;
        nameText.BestFit = true;
        nameText.MinSize = 24f;
        nameText.MaxSize = 42f;
        ((RectTransform)name.Transform).Set(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(-190f - rightMargin, -18f), new Vector2(190f, -9f));

        var bonusIcon = Ui.AddImage(card, "BonusIcon", null);
        bonusIcon.RaycastTarget = false;
        bonusIcon.PreserveAspect = true;
        bonusIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56f), new Vector2(190f, -40f), new Vector2(0f, 0.5f));
        var bonus = ToolkitLook.AddLocalizedLabel(card, "Bonus", "", 30f, ToolkitLook.Green, TextAnchor.MiddleLeft, bold: true);
        var bonusText = bonus.GetComponent<UiText>()!;
        bonusText.BestFit = true;
        bonusText.MinSize = 18f;
        bonusText.MaxSize = 30f;
        ((RectTransform)bonus.Transform).Set(new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-256f - rightMargin, -12f), new Vector2(256f, 6f));
        return (face, name, bonusIcon, bonus);
    }

    /// <summary>A small localised candy button placed from the card's right edge.</summary>
    public static Button AddSmallButton(Transform card, string name, string textKey, Color color, Vector2 offset)
    {
        var button = Ui.AddButton(card, name, textKey, color, fontSize: 34f);
        button.SceneObject.Transform.Find("Label")!.SceneObject.AddComponent<LocalizedText>().TextKey = textKey;
        button.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(210f, 86f), offset, new Vector2(1f, 0.5f));
        return button;
    }
}
