using Trevik.App;
using Trevik.Library.Common;
using Zalvo.Engine.Physics2D;

/// <summary>A coin on the street: a running unit that touches it adds its value to the run.</summary>
public class CoinController : Component, ITriggerEnter2D
{
    private RunnerController? _runnerController;
    private bool _taken;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_taken || other.SceneObject.Layer != RunnerController.UnitLayer)
        {
            return;
        }

        _taken = true;
        Context.SoundPlayer?.PlaySound("coin", AudioMixerController.MasterMixerGroup.SFX, 0.4f);
        _runnerController ??= Runtime.FindObjectOfType<RunnerController>();
        _runnerController?.AddMoney();
        Destroy(SceneObject);
    }
}
