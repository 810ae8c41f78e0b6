namespace Trevik.Library.View;

/// <summary>Maps linear progress (0..1) to the eased progress a mover shows.</summary>
public interface IInterpolator
{
    float Apply(float a);
}
