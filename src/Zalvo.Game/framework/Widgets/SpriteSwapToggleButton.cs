namespace Trevik.Library.View;

/// <summary>Shows one sprite when checked and another when not.</summary>
public class SpriteSwapToggleButton : ToggleButton
{
    internal Sprite? _checkedSprite;
    internal Sprite? _uncheckedSprite;

    protected override void UpdateState()
    {
        var image = GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = IsChecked ? _checkedSprite : _uncheckedSprite;
        }
    }
}
