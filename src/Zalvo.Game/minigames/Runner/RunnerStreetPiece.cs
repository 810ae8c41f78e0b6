/// <summary>
/// A piece of the street that acts once the view reaches it: it keeps the view's camera and
/// where its own left edge lies.
/// </summary>
public abstract class RunnerStreetPiece : Component
{
    internal Camera? _mainCamera;
    internal float _leftBoundPosX;

    /// <summary>Half the piece's drawn width; the builder sets it from the piece's body.</summary>
    public float HalfWidth { get; set; } = 1f;

    protected override void Start()
    {
        _mainCamera ??= Runtime.Render.MainCamera;
        _leftBoundPosX = Transform.Position.X - HalfWidth;
    }
}
