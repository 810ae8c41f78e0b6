using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// Places the active children of its element. Each layout pass first asks every group for its
/// sizes, deepest first, then lets every group place its children, outermost first; widths
/// before heights, so a wrapped text knows its width before it reports its height.
/// </summary>
public abstract class LayoutGroup : Component
{
    private Vector2 _min, _preferred, _flexible;

    protected List<RectTransform> Children { get; } = new();

    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    public float GetMinSize(int axis) => _min[axis];
    public float GetPreferredSize(int axis) => _preferred[axis];
    public float GetFlexibleSize(int axis) => _flexible[axis];

    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) rt.LayoutGroup = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rt && rt.LayoutGroup == this) rt.LayoutGroup = null;
    }

    internal void CollectChildren()
    {
        Children.Clear();
        var rt = RectTransform;
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf && !LayoutUtility.IgnoresLayout(child))
                Children.Add(child);
        }
    }

    /// <summary>Works out min, preferred and flexible size along an axis from the children.</summary>
    internal abstract void CalculateLayout(int axis);

    /// <summary>Sizes and places the children along an axis.</summary>
    internal abstract void SetLayout(int axis);

    protected void SetLayoutSizes(int axis, float min, float preferred, float flexible)
    {
        preferred = MathF.Max(min, preferred);
        if (axis == 0) { _min.X = min; _preferred.X = preferred; _flexible.X = flexible; }
        else { _min.Y = min; _preferred.Y = preferred; _flexible.Y = flexible; }
    }

    /// <summary>Where content of <paramref name="required"/> size starts along an axis, by the child alignment.</summary>
    protected float GetStartOffset(int axis, float required)
    {
        var available = RectTransform.Size[axis] - Padding.Along(axis);
        var surplus = available - required;
        var share = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        return Padding.Start(axis) + surplus * share;
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis, position, size);
}
