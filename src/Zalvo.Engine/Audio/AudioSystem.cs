using System.Numerics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Audio;

/// <summary>
/// The engine's sound: every playing voice is mixed here in software (44.1 kHz stereo float),
/// scaled by its mixer groups, positioned against the listener (the main camera), low-pass
/// filtered by the mixer's cut-off, kept under full scale by the limiter, and handed to the
/// output. The same mixing runs with a silent output, so what plays and where it is can be
/// asserted without a sound device.
/// Hosts install one per runtime; find it with <c>runtime.GetService&lt;AudioSystem&gt;()</c>.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    public const int SampleRate = 44100;

    private readonly List<AudioVoice> _active = new(128);
    private readonly Stack<AudioVoice> _free = new(128);
    private readonly LowPassFilter _lowpass = new();
    private readonly MusicChannel[] _channels;

    public AudioSystem(AudioClipLibrary clips, IAudioOutput output, ILogger log)
    {
        Clips = clips;
        Output = output;
        Log = log;
        Mixer = new AudioMixer();
        Limiter = new MixLimiter(SampleRate);
        for (var i = 0; i < 128; i++) _free.Push(new AudioVoice());
        _channels = new[] { new MusicChannel(this, "Music"), new MusicChannel(this, "Ambience") };
    }

    /// <summary>Creates the audio system over <paramref name="output"/> and makes it the runtime's.</summary>
    public static AudioSystem Install(EngineRuntime runtime, IAudioOutput output)
    {
        if (runtime.FindService<AudioSystem>() is { } old)
        {
            runtime.RemoveSystem(FramePhase.Audio, old);
            old.Dispose();
        }
        var system = new AudioSystem(new AudioClipLibrary(runtime.ContentFolder, runtime.Log), output, runtime.Log);
        runtime.AddService(system);
        runtime.AddSystem(FramePhase.Audio, system);
        return system;
    }

    public AudioMixer Mixer { get; }

    /// <summary>The mix's last stage, which keeps the sum under full scale; its meter tells how hard it worked.</summary>
    public MixLimiter Limiter { get; }
    public AudioClipLibrary Clips { get; }
    public IAudioOutput Output { get; }
    internal ILogger Log { get; }

    /// <summary>Channel 0: the music track.</summary>
    public MusicChannel Music => _channels[0];

    /// <summary>Channel 1: the ambience loop under the music.</summary>
    public MusicChannel Ambience => _channels[1];

    public IReadOnlyList<MusicChannel> MusicChannels => _channels;

    /// <summary>Where positioned sounds are heard from: the main camera, or none (then they play flat).</summary>
    public Vector2? ListenerPosition { get; set; }

    /// <summary>Voices playing or paused (a source's clip and each of its one-shots count once).</summary>
    public int VoiceCount => _active.Count;

    public void Tick(EngineRuntime runtime)
    {
        var camera = runtime.Render.MainCamera;
        ListenerPosition = camera != null ? new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y) : null;
        Output.Pump(this, runtime.Time.UnscaledDeltaTime);
    }

    /// <summary>Mixes the next <c>stereo.Length / 2</c> frames (interleaved left/right, under full scale).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        RefreshVoices();
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var voice = _active[i];
            if (voice.Paused) continue;
            if (voice.Mix(stereo, SampleRate)) continue;
            RemoveAt(i);
            voice.Owner.OnVoiceEnded(voice);
        }
        _lowpass.Process(stereo, Mixer.LowpassCutoff, SampleRate);
        Limiter.Process(stereo);
        // The limiter stays under full scale; the clamp only guards the device against the unforeseen.
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    /// <summary>Fills <paramref name="results"/> with what is audible now (paused voices are left out).</summary>
    public void GetPlaying(List<PlayingSound> results)
    {
        results.Clear();
        RefreshVoices();
        foreach (var v in _active)
        {
            if (v.Paused) continue;
            results.Add(new PlayingSound(v.Source.Name, v.Group ?? Mixer.Master, v.Volume, v.Gain, v.Time, v.Loop, v.IsOneShot,
                v.Owner as AudioSource, v.Owner as MusicChannel));
        }
    }

    /// <summary>Whether a clip or track of this name is audible now.</summary>
    public bool IsPlaying(string name)
    {
        foreach (var v in _active)
            if (!v.Paused && string.Equals(v.Source.Name, name, StringComparison.Ordinal)) return true;
        return false;
    }

    internal AudioVoice StartVoice(ISampleSource source, IVoiceOwner owner, bool oneShot, double position, float volumeScale = 1f)
    {
        var voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Start(source, owner, oneShot, position, volumeScale);
        _active.Add(voice);
        owner.Refresh(voice, this);
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        var i = _active.IndexOf(voice);
        if (i >= 0) RemoveAt(i);
    }

    internal void StopVoicesOf(IVoiceOwner owner)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_active[i].Owner, owner)) RemoveAt(i);
    }

    private void RefreshVoices()
    {
        foreach (var v in _active) v.Owner.Refresh(v, this);
    }

    private void RemoveAt(int index)
    {
        var voice = _active[index];
        var last = _active.Count - 1;
        _active[index] = _active[last];
        _active.RemoveAt(last);
        _free.Push(voice);
    }

    public void Dispose()
    {
        foreach (var c in _channels) c.Dispose();
        Output.Dispose();
    }
}
