namespace Trevik.Library.View;

/// <summary>
/// Keeps item views in item order among their siblings. Free views stay, inactive, wherever they
/// were, so a reused view must be moved next to its new neighbour: an item appended after a
/// removal shows at the end, not where the removed view used to sit.
/// </summary>
internal static class SiblingOrder
{
    public static void PlaceAfter(Transform view, Transform? previous)
    {
        var target = previous == null ? 0 : previous.GetSiblingIndex() + 1;
        var current = view.GetSiblingIndex();
        if (current < target)
        {
            target--;
        }
        if (current != target)
        {
            view.SetSiblingIndex(target);
        }
    }
}
