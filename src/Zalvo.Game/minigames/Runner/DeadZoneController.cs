using Zalvo.Engine.Physics2D;

/// <summary>The bottom of a hole: a unit that falls in is caught by it and hidden at once.</summary>
public class DeadZoneController : Component, ITriggerEnter2D
{
    public const string PoliceTag = "Police";

    public void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (target.Tag == PoliceTag)
        {
            return;
        }

        var unit = target.GetComponent<RunnerPlayerController>();
        if (unit == null)
        {
            return;
        }

        unit.HoldByHole();
        target.SetActive(false);
    }
}
