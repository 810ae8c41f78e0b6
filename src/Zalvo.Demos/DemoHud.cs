/*
 * Compares the four counters as one tuple with the last one shown, so a call with equal numbers
 * returns before any string is built.
 */
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>The demo's counters; the texts change only when a number does.</summary>
public sealed class DemoHud : Component
{
    /// <summary>
    /// Starts at -1 so that a first call with four zeros still differs and fills the texts.
    /// </summary>
    private (int, int, int, int) _shown = (-1, -1, -1, -1);

    public TextRenderer Coins { get; set; } = null!;
    public TextRenderer Stats { get; set; } = null!;
    public TextRenderer Hint { get; set; } = null!;

    public void Show(int coins, int laps, int bodies, int colliders)
    {
        var now = (coins, laps, bodies, colliders);
        if (now == _shown) return;
        _shown = now;
        Coins.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Stats.Text = $"lap {laps + 1} · {bodies} bodies · {colliders} colliders";
    }
}
