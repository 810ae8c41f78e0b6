/*
 * Takes the player from a location to the world map behind a zoom. LoadMapScene starts the zoom
 * and the background load together but holds the loaded scene back until the image's move ends, so
 * the map does not cut the animation short. The interactable flag is set in Start and cleared by
 * the first accepted press.
 */
using System.Collections;
using Trevik.App.Plot.Locks;
using Trevik.Library.Common;
using Zalvo.Engine.Routines;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Buttons;

/// <summary>
/// The location's map button: one press zooms in on the button while the world map loads in the
/// background, then lets the map in. Later presses, and presses while the map is locked, do nothing.
/// </summary>
public class LoadSceneButton : Component
{
    public const string MapSceneName = "MapSceneTrevik";

    internal Image? _image;
    internal Camera? _camera;
    private bool _interactable;
    private SceneLoadOperation? _asyncLoad;

    public bool Interactable => _interactable;

    protected override void Start()
    {
        _interactable = true;
        _camera ??= Runtime.Render.MainCamera;
        GetComponent<Button>()?.OnClick.AddListener(LoadMapScene);
        _image ??= GetComponent<Image>();
    }

    public void LoadMapScene()
    {
        // A button without a LockButton counts as unlocked; only a lock that is present and closed
        // blocks the press.
        if (!_interactable || GetComponent<LockButton>() is { Unlocked: false })
        {
            return;
        }

        _interactable = false;
        Runtime.Time.TimeScale = 1;
        if (_image != null && _image.Transform.Parent != null)
        {
            // Drawn on top of everything else on its canvas while it grows over the screen.
            var canvas = _image.SceneObject.GetComponentInParent<Canvas>();
            if (canvas != null)
            {
                // Keeping the world position stops the image from jumping when its parent changes.
                _image.Transform.SetParent(canvas.Transform, worldPositionStays: true);
                _image.Transform.SetAsLastSibling();
            }
        }

        StartRoutine(PlayTeleport());
        if (_camera != null)
        {
            var camera = _camera;
            // A smaller orthographic size shows less of the scene, so this zooms in: a size of 8
            // shrinks to 6.
            var target = camera.OrthographicSize * 0.75f;
            Runtime.Tweens().To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, target, 1.2f).SetTarget(camera);
        }

        Runtime.FindObjectOfType<AudioMixerController>()?.SetSlowMuteMixerGroup(AudioMixerController.MasterMixerGroup.SFX, 0.5f);
        _asyncLoad = Runtime.Scenes.LoadSceneAsync(MapSceneName);
        // Lets the scene load without appearing; the end of the move, or the branch without an
        // image, releases it.
        _asyncLoad.AllowSceneActivation = false;
        StartRoutine(WaitForLoad());
        if (_image != null)
        {
            var load = _asyncLoad;
            _image.Transform.MoveLocal(Vector3.Zero, 1.2f).OnComplete(() =>
            {
                Runtime.FindObjectOfType<AudioMixerController>()?.SetSlowUnMuteMixerGroup(AudioMixerController.MasterMixerGroup.SFX, 0.5f);
                load.AllowSceneActivation = true;
            });
            // Ends 0.1 seconds before the move, so the image has its full size when the map is let
            // in.
            _image.Transform.ScaleTo(2.5f, 1.1f);
        }
        else
        {
            // With no image there is no move whose end could release the scene, so it is released
            // at once.
            _asyncLoad.AllowSceneActivation = true;
        }
    }

    private IEnumerator PlayTeleport()
    {
        Context.SoundPlayer?.PlaySound("teleport", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        yield return Wait.Seconds(0.1f);
        Context.MusicPlayer?.MusicChangeSpeed(1, 0.5f);
    }

    private IEnumerator WaitForLoad()
    {
        while (_asyncLoad != null && !_asyncLoad.IsDone)
        {
            yield return null;
        }
    }
}
