using Zalvo.Engine.Effects;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>A coin that bursts into sparkles and hides when the runner takes it.</summary>
public sealed class DemoCoin : Component
{
    private ParticleSystem? _burst;

    protected override void Awake()
    {
        var burst = new SceneObject(Runtime, "coin sparkles");
        _burst = burst.AddComponent<ParticleSystem>();
        _burst.PlayOnAwake = false;
        _burst.Speed = new FloatRange(1.5f, 3f);
        _burst.Spread = 180f;
        _burst.Lifetime = new FloatRange(0.3f, 0.5f);
        _burst.StartSize = new FloatRange(0.08f, 0.14f);
        _burst.StartColor = Color.FromHex("#FFF59D");
        _burst.EndColor = Color.FromHex("#FFB300").WithAlpha(0f);
        _burst.SortingLayer = SortingLayers.Effects;
    }

    /// <summary>False when it was taken already in this step.</summary>
    public bool Collect()
    {
        if (!SceneObject.ActiveSelf) return false;
        if (_burst != null)
        {
            _burst.Transform.Position = Transform.Position;
            _burst.Emit(12);
        }
        SceneObject.SetActive(false);
        return true;
    }
}
