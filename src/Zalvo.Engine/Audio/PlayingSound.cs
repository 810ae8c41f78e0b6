namespace Zalvo.Engine.Audio;

/// <summary>One sound that is playing now, as tests and diagnostics see it.</summary>
/// <param name="Name">Clip or track name.</param>
/// <param name="Group">Mixer group it is routed to.</param>
/// <param name="Volume">Its own volume (source or channel volume times a one-shot's scale).</param>
/// <param name="Gain">Amplitude factor it is heard at: volume, group levels and distance together.</param>
/// <param name="Time">Play position in seconds.</param>
/// <param name="Source">The source playing it, or null for a music channel.</param>
/// <param name="Channel">The music channel playing it, or null for a source.</param>
public readonly record struct PlayingSound(string Name, AudioMixerGroup Group, float Volume, float Gain, float Time,
    bool Loop, bool IsOneShot, AudioSource? Source, MusicChannel? Channel);
