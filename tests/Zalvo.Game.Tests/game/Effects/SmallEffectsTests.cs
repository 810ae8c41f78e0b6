/*
 * Covers small visual components that work by themselves once attached to an object: a scrolling
 * texture, a clip start that varies between neighbours, and a random choice of skeleton. The tests
 * attach the component, set its fields, let the host step, and read the state of the renderer or
 * animation beside it. Swaying builds the animated pieces used for the in-view check.
 */
using System.Numerics;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Effects;

public class SmallEffectsTests : EconomyTest
{
    /// <summary>
    /// Two seconds move the offset by 1, so the speed left unset here is half a unit per second.
    /// The second case shows that a zero direction scrolls upwards rather than standing still.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, -1f, 0f, -1f)]
    public void AScrollingTextureMovesBySpeedTimesTime(float dx, float dy, float ox, float oy)
    {
        var node = new SceneObject(Game.Host.Runtime, "water");
        var renderer = node.AddComponent<SpriteRenderer>();
        var scroll = node.AddComponent<ScrollingTexture>();
        scroll.direction = new Vector2(dx, dy);
        Game.Host.StepSeconds(2f);

        Assert.Equal(new Vector2(ox, oy), scroll.OffsetAt(2f));
        // The renderer is compared at the runtime's own clock, which need not read exactly 2 after
        // whole frames have been stepped.
        var expected = scroll.OffsetAt((float)Game.Host.Runtime.Time.Time);
        Assert.Equal(expected, renderer.TextureOffset);
    }

    [Fact]
    public void NeighboursStartTheirClipAtDifferentPointsAndAPieceOutOfViewStaysStill()
    {
        // The visibility check needs a main camera, so one is placed over the origin. The pieces
        // at height 0 fall within its view and the one at 100 does not.
        var camera = new SceneObject(Game.Host.Runtime, "camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        var a = Swaying(new Vector3(0, 0, 0));
        var b = Swaying(new Vector3(1, 0, 0));
        var far = Swaying(new Vector3(0, 100, 0));
        Game.Host.Step();

        Assert.NotEqual(a.Time, b.Time);
        Assert.True(a.Enabled);
        Assert.False(far.Enabled);
        var frozen = far.Time;
        Game.Host.StepSeconds(1f);
        // Being disabled must also stop the clip's clock, so its time is the same after another
        // second.
        Assert.Equal(frozen, far.Time);

        // Moving the piece into view has to wake it without any further call, and its time then
        // runs on.
        far.Transform.Position = new Vector3(0, 1, 0);
        Game.Host.StepSeconds(0.5f);
        Assert.True(far.Enabled);
        Assert.NotEqual(frozen, far.Time);
    }

    [Fact]
    public void ARandomisedFigureTakesOneOfItsBodies()
    {
        var node = new SceneObject(Game.Host.Runtime, "local");
        var figure = node.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataName = "figure";
        node.AddComponent<SkeletonRandomizer>()._skeletonDataAsset = ["robber", "delivery_man"];
        Game.Host.Step();

        // The starting name "figure" isn't among the choices, so this passes only if the
        // randomizer replaced it.
        Assert.Contains(figure.SkeletonDataName, new[] { "robber", "delivery_man" });
    }

    private LegacyAnimation Swaying(Vector3 at)
    {
        var node = new SceneObject(Game.Host.Runtime, "palm");
        node.Transform.Position = at;
        var animation = node.AddComponent<LegacyAnimation>();
        // The clip writes its time straight into the rotation, a minimal effect that needs no
        // animation asset.
        animation.Clip = new AnimationClip("sway", 3f, (t, time) => t.LocalRotation = time);
        node.AddComponent<RandomAnimationTimeController>()._animation = animation;
        return animation;
    }
}
