namespace Trevik.App.Ui.Prizes;

/// <summary>The picture of a prize on its dialog; each kind of prize chooses its own.</summary>
public class PrizeView : Component
{
    internal Image? _image;
    protected PrizeItem? _prizeItem;

    public Image? Image => _image;

    public virtual void SetPrizeItem(PrizeItem prizeItem) => _prizeItem = prizeItem;

    /// <summary>The named picture when the game ships it, otherwise the game's own stand-in for it.</summary>
    protected void Show(string icon)
    {
        if (_image != null)
        {
            _image.Sprite = PrizeIcons.Find(Runtime.Sprites, icon);
        }
    }
}
