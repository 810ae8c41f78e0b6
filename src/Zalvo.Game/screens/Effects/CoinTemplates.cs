/*
 * Builds a coin carrying the GameMovingObject that IncomeMoneyEffectController needs for the
 * flight to its target.
 */
using Trevik.Library.View;

namespace Trevik.App.Ui;

/// <summary>The coin the HUD throws into its money counter.</summary>
public static class CoinTemplates
{
    public const float CoinSize = 80f;
    /// <summary>
    /// Covers only that flight; the burst before it is timed by BurstSeconds.
    /// </summary>
    public const float FlightSeconds = 0.6f;

    public static readonly Template HudCoin = new("HudCoin", (runtime, parent) => new Picture
    {
        Name = "Coin", SpriteName = "coin", Style = ImageStyle.Icon with { KeepAspect = false }, At = Anchor.Centre(new Vector2(CoinSize)),
        Ref = coin => coin.SceneObject.AddComponent<GameMovingObject>().Duration = FlightSeconds,
    }.Build(runtime, parent).SceneObject);
}
