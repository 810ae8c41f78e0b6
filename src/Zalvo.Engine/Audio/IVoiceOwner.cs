namespace Zalvo.Engine.Audio;

/// <summary>What started a voice (a source or a music channel) and decides how loud it is.</summary>
internal interface IVoiceOwner
{
    /// <summary>Copies the owner's current settings (gain, pitch, loop, pause) onto its voice.</summary>
    void Refresh(AudioVoice voice, AudioSystem system);

    /// <summary>The voice played to its end and went back to the pool.</summary>
    void OnVoiceEnded(AudioVoice voice);
}
