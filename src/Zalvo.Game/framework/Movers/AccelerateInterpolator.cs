namespace Trevik.Library.View;

/// <summary>Starts slow and speeds up: a straight move covers a quarter of the way in the first half of the time.</summary>
public sealed class AccelerateInterpolator : IInterpolator
{
    public float Apply(float a) => a * a;
}
