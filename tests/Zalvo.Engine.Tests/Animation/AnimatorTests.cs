/*
 * Checks how an Animator poses objects and raises clip events. Each test takes its animator from
 * NewBonus, starts a state, steps the test host's clock and then compares the names heard and the
 * child's pose. The fixture owns the host and disposes of it after the test.
 */
using System.Numerics;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a parent with the animator and a child whose name must match the "pic" used by the
    /// curves. Over 0.5 s the child's scale goes from 1 to 2 and its alpha from 1 to 0, with events
    /// halfway and at the end.
    /// </summary>
    private (Animator animator, List<string> heard, SceneObject picture) NewBonus(bool loop = false)
    {
        var obj = new SceneObject(_host.Runtime, "bonus");
        var picture = new SceneObject("pic", obj);
        picture.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.AddState(new AnimatorClip("BonusCollect", 0.5f, loop)
            .Curve("pic", AnimatedProperty.Scale, new ClipKey(0f, 1f), new ClipKey(0.5f, 2f))
            .Curve("pic", AnimatedProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(0.5f, 0f))
            .Event(0.25f, "Half")
            .Event(0.5f, "EndAnim"));
        var heard = new List<string>();
        animator.EventRaised += heard.Add;
        return (animator, heard, picture);
    }

    [Fact]
    public void AStatePlaysItsCurvesAndSendsItsEndEventOnce()
    {
        var (animator, heard, picture) = NewBonus();
        animator.Play("BonusCollect");

        _host.Host.StepSeconds(0.25f);
        Assert.Equal(new[] { "Half" }, heard);
        // Half of the 0.5 s has passed, so the scale is near 1.5; the range allows for the size of
        // the frame steps.
        Assert.InRange(picture.Transform.LocalScale.X, 1.45f, 1.55f);

        _host.Host.StepSeconds(1f);
        Assert.Equal(new[] { "Half", "EndAnim" }, heard);
        // Exact, because a finished clip holds its last key however far the clock runs on.
        Assert.Equal(2f, picture.Transform.LocalScale.X);
        Assert.Equal(0f, picture.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void PlayingAgainStartsFromTheBeginning()
    {
        var (animator, heard, picture) = NewBonus();
        animator.Play("BonusCollect");
        _host.Host.StepSeconds(1f);

        animator.Play("BonusCollect");

        // No step has run since Play, so Play itself must put the first pose back; the first run
        // left the scale at 2.
        Assert.Equal(1f, picture.Transform.LocalScale.X);
        _host.Host.StepSeconds(1f);
        Assert.Equal(2, heard.Count(h => h == "EndAnim"));
    }

    [Fact]
    public void ALoopingStateSendsItsEventsEveryLap()
    {
        var (animator, heard, _) = NewBonus(loop: true);
        animator.Play("BonusCollect");

        _host.Host.StepSeconds(1.6f);

        // 1.6 s over laps of 0.5 s ends three of them, at 0.5, 1.0 and 1.5 s.
        Assert.Equal(3, heard.Count(h => h == "EndAnim"));
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void AListenerThatRestartsThePlayStopsTheOldLapsEvents()
    {
        var (animator, heard, _) = NewBonus();
        // NewBonus subscribed heard.Add first, so the count is already 1 at the first "Half" and 2
        // at the second, which limits the restart to one.
        animator.EventRaised += name => { if (name == "Half" && heard.Count == 1) animator.Play("BonusCollect"); };
        animator.Play("BonusCollect");

        _host.Host.StepSeconds(1f);

        // The restart comes at about 0.25 s, so the new play ends near 0.75 s, inside the second
        // stepped. An end event from the abandoned play would appear as an extra entry.
        Assert.Equal(new[] { "Half", "Half", "EndAnim" }, heard);
    }

    [Fact]
    public void AnUnknownStateIsNamedInTheError()
    {
        var (animator, _, _) = NewBonus();
        var e = Assert.Throws<ArgumentException>(() => animator.Play("weaponFall_0"));
        Assert.Contains("weaponFall_0", e.Message);
    }
}
