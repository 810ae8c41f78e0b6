/*
 * Draws one car card from the current choice and the car tables, and turns a press into a new
 * choice. ChangeData fills the card and sets butType; PressBut reads butType, stores the car in
 * curPers, saves it, and asks the shop to refill its items.
 */
using System.Globalization;
using Trevik.Library.L10n;

/// <summary>One car of the shop carousel: its picture, speed and manoeuvre stats and its select button.</summary>
public class ItemScr : Component
{
    public const int SelectSound = 8;

    public SceneObject?[] uiObjects = new SceneObject?[4];
    public float posX;
    public int itemNum;
    public ShopScr? shop;
    /// <summary>
    /// -1 until ChangeData has reached the button, 0 for the car in use, 1 for one that can be
    /// picked.
    /// </summary>
    public int butType = -1;

    /// <summary>
    /// A null scr refreshes the card in place: shop, itemNum and posX keep their values, and the
    /// other arguments are ignored.
    /// </summary>
    public void ChangeData(int num, float pX, ShopScr? scr)
    {
        if (scr != null)
        {
            shop = scr;
            itemNum = num;
            posX = pX;
        }
        var game = shop?.Game;
        var picture = uiObjects[0]?.GetComponent<Image>();
        if (picture != null && game != null && itemNum < game.persPicsForShop.Length) picture.Sprite = game.persPicsForShop[itemNum];
        // A car past the end of the table shows 0.
        SetLabel(uiObjects[1], itemNum < GD.persManevr.Count ? GD.persManevr[itemNum] : 0);
        SetLabel(uiObjects[2], itemNum < GD.persSpeed.Count ? GD.persSpeed[itemNum] : 0);

        var select = uiObjects[3];
        if (select == null) return;
        var button = select.GetComponent<Button>();
        // The parts are switched off first; then the label, child 0, comes back for both kinds and
        // the button only for a car not in use.
        if (button != null) button.Interactable = false;
        GameControll.Child(select, 0)?.SetActive(false);
        GameControll.Child(select, 1)?.SetActive(false);
        var image = select.GetComponent<Image>();
        var label = GameControll.Child(select, 0)?.GetComponent<UiText>();
        var sprites = shop?.butPics ?? [];
        if (itemNum == GD.curPers)
        {
            if (image != null && sprites.Length > 1) image.Sprite = sprites[1];
            if (image != null && shop!.butColors.Length > 1) image.Color = shop.butColors[1];
            if (label != null) label.Text = TextHelper.GetText("Escape_0_active") ?? "";
            butType = 0;
        }
        else
        {
            if (image != null && sprites.Length > 2) image.Sprite = sprites[2];
            if (image != null && shop!.butColors.Length > 2) image.Color = shop.butColors[2];
            if (button != null) button.Interactable = true;
            if (label != null) label.Text = TextHelper.GetText("Escape_1_not_active") ?? "";
            butType = 1;
        }
        GameControll.Child(select, 0)?.SetActive(true);
    }

    public void PressBut()
    {
        if (butType == 1)
        {
            GD.curPers = itemNum;
            SaveGameScr.SaveGame();
            shop?.Game?.audioScr?.PlaySnd(SelectSound, false);
        }
        // The refill runs even when the press picked nothing.
        shop?.RefillItems();
    }

    private static void SetLabel(SceneObject? target, int value)
    {
        var label = target?.GetComponent<UiText>();
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
