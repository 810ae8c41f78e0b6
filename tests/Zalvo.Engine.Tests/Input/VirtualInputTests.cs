/*
 * Covers two ways of feeding input without a device: named axes that on-screen controls register,
 * and a primary pointer set directly on the runtime. Axis tests go through the VirtualInput
 * belonging to the test's runtime. The pointer test sets a position and pressed state, ticks one
 * frame, then reads the phases that frame produced.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Input;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Input;

public class VirtualInputTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void AnAxisReadsItsControlsValueOnlyWhileRegistered()
    {
        var input = VirtualInput.Of(_test.Runtime);
        var axis = new VirtualAxis("Horizontal") { Value = 0.5f };
        Assert.Equal(0f, input.GetAxis("Horizontal"));

        input.Register(axis);
        // Asking again for the same runtime gives the same instance, so a control and its reader
        // can each fetch it and still share axes.
        Assert.Same(input, VirtualInput.Of(_test.Runtime));
        Assert.Equal(0.5f, input.GetAxis("Horizontal"));

        input.Unregister(axis);
        Assert.False(input.IsRegistered("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void AnOldControlLeavingDoesNotRemoveTheAxisThatReplacedIt()
    {
        var input = VirtualInput.Of(_test.Runtime);
        var old = new VirtualAxis("Vertical");
        var replacement = new VirtualAxis("Vertical") { Value = -1f };
        input.Register(old);
        input.Register(replacement);
        // Removal goes by the axis object and not just by its name: both are called "Vertical",
        // yet the replacement stays and still reads -1.
        input.Unregister(old);
        Assert.Equal(-1f, input.GetAxis("Vertical"));
    }

    /// <summary>
    /// Finite values are clamped to -1 through 1, while NaN and infinity read as 0 and not as the
    /// nearest limit.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void AxisValuesStayWithinOneEitherWay(float written, float read)
    {
        Assert.Equal(read, new VirtualAxis("a") { Value = written }.Value);
    }

    [Fact]
    public void ThePrimaryPointerReportsItsPhasesAndWorldPosition()
    {
        var camera = new SceneObject(_test.Runtime, "cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var input = _test.Runtime.Input;
        var centre = new Vector2(_test.Runtime.Screen.Width / 2f, _test.Runtime.Screen.Height / 2f);

        // Screen y grows downwards, so subtracting moves up. Half the screen height spans the
        // orthographic size of 5, hence a quarter is 2.5 world units.
        _test.Runtime.Input.SetPointer(centre + new Vector2(0, -_test.Runtime.Screen.Height / 4f), true);
        _test.Runtime.Tick(1f / 60f);
        Assert.True(input.Began());
        Assert.True(input.Held());
        Assert.True(input.TryGetWorldPosition(_test.Runtime.Render, out var world));
        Assert.Equal(0f, world.X, 3);
        Assert.Equal(2.5f, world.Y, 3);
        Assert.Equal(world, input.WorldPosition(camera));

        _test.Runtime.Input.SetPointer(centre, false);
        _test.Runtime.Tick(1f / 60f);
        Assert.False(input.Began());
        Assert.True(input.Ended());
        Assert.False(input.Held());
    }
}
