/// <summary>One star or number mark of the rate dialog, lit or dim.</summary>
public partial class RateNumber : Component
{
    private Sprite? _sprite;
    private Sprite? _spriteActive;

    // A mark without a sprite of its own (a plain disc) shows the change by its colour.
    private Color _color = Color.White;
    private Color _colorActive = Color.White;

    public bool IsActive { get; private set; }

    public void SetActiveImage(bool active)
    {
        IsActive = active;
        var image = GetComponent<Image>();
        if (image == null)
        {
            return;
        }
        image.Sprite = active ? _spriteActive : _sprite;
        image.Color = active ? _colorActive : _color;
        if (image.Sprite != null)
        {
            image.SetNativeSize();
        }
    }
}
