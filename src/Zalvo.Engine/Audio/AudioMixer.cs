namespace Zalvo.Engine.Audio;

/// <summary>
/// The game's one mixer: master with sound effects, constant sound effects and music below it,
/// each level exposed as a float in decibels, and a low-pass cut-off on the mixed output.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterLevel = "masterLvl";
    public const string SoundEffectsLevel = "sfxLvl";
    public const string ConstantSoundEffectsLevel = "sfxconstLvl";
    public const string MusicLevel = "musicLvl";
    public const string Lowpass = "lowpass";

    /// <summary>The cut-off that leaves the sound untouched.</summary>
    public const float OpenLowpassHz = 22000f;

    public const float MinLowpassHz = 10f;

    private readonly AudioMixerGroup[] _groups;
    private float _lowpassHz = OpenLowpassHz;

    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", MasterLevel, null);
        SoundEffects = new AudioMixerGroup("SoundEffects", SoundEffectsLevel, Master);
        ConstantSoundEffects = new AudioMixerGroup("ConstantSoundEffects", ConstantSoundEffectsLevel, Master);
        Music = new AudioMixerGroup("Music", MusicLevel, Master);
        _groups = new[] { Master, SoundEffects, ConstantSoundEffects, Music };
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup SoundEffects { get; }
    public AudioMixerGroup ConstantSoundEffects { get; }
    public AudioMixerGroup Music { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Low-pass cut-off of the mixed output in hertz.</summary>
    public float LowpassCutoff => _lowpassHz;

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
            if (string.Equals(g.Name, name, StringComparison.Ordinal)) return g;
        return null;
    }

    /// <summary>Sets an exposed parameter; false for an unknown name or a value that is not a number.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) return false;
        if (string.Equals(name, Lowpass, StringComparison.Ordinal))
        {
            _lowpassHz = Math.Clamp(value, MinLowpassHz, OpenLowpassHz);
            return true;
        }
        var group = GroupOf(name);
        if (group == null) return false;
        group.Level = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (string.Equals(name, Lowpass, StringComparison.Ordinal))
        {
            value = _lowpassHz;
            return true;
        }
        var group = GroupOf(name);
        value = group?.Level ?? 0f;
        return group != null;
    }

    private AudioMixerGroup? GroupOf(string parameter)
    {
        foreach (var g in _groups)
            if (string.Equals(g.LevelParameter, parameter, StringComparison.Ordinal)) return g;
        return null;
    }
}
