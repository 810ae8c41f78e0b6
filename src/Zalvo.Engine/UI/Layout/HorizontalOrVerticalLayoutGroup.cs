/*
 * Shares a group's room among children in a line. CalculateLayout first totals the children's
 * minimum, preferred and flexible sizes for an axis, and SetLayout then uses those totals to size
 * and place each child. Both read child sizes through ChildSizes, so measuring and placing follow
 * the same rules. IsVertical decides which axis is the line; on the other, each child is fitted on
 * its own.
 */
namespace Zalvo.Engine.UI;

/// <summary>Lines its children up along one axis with spacing; see the horizontal and vertical kinds.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Whether the group sets the children's widths (else it keeps them and only places them).</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }

    /// <summary>Whether children take a share of spare room even without a flexible size of their own.</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool ForceExpands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// An uncontrolled child reports its current size as both minimum and preferred, so it cannot
    /// be squeezed. Forced expansion still gives it a weight of at least 1, which widens its slot
    /// but not the child.
    /// </summary>
    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = child.Size[axis];
            flexible = 0f;
        }
        if (ForceExpands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    internal override void CalculateLayout(int axis)
    {
        // True for the axis the children follow: there sizes and gaps add up, while across it the
        // largest child decides.
        var alongMain = (axis == 1) == IsVertical;
        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            ChildSizes(Children[i], axis, out var min, out var preferred, out var flexible);
            if (alongMain)
            {
                var gap = i > 0 ? Spacing : 0f;
                totalMin += min + gap;
                totalPreferred += preferred + gap;
                totalFlexible += flexible;
            }
            else
            {
                totalMin = MathF.Max(totalMin, min);
                totalPreferred = MathF.Max(totalPreferred, preferred);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
        }
        var pad = Padding.Along(axis);
        SetLayoutSizes(axis, totalMin + pad, totalPreferred + pad, totalFlexible);
    }

    internal override void SetLayout(int axis)
    {
        var size = RectTransform.Size[axis];
        var inner = size - Padding.Along(axis);
        var alongMain = (axis == 1) == IsVertical;
        if (!alongMain)
        {
            for (var i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // Across the line a child fills the inner room within its limits. With room 200,
                // minimum 50 and preferred 120 it gets 120, or 200 if it is flexible.
                var childSize = Controls(axis) ? Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : preferred) : child.Size[axis];
                SetChildAlongAxis(child, axis, GetStartOffset(axis, childSize), childSize);
            }
            return;
        }

        // Takes off the padding CalculateLayout added, so that pass must have run for this axis
        // with the same children. The gaps stay in both totals and cancel out in the squeeze
        // ratio.
        var totalMin = GetMinSize(axis) - Padding.Along(axis);
        var totalPreferred = GetPreferredSize(axis) - Padding.Along(axis);
        var totalFlexible = GetFlexibleSize(axis);
        var position = Padding.Start(axis);
        // Squeezed: shrink from preferred toward minimum. Roomy: hand the spare to flexible children.
        var squeeze = totalPreferred > totalMin ? Math.Clamp((inner - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        var spare = MathF.Max(0f, inner - totalPreferred);
        // With nothing flexible the spare room stays empty, and the alignment places the children
        // as one block.
        if (totalFlexible <= 0f) position = GetStartOffset(axis, MathF.Min(inner, totalPreferred));
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            // Two children of minimum 50 and preferred 100 in a room of 150, without spacing, give
            // a squeeze of 0.5 and 75 each.
            var childSize = min + (preferred - min) * squeeze;
            // Spare room is split by weight: 60 over weights 1 and 2 adds 20 and 40.
            if (totalFlexible > 0f) childSize += spare * flexible / totalFlexible;
            if (Controls(axis)) SetChildAlongAxis(child, axis, position, childSize);
            else
            {
                // An uncontrolled child keeps its size and sits in the room it was given by the alignment.
                var own = child.Size[axis];
                var share = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
                // A child of 40 in a slot of 100 with a share of 0.5 starts 30 into the slot.
                SetChildAlongAxis(child, axis, position + (childSize - own) * share, own);
            }
            // Advances by the slot, not the child's own size, so uncontrolled children stay in
            // step with the totals.
            position += childSize + Spacing;
        }
    }
}
