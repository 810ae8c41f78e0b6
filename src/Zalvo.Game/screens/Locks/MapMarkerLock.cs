using Zalvo.Engine.Input;

namespace Trevik.App.Plot.Locks;

/// <summary>
/// A world-map marker that exists only once its feature is open. A marker that starts locked
/// switches itself off, so it appears at the next visit of the map after the unlock.
/// </summary>
public class MapMarkerLock : LockView, IPointerDownHandler
{
    public override void SetUnlocked(bool unlocked)
    {
        base.SetUnlocked(unlocked);
        SceneObject.SetActive(unlocked);
    }

    public virtual void OnPointerDown(PointerEventData e) => OnClick();
}
