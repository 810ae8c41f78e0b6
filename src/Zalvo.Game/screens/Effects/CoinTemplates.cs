using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui;

/// <summary>The coin the HUD throws into its money counter.</summary>
public static class CoinTemplates
{
    public const float CoinSize = 80f;
    public const float FlightSeconds = 0.6f;

    public static readonly Template HudCoin = new("HudCoin", (runtime, parent) =>
    {
        var rect = Zalvo.Engine.UI.Ui.CreateObject("Coin", parent!);
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(CoinSize, CoinSize), Vector2.Zero);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = runtime.Sprites.Get("coin");
        image.RaycastTarget = false;
        rect.SceneObject.AddComponent<GameMovingObject>().Duration = FlightSeconds;
        return rect.SceneObject;
    });
}
