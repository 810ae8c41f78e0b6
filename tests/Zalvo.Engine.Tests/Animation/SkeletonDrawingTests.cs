/*
 * Checks what a skeleton figure really draws, by reading the draw calls the headless host records.
 * The constructor sets up a camera and an idle robber for each test; a test changes a slot, skin
 * or material and then calls Frame to see the effect on colours or on the number of calls.
 */
using System.Numerics;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Animation;

public class SkeletonDrawingTests : IDisposable
{
    /// <summary>
    /// These two must equal the shirt colours in the robber's skeleton file, since the skin test
    /// looks for exact matches.
    /// </summary>
    private static readonly Color RobberShirt = Color.FromHex("#2E3140");
    private static readonly Color BlueShirt = Color.FromHex("#1F3A68");
    private readonly TestHost _host = new();
    private readonly SkeletonAnimation _robber;

    public SkeletonDrawingTests()
    {
        var camera = new SceneObject(_host.Runtime, "camera");
        camera.Transform.Position = new Vector3(0, 1, -10);
        camera.AddComponent<Camera>().OrthographicSize = 2f;
        _robber = new SceneObject(_host.Runtime, "robber").AddComponent<SkeletonAnimation>();
        _robber.SkeletonDataName = "robber";
        _robber.AnimationName = "idle_right";
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps the host once and returns that frame's calls, so a change shows only in a Frame call
    /// made after it.
    /// </summary>
    private IReadOnlyList<DrawCall> Frame()
    {
        _host.Host.Step();
        return _host.Host.Recorder.LastFrame;
    }

    [Fact]
    public void ASlotAtAlphaZeroIsNotDrawnAndComesBackAtOne()
    {
        var withBag = Frame().Count;
        var bag = _robber.Skeleton!.FindSlot("bag")!;

        bag.A = 0f;
        var withoutBag = Frame().Count;
        bag.A = 1f;

        // Only asks for fewer calls, not for a set number, so the bag may be drawn in several
        // parts.
        Assert.True(withoutBag < withBag);
        Assert.Equal(withBag, Frame().Count);
    }

    [Fact]
    public void ASkinChangeRecoloursTheFigure()
    {
        Assert.Contains(Frame(), c => c.Color == RobberShirt);

        Assert.True(_robber.Skeleton!.SetSkin("blue"));
        // A failed change must also leave the blue skin on, which the frame taken next confirms.
        Assert.False(_robber.Skeleton.SetSkin("no such skin"));
        var frame = Frame();

        Assert.Contains(frame, c => c.Color == BlueShirt);
        Assert.DoesNotContain(frame, c => c.Color == RobberShirt);
        Assert.True(_robber.SkeletonData!.HasSkin("blue"));
    }

    [Fact]
    public void TheGoldenOverrideTurnsEveryPartGold()
    {
        var normal = _robber.Material;
        // Overrides are looked up by the material they replace, so the key is the figure's own
        // material.
        _robber.MaterialOverrides[normal] = SkeletonMaterial.Gold;

        // Leaves out the outline and the see-through calls, which are not held to the gold rule.
        var fills = Frame().Where(c => c.Color.A > 0.95f && c.Color != _robber.OutlineColor).ToList();

        // Assert.All passes on an empty list, so this makes sure something was compared.
        Assert.NotEmpty(fills);
        // Gold is taken as red exceeding blue by more than 0.2.
        Assert.All(fills, c => Assert.True(c.Color.R > c.Color.B + 0.2f, $"{c.Color} is not golden"));
    }
}
