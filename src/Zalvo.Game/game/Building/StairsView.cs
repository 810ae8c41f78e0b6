namespace Trevik.App.Gameplay.View;

/// <summary>One segment of the building's outside stairs: a flight, or the gap under the lowest floor, and a porch.</summary>
public class StairsView : Component
{
    internal SceneObject? _stair;
    internal SceneObject? _stairGap;
    internal SceneObject? _stairPorch;

    public void SetGap(bool isEnabled)
    {
        _stairGap?.SetActive(isEnabled);
        _stair?.SetActive(!isEnabled);
    }

    public void SetPorch(bool isEnabled) => _stairPorch?.SetActive(isEnabled);
}
