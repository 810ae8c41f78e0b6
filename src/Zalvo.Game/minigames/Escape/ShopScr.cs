/*
 * Lays out the cars in a scroll strip and glides it so that one item rests in the centre.
 * CreateShop places the items once and sets movePer, the scroll distance between neighbours on the
 * 0 to 1 scale. The arrows and the end of a drag only choose targetShopItem and scrollTargetPos;
 * UpdateShop, called each frame, does the moving until curShopItem catches up. Each scroll change
 * comes back through ScrollChangeValue, which notes the direction and resizes the items.
 */
using System;

/// <summary>
/// The car carousel of the shop screen: one item per character side by side, the centred one
/// full size, arrows and drags that snap to an item.
/// </summary>
public class ShopScr : Component
{
    public const int MoveSound = 10;

    public RectTransform? itemPref;
    public SceneObject? lArrow;
    public SceneObject? rArrow;
    public SceneObject? itemCont;
    public Zalvo.Engine.Graphics.Sprite?[] butPics = [];
    public int numItems;
    public Zalvo.Engine.Graphics.Color[] butColors = [];

    public ScrollRect? shopScrollRect;
    public ItemScr? item;
    public float movePer;
    /// <summary>
    /// Differs from targetShopItem while a glide is under way. It can briefly be -1 or numItems
    /// after a drag past an end, so don't use it as an index without a check.
    /// </summary>
    public int curShopItem;
    public int targetShopItem;
    public float scrollSpeed = 1f;
    public float scrollTargetPos;
    public float scrollLastPosition;
    public float scrollMoveDir;
    /// <summary>
    /// A negative value means the strip has not been laid out yet; CreateShop stores its argument
    /// here, so that argument must not be negative.
    /// </summary>
    public float canvCoefY = -1f;

    private GameControll? _game;

    internal GameControll? Game => _game ??= Runtime.FindObjectOfType<GameControll>();

    /// <summary>
    /// The first call does the full layout; later calls only refill the items where they stand.
    /// With no itemCont nothing is recorded, so a later call can still do the layout.
    /// </summary>
    public void CreateShop(float cc)
    {
        if (itemCont == null) return;
        var items = itemCont.Transform;
        if (canvCoefY < 0f)
        {
            canvCoefY = cc;
            shopScrollRect = GetComponent<ScrollRect>();
            shopScrollRect?.OnValueChanged.AddListener(ScrollChangeValue);
            var view = shopScrollRect?.Viewport ?? (RectTransform)Transform;
            // Laid out in canvas units: the screen-pixel layout divided by the canvas's scale.
            var viewWidth = view.Size.X;
            var w = (itemPref?.Size.X ?? 400f) * (itemPref?.LocalScale.X ?? 1f);
            // The side margin that centres the first item: a view of 720 and an item of 400 give
            // 160.
            var s = (viewWidth - w) * 0.5f;
            numItems = items.ChildCount;
            var lastX = 0f;
            for (var i = 0; i < numItems; i++)
            {
                // With those numbers the centres fall at 360, 805 and 1250, as the pitch is 400
                // plus a gap of 45.
                var x = w * 0.5f + s + (w + viewWidth * 0.0625f) * i;
                var rect = (RectTransform)items.GetChild(i);
                rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
                rect.SceneObject.GetComponent<ItemScr>()?.ChangeData(i, x, this);
                lastX = x;
            }
            var content = (RectTransform)items;
            // Half a view is left after the last centre, so three items make 1610. The strip can
            // then scroll 890, exactly two pitches, which is why equal steps of movePer land on
            // item centres.
            content.SizeDelta = new Vector2(s + w * 0.5f + lastX, content.SizeDelta.Y);
            // A single car needs no scrolling, and 1 / (n - 1) would divide by zero.
            movePer = numItems > 1 ? 1f / (numItems - 1) : 0f;
            for (var i = 0; i < numItems; i++)
            {
                var rect = (RectTransform)items.GetChild(i);
                var scr = rect.SceneObject.GetComponent<ItemScr>();
                if (scr != null) rect.AnchoredPosition = new Vector2(scr.posX, rect.AnchoredPosition.Y);
            }
            // Jumps straight to the chosen item without a glide, so targetShopItem must be set
            // before the first call.
            if (shopScrollRect != null) shopScrollRect.HorizontalNormalizedPosition = movePer * targetShopItem;
            // Sizes the items directly, in case setting the position raised no change event.
            ScaleItems();
            return;
        }
        for (var i = 0; i < items.ChildCount; i++)
        {
            var rect = (RectTransform)items.GetChild(i);
            rect.SceneObject.GetComponent<ItemScr>()?.ChangeData(i, rect.AnchoredPosition.X, this);
        }
    }

    public void UpdateShop()
    {
        if (shopScrollRect == null) return;
        // The step is in normalized units: at speed 1 the whole strip takes a second, and one of
        // three items half a second.
        var step = scrollSpeed * Runtime.Time.DeltaTime;
        var position = shopScrollRect.HorizontalNormalizedPosition;
        if (curShopItem < targetShopItem)
        {
            if (position + step >= scrollTargetPos)
            {
                // Stops exactly on the target, since a step would usually overshoot it.
                shopScrollRect.HorizontalNormalizedPosition = scrollTargetPos;
                curShopItem = targetShopItem;
            }
            else
            {
                shopScrollRect.HorizontalNormalizedPosition = position + step;
            }
        }
        else if (curShopItem > targetShopItem)
        {
            if (position - step <= scrollTargetPos)
            {
                shopScrollRect.HorizontalNormalizedPosition = scrollTargetPos;
                curShopItem = targetShopItem;
            }
            else
            {
                shopScrollRect.HorizontalNormalizedPosition = position - step;
            }
        }

        var enabled = shopScrollRect.Enabled;
        // Arrows depend on the target, not the current item, so they change as soon as a glide
        // starts.
        lArrow?.SetActive(enabled && targetShopItem > 0);
        rArrow?.SetActive(enabled && targetShopItem < numItems - 1);
    }

    public void MoveLeft()
    {
        if (curShopItem <= 0) return;
        // Counts from curShopItem, which changes only on arrival, so repeated taps during a glide
        // do not skip further items.
        targetShopItem = curShopItem - 1;
        scrollTargetPos = movePer * targetShopItem;
        Game?.audioScr?.PlaySnd(MoveSound, false);
    }

    public void MoveRight()
    {
        if (curShopItem >= numItems - 1) return;
        targetShopItem = curShopItem + 1;
        scrollTargetPos = movePer * targetShopItem;
        Game?.audioScr?.PlaySnd(MoveSound, false);
    }

    public void ScrollChangeValue(Vector2 position)
    {
        var x = position.X;
        scrollMoveDir = x < scrollLastPosition ? -1f : x > scrollLastPosition ? 1f : 0f;
        scrollLastPosition = x;
        ScaleItems();
    }

    /// <summary>
    /// Goes on to the next item in the direction of the drag, not to the nearest one. With three
    /// items, a rightward drag ending at 0.1 goes to item 1 at 0.5.
    /// </summary>
    public void MoveToClosestItem()
    {
        var position = shopScrollRect?.HorizontalNormalizedPosition ?? 0f;
        if (numItems <= 1)
        {
            targetShopItem = curShopItem = 0;
        }
        else if (scrollMoveDir > 0f)
        {
            var target = 0;
            while (target < numItems && target * movePer < position) target++;
            if (target >= numItems)
            {
                targetShopItem = numItems - 1;
                // The strip was pulled past the end; a current item above the target makes
                // UpdateShop glide back left.
                curShopItem = numItems;
            }
            else
            {
                targetShopItem = target;
                // The current item is set one behind the target, which tells UpdateShop to move
                // right.
                curShopItem = target - 1;
            }
        }
        else if (scrollMoveDir < 0f)
        {
            // The mirror case: a leftward drag ending at 0.9 stops at item 1, with curShopItem 2
            // so the glide runs left.
            var target = numItems - 1;
            while (target >= 0 && target * movePer > position) target--;
            if (target < 0)
            {
                targetShopItem = 0;
                curShopItem = -1;
            }
            else
            {
                targetShopItem = target;
                curShopItem = target + 1;
            }
        }
        scrollTargetPos = movePer * targetShopItem;
        Game?.audioScr?.PlaySnd(MoveSound, false);
    }

    /// <summary>Refills every item after a choice, so the chosen car shows as active.</summary>
    public void RefillItems()
    {
        if (itemCont == null) return;
        for (var i = 0; i < itemCont.Transform.ChildCount; i++) itemCont.Transform.GetChild(i).SceneObject.GetComponent<ItemScr>()?.ChangeData(-1, 0f, null);
    }

    private void ScaleItems()
    {
        if (itemCont == null) return;
        var sW = Runtime.Screen.Width;
        for (var i = 0; i < itemCont.Transform.ChildCount; i++)
        {
            var rect = (RectTransform)itemCont.Transform.GetChild(i);
            var x = rect.GetScreenRect().Center.X;
            // Full size at the screen's centre, 0.9 half a screen away, and no smaller than 0.8
            // from a full screen on. Both sides are screen pixels, unlike the layout.
            var k = 1f - 0.2f * MathF.Min(MathF.Abs(sW * 0.5f - x) / sW, 1f);
            rect.LocalScale = new Vector3(k, k, 1f);
        }
    }
}
