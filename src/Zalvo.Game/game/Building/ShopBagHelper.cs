using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View;

/// <summary>The shop's bag of a city floor: it waits in the shop and hops out to the robbers' pile.</summary>
public class ShopBagHelper : Component
{
    public const float JumpPower = 2f;
    public const float JumpSeconds = 0.5f;

    public SceneObject? endPoint;
    internal FloorView? _floorView;
    public Vector3 startPoint;

    protected override void Start() => HideBag();

    public void HideBag() => Transform.LocalPosition = startPoint;

    /// <summary>Whether a jump is under way.</summary>
    public bool Busy => _jump is { IsActive: true };

    private Sequence? _jump;

    public Sequence? JumpBag() =>
        _jump = endPoint == null ? null : Transform.Jump(endPoint.Transform.Position, JumpPower, 1, JumpSeconds);

    public void PutBag()
    {
        if (endPoint != null)
        {
            Transform.Position = endPoint.Transform.Position;
        }
    }
}
