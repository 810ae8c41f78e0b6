using Trevik.App;
using Zalvo.Engine.Audio;

namespace Trevik.Library.Common;

/// <summary>
/// Looped music on two channels (music and ambience), named by track. The last request of
/// each channel is remembered, so a track asked for while music is off starts when it is
/// turned on, and repeating the current request changes nothing.
/// </summary>
public class MusicPlayer : Component
{
    public enum Channel
    {
        Music = 0,
        Ambient = 1,
    }

    /// <summary>The track last requested on a channel.</summary>
    public struct ChannelData
    {
        public string MusicName;
        public float Volume;

        public ChannelData(string musicName, float volume)
        {
            MusicName = musicName;
            Volume = volume;
        }
    }

    public const string PrefName = "MusicPlayer_enabled";

    private const string Tag = "[MP] ";

    /// <summary>The music and ambience loops the game ships.</summary>
    public static readonly string[] ShippedTracks =
    [
        "fisher_music_long", "fisher_music_bonus", "fisher_music_calm", "escape_music",
        "ambiance_city_loop", "ambiance_map", "lava_1", "map_ambiance",
    ];

    private static readonly Channel[] Channels = [Channel.Music, Channel.Ambient];

    private AudioMixerController? _audioMixerController;
    private readonly Dictionary<Channel, ChannelData> _chanelDatas = [];
    private readonly Dictionary<Channel, MusicChannel> _sources = [];
    private string[] _audioClips = ShippedTracks;
    private bool _enabled;

    // One pitch change per channel, stepped by the frame time.
    private readonly LevelRamp[] _pitchRamps = new LevelRamp[2];

    /// <summary>The track names offered (editor data); a request for another name plays nothing.</summary>
    public string[] AudioClips
    {
        get => _audioClips;
        set => _audioClips = value;
    }

    protected override void Awake()
    {
        if (GetComponent<Context>()?.Redundant == true)
        {
            return;
        }
        _enabled = Runtime.Prefs.GetInt(PrefName, 1) == 1;
        var audio = Runtime.FindService<AudioSystem>();
        if (audio == null)
        {
            Runtime.Log.Warning(Tag + "Awake : no audio system, music stays silent");
            return;
        }
        _sources[Channel.Music] = audio.Music;
        _sources[Channel.Ambient] = audio.Ambience;
    }

    protected override void Start()
    {
        _audioMixerController = GetComponent<AudioMixerController>();
        var group = _audioMixerController?.GetMixerGroup(AudioMixerController.MasterMixerGroup.MUSIC);
        if (group == null) return;
        foreach (var source in _sources.Values) source.OutputGroup = group;
    }

    protected override void Update()
    {
        for (var i = 0; i < _pitchRamps.Length; i++)
        {
            if (_pitchRamps[i].Running && _sources.TryGetValue((Channel)i, out var source))
            {
                source.Pitch = _pitchRamps[i].Step(Runtime.Time.DeltaTime);
            }
        }
    }

    public void PlayMusic(string musicName, Channel channel, float volume, bool withStop)
    {
        Runtime.Log.Info(Tag + "PlayMusic : " + musicName + " ; chanel=" + channel + " ; ");
        var data = new ChannelData(musicName, volume);
        if (_enabled && IsNewRequest(channel, data))
        {
            Runtime.Log.Info(Tag + "PlayMusic 2 : " + musicName + "; chanel=" + channel + " ; ");
            // withStop asks for the old track to fade out first; with one source per channel a
            // fade would fall on the new track, so the new one simply takes over at once.
            Start(channel, data);
        }
        _chanelDatas[channel] = data;
    }

    public void StopMusic()
    {
        foreach (var source in _sources.Values)
        {
            if (source.IsPlaying) source.Stop();
        }
    }

    public void MusicChangeSpeed(float speed, float duration)
    {
        foreach (var channel in Channels)
        {
            if (!_sources.TryGetValue(channel, out var source)) continue;
            if (duration > 0) _pitchRamps[(int)channel].Start(source.Pitch, speed, duration);
            else
            {
                _pitchRamps[(int)channel].Cancel();
                source.Pitch = speed;
            }
        }
    }

    public float GetTrackTime(Channel channel) => _sources.TryGetValue(channel, out var source) ? source.Time : 0f;

    public void SetTrackTime(Channel channel, float time)
    {
        if (_sources.TryGetValue(channel, out var source)) source.Time = time;
    }

    public void SetEnabled(bool enabled)
    {
        _enabled = enabled;
        Runtime.Prefs.SetInt(PrefName, enabled ? 1 : 0);
        Runtime.Prefs.Save();
        if (!enabled)
        {
            foreach (var source in _sources.Values) source.Stop();
            return;
        }
        foreach (var channel in Channels)
        {
            if (_chanelDatas.TryGetValue(channel, out var data)) Start(channel, data);
        }
    }

    public bool IsEnabled() => _enabled;

    /// <summary>The track last requested on the channel, if any.</summary>
    public ChannelData? GetChannelData(Channel channel) => _chanelDatas.TryGetValue(channel, out var data) ? data : null;

    private bool IsNewRequest(Channel channel, ChannelData data) =>
        !_chanelDatas.TryGetValue(channel, out var current)
        || !string.Equals(current.MusicName, data.MusicName, StringComparison.Ordinal)
        || Math.Abs(current.Volume - data.Volume) > 0.0001f;

    private void Start(Channel channel, ChannelData data)
    {
        try
        {
            if (!_sources.TryGetValue(channel, out var source)) return;
            source.Loop = true;
            source.Volume = Math.Clamp(data.Volume, 0f, 1f);
            if (Array.IndexOf(_audioClips, data.MusicName) < 0)
            {
                // No clip of that name: the channel plays nothing.
                source.Stop();
                return;
            }
            source.Play(data.MusicName);
        }
        catch (Exception e)
        {
            Runtime.Log.Error(Tag + "PlayMusic : " + e.Message);
        }
    }
}
