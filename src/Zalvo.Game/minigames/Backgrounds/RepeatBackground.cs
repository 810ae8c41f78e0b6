using Zalvo.Engine.Physics2D;

namespace Trevik.App;

/// <summary>A background piece that jumps ahead by twice its length once it has passed left of the origin.</summary>
public class RepeatBackground : Component
{
    internal BoxCollider2D? _groundCollider;
    internal float _groundHorizontalLength;

    protected override void Awake()
    {
        _groundCollider ??= GetComponent<BoxCollider2D>();
        _groundHorizontalLength = _groundCollider?.Bounds.Width ?? 0f;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        if (_groundHorizontalLength > 0f && p.X < -_groundHorizontalLength)
        {
            Transform.Position = new Vector3(p.X + 2f * _groundHorizontalLength, p.Y, p.Z);
        }
    }
}
