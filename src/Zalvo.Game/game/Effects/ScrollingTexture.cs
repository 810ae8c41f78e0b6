/// <summary>Slides a sprite's picture steadily inside its rectangle: running water, drifting snow, flowing lava.</summary>
public class ScrollingTexture : Component
{
    public float scrollSpeed = 0.5f;
    internal SpriteRenderer? _rend;
    public Vector2 direction;

    protected override void Start() => _rend ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_rend != null)
        {
            _rend.TextureOffset = OffsetAt((float)Runtime.Time.Time);
        }
    }

    /// <summary>The offset after some seconds of game time; no direction scrolls upwards.</summary>
    public Vector2 OffsetAt(float seconds)
    {
        var distance = seconds * scrollSpeed;
        return direction == Vector2.Zero ? new Vector2(0, distance) : direction * distance;
    }
}
