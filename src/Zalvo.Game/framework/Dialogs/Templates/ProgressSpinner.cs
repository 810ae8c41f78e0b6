namespace Trevik.Library.Dialogs.Templates;

/// <summary>Turns its object steadily in real time, so the wait shows even while game time stands still.</summary>
public sealed class ProgressSpinner : Component
{
    public float DegreesPerSecond { get; set; } = -270f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Runtime.Time.UnscaledDeltaTime;
}
