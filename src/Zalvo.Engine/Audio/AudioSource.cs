using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Audio;

/// <summary>
/// Plays a clip from its object: flat, or positioned in the world and heard from the main
/// camera (<see cref="SpatialBlend"/> 1: full distance fade and side balance, fading out
/// linearly to silence at <see cref="MaxDistance"/>). One-shots play alongside the clip and
/// follow the source's volume, pitch, position and group.
/// </summary>
public sealed class AudioSource : Component, IVoiceOwner
{
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _maxDistance = 500f;
    private bool _loop;
    private bool _paused;
    private float _startTime;
    private AudioVoice? _main;
    private int _oneShots;
    private AudioSystem? _audio;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip playing now.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
            _startTime = 0f;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume; }

    /// <summary>Playback speed, 1 normal; 0 holds the sound still, at most <see cref="MaxPitch"/>.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPitch) : _pitch; }

    /// <summary>Whether the clip starts over at its end (one-shots never loop).</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>0 flat, 1 fully positioned, in between a blend of both.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _spatialBlend; }

    /// <summary>World distance from the listener at which a positioned sound has faded to nothing.</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = float.IsFinite(value) && value > 0f ? value : _maxDistance; }

    /// <summary>Mixer group this source plays into; null means the master group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the clip or a one-shot is audible (false while paused).</summary>
    public bool IsPlaying => !_paused && (_main != null || _oneShots > 0);

    public bool IsPaused => _paused;

    /// <summary>
    /// Play position of the clip in seconds. Set while stopped, it is where the next
    /// <see cref="Play"/> starts.
    /// </summary>
    public float Time
    {
        get => _main != null ? _main.Time : _startTime;
        set
        {
            if (!float.IsFinite(value)) return;
            var length = _clip?.Length ?? 0f;
            var t = Math.Clamp(value, 0f, length);
            if (_main != null && _clip != null) _main.Position = Math.Min(t * (double)_clip.SampleRate, Math.Max(0, _clip.FrameCount - 1));
            else _startTime = t;
        }
    }

    private AudioSystem? Audio => _audio ??= Runtime.FindService<AudioSystem>();

    /// <summary>Plays the clip from the start (or from a <see cref="Time"/> set while stopped).</summary>
    public void Play()
    {
        StopMain();
        _paused = false;
        var start = _startTime;
        _startTime = 0f;
        var audio = Audio;
        if (audio == null || _clip == null || _clip.FrameCount == 0 || !IsActiveAndEnabled) return;
        _main = audio.StartVoice(_clip, this, oneShot: false, start * (double)_clip.SampleRate);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is playing, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var audio = Audio;
        if (audio == null || clip == null || clip.FrameCount == 0 || !IsActiveAndEnabled) return;
        _paused = false;
        _oneShots++;
        audio.StartVoice(clip, this, oneShot: true, 0, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _audio?.StopVoicesOf(this);
        _main = null;
        _oneShots = 0;
        _paused = false;
        _startTime = 0f;
    }

    public void Pause()
    {
        if (_main != null || _oneShots > 0) _paused = true;
    }

    public void UnPause() => _paused = false;

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (_main == null) return;
        _audio?.StopVoice(_main);
        _main = null;
    }

    void IVoiceOwner.Refresh(AudioVoice voice, AudioSystem system)
    {
        var group = OutputGroup ?? system.Mixer.Master;
        var volume = _volume * voice.VolumeScale;
        var gain = volume * group.EffectiveGain;
        float left = gain, right = gain;
        if (_spatialBlend > 0f && system.ListenerPosition is { } listener)
        {
            var p = Transform.Position;
            float dx = p.X - listener.X, dy = p.Y - listener.Y;
            var distance = MathF.Sqrt(dx * dx + dy * dy);
            var fade = distance >= _maxDistance ? 0f : 1f - distance / _maxDistance;
            var balance = Math.Clamp(dx / _maxDistance, -1f, 1f) * _spatialBlend;
            var heard = gain * (1f + (fade - 1f) * _spatialBlend);
            left = heard * MathF.Min(1f, 1f - balance);
            right = heard * MathF.Min(1f, 1f + balance);
        }
        voice.SetGains(left, right);
        voice.Group = group;
        voice.Volume = volume;
        voice.Pitch = _pitch;
        voice.Loop = !voice.IsOneShot && _loop;
        voice.Paused = _paused;
    }

    void IVoiceOwner.OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main)) _main = null;
        else if (_oneShots > 0) _oneShots--;
    }
}
