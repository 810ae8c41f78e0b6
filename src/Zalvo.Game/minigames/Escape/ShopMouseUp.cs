using Zalvo.Engine.Input;

/// <summary>Tells the carousel that a drag ended, so it snaps to the nearest car.</summary>
public class ShopMouseUp : Component, IEndDragHandler
{
    public ShopScr? shop;

    public void OnEndDrag(PointerEventData e) => shop?.MoveToClosestItem();
}
