using Zalvo.Engine.Effects;
using Zalvo.Engine.Input;

/// <summary>
/// The first game's help: a finger pulling a fish on a line. Any press puts it away; it runs after
/// the game so that press does not also cast.
/// </summary>
[ExecutionOrder(10)]
public class FishingHelpController : Component
{
    internal Transform? _fingerTransform;
    internal Transform? _fishTransform;
    internal LineRenderer? _lineRenderer;

    protected override void Update()
    {
        if (Runtime.Input.Began())
        {
            SceneObject.SetActive(false);
            return;
        }

        if (_lineRenderer == null || _fingerTransform == null || _fishTransform == null)
        {
            return;
        }

        _lineRenderer.SetPosition(0, _fingerTransform.Position with { Z = 0f });
        _lineRenderer.SetPosition(1, _fishTransform.Position with { Z = 0f });
    }
}
