using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group reads from an element. A negative value means "not set":
/// the element's own content (a nested group, a text) decides.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;
    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) rt.LayoutElement = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rt && rt.LayoutElement == this) rt.LayoutElement = null;
    }
}
