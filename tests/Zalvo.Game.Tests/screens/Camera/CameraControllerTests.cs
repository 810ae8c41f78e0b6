/*
 * Checks how the location camera is dragged, glides, stops at its limits and filters presses, on a
 * headless host with nothing but a camera in the scene. The constructor builds the camera with
 * fixed limits and runs two frames, so every test begins at the top. Tests move a pointer in
 * screen pixels and read the result in world units, with PixelsPerUnit converting between the two.
 * Gliding needs host frames after the finger is lifted, while a drag is followed as the pointer
 * moves.
 */
using System.Numerics;
using Trevik.App.Ui.Cameras;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;
using Xunit;
using EngineCamera = Zalvo.Engine.Graphics.Camera;

namespace Zalvo.Game.Tests.Screens.Camera;

public sealed class CameraControllerTests : IDisposable
{
    private const float Top = 10f;
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly CameraController _camera;

    public CameraControllerTests()
    {
        _host = new HeadlessHost(_folder.Path);
        // The limits are set while the object is being built, before the first frames, because the
        // camera takes its starting height from them.
        _camera = _host.Runtime.Construct(() =>
        {
            var cameraObject = new SceneObject(_host.Runtime, "Main Camera") { Tag = EngineCamera.MainCameraTag };
            cameraObject.AddComponent<EngineCamera>().OrthographicSize = 5f;
            var controller = cameraObject.AddComponent<CameraController>();
            controller._maxY = Top;
            controller._bottomSpace = 2f;
            controller.LastFloorYPosition = -40f;
            return controller;
        });
        _host.Step(2);
    }

    public void Dispose() => _folder.Dispose();

    private float PixelsPerUnit => _camera.Camera.PixelsPerUnit;

    private Vector2 Centre => new(_host.Runtime.Screen.Width / 2f, _host.Runtime.Screen.Height / 2f);

    [Fact]
    public void ALocationCameraStartsAtTheTop()
    {
        Assert.Equal(Top, _camera.CamY);
        Assert.Equal(1f, _camera.RelativePosition, 4);
        // The lowest position agrees with the last floor, less the space below it, plus half the
        // view's height: -40 - 2 + 5 = -37.
        Assert.Equal(-37f, _camera.BottomCameraPosition);
    }

    [Fact]
    public void DraggingFollowsTheFingerAndStopsAtBothLimits()
    {
        _host.PointerDown(Centre);
        _host.PointerMove(Centre + new Vector2(0f, -3f * PixelsPerUnit));
        Assert.Equal(Top - 3f, _camera.CamY, 3);
        _host.PointerUp(Centre + new Vector2(0f, -3f * PixelsPerUnit));

        // From 7 this drag would reach 17, so the camera must stop at 10.
        Drag(10f * PixelsPerUnit);
        Assert.Equal(Top, _camera.CamY, 3);

        // Ten drags ask for 100 units, though only 47 lie between the top and the bottom limit.
        for (var i = 0; i < 10; i++)
        {
            Drag(-10f * PixelsPerUnit);
        }

        Assert.Equal(_camera.BottomCameraPosition, _camera.CamY, 3);
    }

    [Fact]
    public void AFlickGlidesOnAndLosesAllBut135PercentOfItsSpeedInASecond()
    {
        Drag(-10f * PixelsPerUnit);
        var speed = _camera.DragSpeed;
        Assert.True(speed < 0);

        _host.Step(60);

        // Sixty frames make up the second. The tolerance is 0.2 percent of the starting speed, so
        // it scales with the flick.
        Assert.Equal(speed * 0.135f, _camera.DragSpeed, MathF.Abs(speed) * 0.002f);
        // The drag itself covers 10 units; anything lower was added by the glide.
        Assert.True(_camera.CamY < Top - 10f);
    }

    [Fact]
    public void AGlideDiesBelowATenthOfAUnitPerSecond()
    {
        Drag(-0.2f * PixelsPerUnit);

        _host.StepSeconds(10f);

        // A speed that only shrinks by a factor would come near zero without reaching it, so the
        // exact 0 shows that the glide is cut off.
        Assert.Equal(0f, _camera.DragSpeed);
    }

    [Fact]
    public void NothingMovesWhileDraggingIsOffAndAGlideResumesAfter()
    {
        Drag(-10f * PixelsPerUnit);
        CameraController.SetDragEnabled(false);
        var y = _camera.CamY;
        var speed = _camera.DragSpeed;

        _host.Step(30);
        // The switch is static, so it must be turned on again for other cameras. While it is off,
        // a new drag neither moves the camera nor replaces the stored speed, which the glide then
        // picks up again.
        Drag(-5f * PixelsPerUnit);
        Assert.Equal(y, _camera.CamY);
        Assert.Equal(speed, _camera.DragSpeed);

        CameraController.SetDragEnabled(true);
        _host.Step();
        Assert.True(_camera.CamY < y);
    }

    [Fact]
    public void ABuildingShorterThanTheScreenKeepsTheCameraAtTheTop()
    {
        // With the last floor at 15 the lower limit lies above the upper one. The limits cross,
        // and the top has to win.
        _camera.LastFloorYPosition = Top + 5f;

        Drag(-4f * PixelsPerUnit);
        _host.Step(30);

        Assert.Equal(Top, _camera.CamY);
    }

    [Fact]
    public void OnlyTheTutorialLayerTakesPressesUntilUnlocked()
    {
        var mask = _camera.Camera.EventMask;

        _camera.LockOtherClicks();
        // The whole mask is replaced by the single tutorial bit, and unlocking must bring back
        // exactly the mask that was there before.
        Assert.Equal(1 << CameraController.TutorialLayer, _camera.Camera.EventMask);

        _camera.UnlockOtherClicks();
        Assert.Equal(mask, _camera.Camera.EventMask);
    }

    [Fact]
    public void APressOnEmptySceneryIsNoHit()
    {
        _host.PointerDown(Centre);
        _host.PointerUp(Centre);

        Assert.False(_camera.LastPressHit);
    }

    // A finger moving down the screen pulls the view up: positive is the camera's way up.
    private void Drag(float screenDy)
    {
        var start = Centre;
        _host.PointerDown(start);
        _host.PointerMove(start + new Vector2(0f, screenDy / 2f));
        _host.PointerMove(start + new Vector2(0f, screenDy));
        _host.PointerUp(start + new Vector2(0f, screenDy));
    }
}
