/*
 * Checks that values put into SceneData cannot be read in the scene that adds them, become
 * readable after the next load and are gone after the one that follows.
 */
using Zalvo.Game.Tests.Framework.Support;
using ContextStatics = Trevik.Library.Common.Context;

namespace Zalvo.Game.Tests.Framework.Containers;

public class SceneDataTests
{
    [Fact]
    public void AValueLivesDuringTheNextSceneOnly()
    {
        using var game = new ContextGame();
        var data = ContextStatics.SceneData;
        var payload = new object();
        data.AddString("from", "map");
        data.AddObject("prize", payload);

        // A value not yet available reads as an empty string or null and does not throw.
        Assert.Equal("", data.GetString("from"));
        Assert.Null(data.GetObject("prize"));

        game.Load("First");
        Assert.Equal("map", data.GetString("from"));
        Assert.Same(payload, data.GetObject("prize"));

        game.Load("Second");
        Assert.Equal("", data.GetString("from"));
        Assert.Null(data.GetObject("prize"));
    }
}
