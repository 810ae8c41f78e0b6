/*
 * Checks the scenery that moves with the camera: the background, which follows at a fraction of
 * the camera's height, and the parallax layers, which slide between two heights. The first class
 * builds a bare camera and one follower by hand, so positions can be worked out exactly; the
 * second looks at the followers in the real location. In both, a test moves a transform and then
 * steps the host, since followers are placed during a frame. Whether the camera has moved since
 * the last frame decides if they are placed at all.
 */
using System.Numerics;
using Trevik.App.Gameplay.View;
using Trevik.App.Ui.Cameras;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Xunit;
using EngineCamera = Zalvo.Engine.Graphics.Camera;

namespace Zalvo.Game.Tests.Screens.Camera;

/// <summary>The background and the parallax layers that follow the location camera.</summary>
public sealed class CameraFollowersTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly EngineCamera _camera;

    public CameraFollowersTests()
    {
        _host = new HeadlessHost(_folder.Path);
        _camera = _host.Runtime.Construct(() =>
        {
            var cameraObject = new SceneObject(_host.Runtime, "Main Camera") { Tag = EngineCamera.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(1.5f, 10f, -10f);
            var camera = cameraObject.AddComponent<EngineCamera>();
            camera.OrthographicSize = 5f;
            return camera;
        });
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheBackgroundStandsAtAFractionOfTheCameraHeightAndIsLeftAloneWhileTheCameraStays()
    {
        var background = _host.Runtime.Construct(() => new SceneObject(_host.Runtime, "Background").AddComponent<BackgroundController>());
        _host.Step();
        // The height is 0.99 of the camera's, 10 * 0.99 = 9.9. The background takes the camera's x
        // and keeps its own depth of 0.
        Assert.Equal(new Vector3(1.5f, 9.9f, 0), background.Transform.Position);

        background.Transform.Position = new Vector3(0, 3f, 0);
        _host.Step();
        // The position set by hand survives because the camera stood still; a background placed
        // every frame would be back at 9.9.
        Assert.Equal(new Vector3(0, 3f, 0), background.Transform.Position);

        _camera.Transform.Position = new Vector3(1.5f, -20f, -10f);
        _host.Step();
        Assert.Equal(new Vector3(1.5f, -19.8f, 0), background.Transform.Position);
    }

    /// <summary>
    /// After the layer is put at 1 by hand, an ordinary list leaves it there, while an always-on
    /// list puts it at its bottom setting of 8.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 8f)]
    public void TheLayersMoveWhenTheCameraMovesOrEveryFrameWhenAlwaysOn(bool always, float yAfterNudge)
    {
        var (layers, layer) = _host.Runtime.Construct(() =>
        {
            var root = new SceneObject(_host.Runtime, "Scenery");
            var part = new SceneObject("part", root);
            part.Transform.Position = new Vector3(0, 10f, 0);
            var parallax = root.AddComponent<ParallaxLayers>();
            parallax._isAlwaysEnabled = always;
            parallax._parallaxLayers.Add(new ParallaxLayer { _layerTransform = part.Transform, _bottomY = 8f, _upperY = 12f });
            return (parallax, part.Transform);
        });
        _host.Step();
        // Level with the camera, the layer stands halfway between its bottom and top settings.
        Assert.Equal(10f, layer.LocalPosition.Y, 4);

        // Moved by hand below the view while the camera stays: only an always-on list places it
        // again, at its bottom setting.
        layer.LocalPosition = new Vector3(0, 1f, 0);
        _host.Step();
        Assert.Equal(yAfterNudge, layer.LocalPosition.Y, 4);

        // Once the camera moves, every list places its layers.
        _camera.Transform.Position = new Vector3(1.5f, -9f, -10f);
        _host.Step();
        // The view now spans -14 to -4, so the layer, at 1 or 8, is above it and is held at its
        // upper setting of 12.
        Assert.Equal(12f, layer.LocalPosition.Y, 4);
        Assert.True(layers.Enabled);
    }
}

/// <summary>The followers as every location scene places them.</summary>
public sealed class LocationCameraFollowersTests
{
    [Fact]
    public void InTheLocationTheSkyTrailsTheCameraAndTheNearSkylineSinksAsTheCameraRises()
    {
        using var game = new Zalvo.Game.Tests.Support.RealGame();
        game.EnterLocation();
        var camera = game.Runtime.Render.MainCamera!;
        var sky = game.Runtime.FindObjectOfType<BackgroundController>()!;
        var layers = game.Runtime.FindObjectOfType<ParallaxLayers>()!;
        // Fails unless the location has exactly one parallax layer, so adding a second one means
        // choosing here which is meant.
        var near = Assert.Single(layers.Layers).LayerTransform!;
        var atTop = near.LocalPosition.Y;

        // Only the height changes; x and depth keep the values the location gave them.
        camera.Transform.Position = camera.Transform.Position with { Y = -6f };
        game.Host.Step();

        Assert.Equal(-6f * 0.99f, sky.Transform.Position.Y, 4);
        Assert.NotEqual(atTop, near.LocalPosition.Y);
    }
}
