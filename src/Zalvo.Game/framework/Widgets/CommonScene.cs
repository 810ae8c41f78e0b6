namespace Trevik.Library.View;

/// <summary>Base of a scene's main script: keeps the screen awake and hands the back key to the scene.</summary>
public abstract class CommonScene : Component
{
    public abstract void OnBackKey();

    protected override void Awake() => Runtime.Device.KeepScreenOn = true;

    protected override void Start()
    {
    }

    protected override void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            OnBackKey();
        }
    }

    public void Quit() => Runtime.Device.Quit();
}
