using Raylib_cs;
using Zalvo.Engine.Audio;
using Zalvo.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib.Audio;

/// <summary>
/// Sends the engine's software mix to the sound device through one Raylib audio stream. The
/// stream is refilled on the main thread each frame, so no managed code ever runs on the
/// audio thread; if the game stalls, the device plays silence until the next refill.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    // Two of these are queued: about 46 ms each, enough to ride out a slow frame.
    private const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    public bool IsSilent => false;

    /// <summary>Opens the default sound device, or returns a silent output when there is none.</summary>
    public static IAudioOutput Open(ILogger log)
    {
        try
        {
            RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady())
            {
                log.Warning("[RaylibAudioOutput] Open : no sound device; the game plays silently");
                return new SilentAudioOutput();
            }
            RL.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = RL.LoadAudioStream(AudioSystem.SampleRate, 32, 2);
            if (!RL.IsAudioStreamValid(stream))
            {
                RL.CloseAudioDevice();
                log.Warning("[RaylibAudioOutput] Open : the sound stream could not be opened; the game plays silently");
                return new SilentAudioOutput();
            }
            RL.PlayAudioStream(stream);
            return new RaylibAudioOutput(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"[RaylibAudioOutput] Open : sound is unavailable ({e.Message}); the game plays silently");
            return new SilentAudioOutput();
        }
    }

    public void Pump(AudioSystem system, float unscaledDeltaSeconds)
    {
        if (!_open) return;
        for (var i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++)
        {
            system.Render(_buffer);
            fixed (float* samples = _buffer) RL.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
