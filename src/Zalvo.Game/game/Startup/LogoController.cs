using System.Collections;
using Trevik.Library.View;
using Zalvo.Engine.Tweening;

namespace Trevik.App;

/// <summary>
/// The logo scene: shows the version, switches the persistent context object on and loads the
/// first location in the background, letting it in only once the logo time is over.
/// </summary>
public class LogoController : Component
{
    public const string FirstSceneName = "ForestScene";
    public const string EnableLoadName = "EnableLoad";
    public const string VersionPrefix = "Game version ";

    internal UiText? _versionText;
    internal ResizeProgressBar? _resizeProgress;
    internal float _duration = 2f;
    internal SceneObject? _context;
    private SceneLoadOperation? _asyncLoad;
    private float _timer;
    private bool _canLoad;

    public SceneLoadOperation? AsyncLoad => _asyncLoad;

    public bool CanLoad => _canLoad;

    protected override void Start()
    {
        Runtime.Time.TargetFrameRate = 60;
        if (_versionText != null)
        {
            _versionText.Text = VersionPrefix + Runtime.Device.AppVersion;
        }

        _timer = 0;
        _canLoad = false;
        Runtime.Tweens().To(() => _timer, v => _timer = v, 0.6f, _duration).SetEase(Ease.Linear).SetTarget(this);
        Invoke(EnableLoadName, _duration, EnableLoad);
        StartRoutine(LoadAsync());
        // The engine uploads textures as they are used, so there is no upload buffer to widen here.
        _context?.SetActive(true);
    }

    protected override void Update()
    {
        if (_asyncLoad == null || _asyncLoad.IsDone)
        {
            return;
        }

        if (_canLoad)
        {
            _asyncLoad.AllowSceneActivation = true;
        }
        else
        {
            _resizeProgress?.SetProgress(_asyncLoad.Progress * 0.5f + _timer);
        }
    }

    private void EnableLoad() => _canLoad = true;

    private IEnumerator LoadAsync()
    {
        _resizeProgress?.SetProgress(0);
        _asyncLoad = Runtime.Scenes.LoadSceneAsync(FirstSceneName);
        _asyncLoad.AllowSceneActivation = false;
        yield break;
    }
}
