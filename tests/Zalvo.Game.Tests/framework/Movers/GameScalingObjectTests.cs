/*
 * Checks the scale half way through a straight and a curved run, 0.3 seconds being half the run
 * time.
 */
using System.Numerics;
using Trevik.Library.View;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.Movers;

public sealed class GameScalingObjectTests : IDisposable
{
    private readonly ToolkitGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ScalesTheLocalScaleStraightAndAlongACurve()
    {
        var scaler = _game.Add<GameScalingObject>("Pop-up");
        _game.Frame(0.01f);

        scaler.Scale(Vector3.Zero, new Vector3(2, 2, 1), null);
        _game.Frame(0.3f);
        Assert.Equal(new Vector3(1, 1, 0.5f), scaler.Transform.LocalScale);

        scaler.Scale(Vector3.Zero, new Vector3(2, 2, 2), Vector3.One, null);
        _game.Frame(0.3f);
        // The curve gives 0.5 * 2 + 0.25 * 1 = 1.25; the second run has replaced the first, which
        // was only half done.
        Assert.Equal(new Vector3(1.25f), scaler.Transform.LocalScale);
    }
}
