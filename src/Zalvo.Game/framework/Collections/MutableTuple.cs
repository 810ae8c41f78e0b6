namespace Trevik.Library.Collections;

/// <summary>A pair whose items can be replaced.</summary>
public class MutableTuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 Item1 { get; set; } = item1;
    public T2 Item2 { get; set; } = item2;
}
