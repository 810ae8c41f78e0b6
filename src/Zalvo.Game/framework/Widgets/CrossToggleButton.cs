namespace Trevik.Library.View;

/// <summary>Crosses itself out while unchecked (a switched-off sound, say).</summary>
public class CrossToggleButton : ToggleButton
{
    internal SceneObject? _crossObject;

    protected override void UpdateState() => _crossObject?.SetActive(!IsChecked);
}
