/// <summary>
/// Keeps the six sector discs on a circle round the wheel's centre at the wheel's turn, upright, so
/// a spinning wheel carries its prizes round without turning their pictures and counts on their side.
/// The reel's own rotation is the turn: sector k sits at +60 × k degrees from the top.
/// </summary>
public partial class RouletteReel : Component
{
    private RectTransform? _reel;
    private readonly RectTransform?[] _sectors = new RectTransform?[RouletteWheel.SectorCount];
    private float _radius;

    protected override void LateUpdate() => Place();

    /// <summary>Lets sector <paramref name="sector"/>'s disc leave the wheel: the reel no longer places it.</summary>
    public void Release(int sector) => _sectors[sector] = null;

    public void Place()
    {
        if (_reel == null)
        {
            return;
        }
        for (var k = 0; k < _sectors.Length; k++)
        {
            if (_sectors[k] is { } sector)
            {
                var angle = (_reel.LocalRotation + RouletteWheel.DegreesPerSector * k) * (MathF.PI / 180f);
                sector.AnchoredPosition = new Vector2(-MathF.Sin(angle) * _radius, MathF.Cos(angle) * _radius);
            }
        }
    }
}
