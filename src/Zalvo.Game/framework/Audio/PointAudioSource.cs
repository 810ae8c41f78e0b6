/*
 * Moves its object to a requested point in the X/Y plane while taking Z from the main camera, and
 * sets the maximum distance of its audio source. The camera is cached at start, looked up again
 * after a scene load, and fetched on demand when missing.
 */
using Zalvo.Engine.Audio;

namespace Trevik.App;

/// <summary>Places a positioned sound's source in the world, at the main camera's depth.</summary>
public class PointAudioSource : Component
{
    private Camera? _camera;
    private AudioSource? _source;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _camera = Runtime.Render.MainCamera;
    }

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    public void SetPosition(Vector3 position)
    {
        _camera ??= Runtime.Render.MainCamera;
        if (_camera == null)
        {
            return;
        }
        // The caller's Z is dropped: (3, 4, 0) with the camera at Z -10 becomes (3, 4, -10).
        Transform.Position = new Vector3(position.X, position.Y, _camera.Transform.Position.Z);
    }

    public void ResetMaxDiastance(float distance)
    {
        _source ??= GetComponent<AudioSource>();
        if (_source != null)
        {
            _source.MaxDistance = distance;
        }
    }

    private void OnSceneLoaded(SceneInfo scene) => _camera = Runtime.Render.MainCamera;
}
