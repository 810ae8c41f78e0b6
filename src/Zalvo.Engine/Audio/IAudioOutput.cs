namespace Zalvo.Engine.Audio;

/// <summary>Where the mixed sound goes: a sound device, or nowhere (tests, no device).</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing is heard; the bookkeeping runs all the same.</summary>
    bool IsSilent { get; }

    /// <summary>Called once a frame: asks <paramref name="system"/> for the samples the output needs now.</summary>
    void Pump(AudioSystem system, float unscaledDeltaSeconds);
}
