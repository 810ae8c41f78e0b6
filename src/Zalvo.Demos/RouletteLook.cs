using Trevik.App.Ui.Dialogs;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>
/// Plays the prize wheel for the look demos and holds the picture still at the moment looked at:
/// <c>roulette</c> halfway through the second turn, <c>roulette-skull</c> with the skull grown over
/// the wheel and the first win withered, <c>roulette-collect</c> with three wins flying to the HUD.
/// The spins after the first are paid as if their video was watched.
/// </summary>
internal sealed class RouletteLook : Component
{
    private string _screen = "";
    private float _since = -1f;

    public static void Open(SceneObject host, ZalvoDialogsContainer catalogue, string screen)
    {
        host.Runtime.FindWithTag(RouletteButtonController.Tag)?.GetComponent<RouletteButtonController>()?.SetRouletteStatus(true);
        if (catalogue.ShowRouletteDialog() is not RouletteDialog wheel)
        {
            return;
        }
        wheel._random = new ScriptedTurns(screen switch
        {
            "roulette" => [33, 28],
            "roulette-skull" => [33, 25],
            _ => [30, 28, 33],
        });
        host.AddComponent<RouletteLook>()._screen = screen;
    }

    protected override void Update()
    {
        if (_since >= 0f)
        {
            _since += Runtime.Time.DeltaTime;
            if (_since >= HoldAfter)
            {
                Runtime.Time.TimeScale = 0f;
            }
            return;
        }
        if (Runtime.FindObjectOfType<RouletteDialog>() is not { Spinning: false, Lost: false } wheel)
        {
            return;
        }
        var spins = RouletteDialog.Attempts;
        if (spins < SpinsPlayed)
        {
            wheel.RotateReel();
            if (spins == SpinsPlayed - 1 && _screen != "roulette-collect") _since = 0f;
        }
        else if (_screen == "roulette-collect" && wheel.WonPrizes.All(p => p.Transform.Parent?.SceneObject.Tag is { } tag && tag.StartsWith("RouletteTarget", StringComparison.Ordinal)))
        {
            wheel.GetPrizes();
            _since = 0f;
        }
    }

    private int SpinsPlayed => _screen == "roulette-collect" ? 3 : 2;

    private float HoldAfter => _screen switch
    {
        "roulette" => RouletteDialog.SpinSeconds / 2f,
        "roulette-skull" => RouletteDialog.SpinSeconds + 2.5f,
        _ => RouletteDialog.MoveSeconds * 0.6f,
    };

    private sealed class ScriptedTurns(int[] turns) : Random
    {
        private int _spin;

        public override int Next(int minValue, int maxValue) =>
            minValue == RouletteWheel.MinTurns && maxValue == RouletteWheel.MaxTurnsExclusive ? turns[Math.Min(_spin++, turns.Length - 1)] : minValue;
    }
}
