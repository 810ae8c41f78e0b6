namespace Zalvo.Engine.Physics2D;

/// <summary>
/// Colliders kept sorted by the left edge of their shape, so a step only tests pairs whose
/// x ranges overlap. Insertion sort: between steps the order barely changes.
/// </summary>
internal sealed class SweepOrder
{
    public readonly List<Collider2D> Items = new();

    public void Fill(List<Collider2D> source, bool solidOnly)
    {
        Items.Clear();
        for (var i = 0; i < source.Count; i++)
            if (!solidOnly || !source[i].IsTrigger) Items.Add(source[i]);
    }

    public void Sort()
    {
        var items = Items;
        for (var i = 1; i < items.Count; i++)
        {
            var c = items[i];
            var key = c.Shape.Min.X;
            var j = i - 1;
            while (j >= 0 && items[j].Shape.Min.X > key)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = c;
        }
    }
}
