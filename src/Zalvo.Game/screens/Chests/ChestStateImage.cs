namespace Trevik.App.Chests;

/// <summary>An image that fades to half while the row holds no chests.</summary>
public class ChestStateImage : Component, IChestStateView
{
    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    public void SetActive(bool active)
    {
        if (_image == null)
        {
            return;
        }

        var color = _image.Color;
        _image.Color = color with { A = active ? 1f : 0.5f };
    }
}
