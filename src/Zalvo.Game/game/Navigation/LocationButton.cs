/*
 * Opens a location from the world map. A press goes through StartLoadLevel to the ZoomAndLoad
 * routine, which freezes the map, starts a held-back load and releases it when the camera reaches
 * the marker. The interactable flag is shared in effect: one marker's routine clears it on all
 * markers found, so only one location gets loaded.
 */
using System.Collections;
using Trevik.Library.Common;
using Zalvo.Engine.Input;
using Zalvo.Engine.Routines;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Buttons;

/// <summary>
/// A location marker on the world map: a press zooms onto the marker while the location loads in
/// the background, then lets it in. The first accepted press freezes the whole map.
/// </summary>
public class LocationButton : Component, IPointerDownHandler
{
    public const string MainCanvasTag = "MainCanvas";

    internal string _sceneName = "";
    internal SceneObject? _dust;
    internal Camera? _camera;
    private SceneLoadOperation? _asyncLoad;
    private bool _interactable = true;
    private SceneObject? _canvas;

    public event Action? OnClick;

    public string SceneName => _sceneName;

    public bool Interactable
    {
        set => _interactable = value;
    }

    public bool IsInteractable => _interactable;

    protected override void Start()
    {
        _canvas = Runtime.FindWithTag(MainCanvasTag);
        _camera ??= Runtime.Render.MainCamera;
    }

    /// <summary>
    /// OnClick is raised after the load attempt and also when the marker is not interactable, so
    /// listeners hear every press.
    /// </summary>
    public void OnPointerDown(PointerEventData? e)
    {
        StartLoadLevel();
        OnClick?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => OnPointerDown(e);

    public void StartLoadLevel()
    {
        if (!_interactable)
        {
            return;
        }

        Context.SoundPlayer?.StopLoops();
        Runtime.FindObjectOfType<AudioMixerController>()?.SetSlowMuteMixerGroup(AudioMixerController.MasterMixerGroup.SFX, 1f);
        StartRoutine(ZoomAndLoad());
        Context.SoundPlayer?.PlaySound("teleport", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
    }

    private IEnumerator ZoomAndLoad()
    {
        // Comes before the load starts, so no second marker or canvas button can be used during
        // the zoom.
        FreezeMap();
        if (_dust != null)
        {
            _dust.Transform.Position = Transform.Position;
            _dust.SetActive(true);
        }

        _asyncLoad = Runtime.Scenes.LoadSceneAsync(_sceneName);
        // Keeps the loaded location hidden until the camera move ends, or until the branch without
        // a camera releases it.
        _asyncLoad.AllowSceneActivation = false;
        StartRoutine(WaitForLoad());
        yield return Wait.Seconds(0.5f);

        Runtime.FindObjectOfType<Canvas>()?.SceneObject.SetActive(false);
        Transform.ScaleTo(0.7f, 1.5f);
        var load = _asyncLoad;
        // Without a camera no move could complete and release the scene, so it is released here.
        if (_camera == null)
        {
            load.AllowSceneActivation = true;
            yield break;
        }

        var camera = _camera;
        Runtime.Tweens().To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, 2f, 1.5f).SetTarget(camera);
        var position = Transform.Position;
        // The camera keeps its own z and moves only in the plane. This move releases the scene, so
        // the location appears at the earliest 1.5 seconds after the routine starts: the 0.5
        // second wait plus the 1 second move.
        camera.Transform.Move(new System.Numerics.Vector3(position.X, position.Y, camera.Transform.Position.Z), 1f).OnComplete(() =>
        {
            Runtime.FindObjectOfType<AudioMixerController>()?.SetSlowUnMuteMixerGroup(AudioMixerController.MasterMixerGroup.SFX, 1f);
            load.AllowSceneActivation = true;
        });
    }

    private void FreezeMap()
    {
        var markers = new List<LocationButton>();
        Runtime.FindObjectsOfType(markers);
        foreach (var marker in markers)
        {
            marker._interactable = false;
        }

        if (_canvas != null)
        {
            // Inactive buttons are included, so one that is shown later during the zoom is
            // disabled too.
            foreach (var button in _canvas.GetComponentsInChildren<Button>(includeInactive: true))
            {
                button.Interactable = false;
            }
        }
    }

    private IEnumerator WaitForLoad()
    {
        while (_asyncLoad != null && !_asyncLoad.IsDone)
        {
            yield return null;
        }
    }
}
