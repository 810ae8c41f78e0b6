/*
 * Builds a long list as a heavy scene for measurements, with each row made of a shadowed panel, an
 * icon, a stretched name and a button. Build runs no frame, so the caller must step the host
 * before layout is settled.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

/// <summary>A scrolled list of 100 rows of five elements each (row, icon, text, button, label).</summary>
internal static class UiSceneOf500
{
    public static ScrollRect Build(RectTransform root)
    {
        var scroll = Ui.AddScrollView(root, "List");
        for (var i = 0; i < 100; i++)
        {
            var row = Ui.AddPanel(scroll.Content!, $"Row{i}", Color.White, cornerRadius: 20, shadow: true);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
            var icon = Ui.AddPanel(row.Transform, "Icon", Color.Blue, cornerRadius: 20);
            ((RectTransform)icon.Transform).Place(new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(20, 0), new Vector2(0, 0.5f));
            // The icon ends 130 units from the left and the button begins 270 from the right;
            // insets of 150 and 300 keep the name clear of both.
            var name = Ui.AddLabel(row.Transform, "Name", $"Offer number {i}", 40, Color.Black, TextAnchor.MiddleLeft);
            ((RectTransform)name.Transform).Stretch(150, 10, 300, 10);
            var buy = Ui.AddButton(row.Transform, "Buy", "$ 1.2 K", Color.Green);
            buy.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(250, 100), new Vector2(-20, 0), new Vector2(1, 0.5f));
        }
        return scroll;
    }
}
