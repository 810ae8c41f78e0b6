using Zalvo.Engine.Effects;

/// <summary>The rod's own line, from the rod tip to the float.</summary>
public class FishingLineController : Component
{
    internal Transform? _hook;

    private LineRenderer? _line;

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void LateUpdate()
    {
        if (_line == null || _hook == null)
        {
            return;
        }

        _line.SetPosition(0, Transform.Position with { Z = 0f });
        _line.SetPosition(1, _hook.Position with { Z = 0f });
    }
}
