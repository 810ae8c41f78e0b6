namespace Trevik.Library.Collections;

/// <summary>An object that puts itself back into its first state when it is returned to a pool.</summary>
public interface IPoolable
{
    void Reset();
}
