namespace Zalvo.Engine.Audio;

/// <summary>
/// One of the two music channels (music and ambience). A track is streamed from its WAV file
/// in content/sounds as it plays, loops by default, and goes to the music group unless told
/// otherwise.
/// </summary>
public sealed class MusicChannel : IVoiceOwner, IDisposable
{
    private readonly AudioSystem _system;
    private readonly WavStream _stream = new();
    private ISampleSource? _track;
    private AudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _paused;

    internal MusicChannel(AudioSystem system, string name)
    {
        _system = system;
        Name = name;
        OutputGroup = system.Mixer.Music;
    }

    public string Name { get; }

    /// <summary>The track last started on this channel (kept after it stops), or null.</summary>
    public string? TrackName => _track?.Name;

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume; }

    /// <summary>Playback speed, 1 normal (0 to <see cref="AudioSource.MaxPitch"/>).</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, AudioSource.MaxPitch) : _pitch; }

    public bool Loop { get; set; } = true;

    public AudioMixerGroup OutputGroup { get; set; }

    public bool IsPlaying => _voice != null && !_paused;

    public bool IsPaused => _voice != null && _paused;

    /// <summary>Length of the current track in seconds (0 without one).</summary>
    public float Length => _track == null || _track.SampleRate == 0 ? 0f : (float)_track.FrameCount / _track.SampleRate;

    /// <summary>Time played within the track in seconds (it starts again at 0 on each loop); setting it seeks.</summary>
    public float Time
    {
        get => _voice?.Time ?? 0f;
        set
        {
            if (_voice == null || _track == null || !float.IsFinite(value)) return;
            _voice.Position = Math.Clamp(value * (double)_track.SampleRate, 0, Math.Max(0, _track.FrameCount - 1));
        }
    }

    /// <summary>
    /// Streams the named track from its start. A name without a usable file stops the channel
    /// and returns false (logged once per name).
    /// </summary>
    public bool Play(string trackName)
    {
        Stop();
        if (!ReferenceEquals(_track, _stream) || _stream.Name != trackName || _stream.FrameCount == 0)
        {
            var path = _system.Clips.PathOf(trackName);
            if (!_stream.Open(path, trackName, out var error))
            {
                _track = null;
                _system.Clips.ReportUnusable(trackName, path, error);
                return false;
            }
        }
        Begin(_stream);
        return true;
    }

    /// <summary>Plays a clip already in memory from its start.</summary>
    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Stop();
        _stream.Close();
        Begin(clip);
    }

    /// <summary>Stops at once; <see cref="TrackName"/> stays.</summary>
    public void Stop()
    {
        if (_voice != null) _system.StopVoice(_voice);
        _voice = null;
        _paused = false;
    }

    public void Pause()
    {
        if (_voice != null) _paused = true;
    }

    public void UnPause() => _paused = false;

    private void Begin(ISampleSource track)
    {
        _track = track;
        _paused = false;
        if (track.FrameCount > 0) _voice = _system.StartVoice(track, this, oneShot: false, 0);
    }

    void IVoiceOwner.Refresh(AudioVoice voice, AudioSystem system)
    {
        var gain = _volume * OutputGroup.EffectiveGain;
        voice.SetGains(gain, gain);
        voice.Group = OutputGroup;
        voice.Volume = _volume;
        voice.Pitch = _pitch;
        voice.Loop = Loop;
        voice.Paused = _paused;
    }

    void IVoiceOwner.OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _voice)) _voice = null;
    }

    public void Dispose()
    {
        Stop();
        _stream.Close();
        _track = null;
    }
}
